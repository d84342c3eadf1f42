namespace Roadside.Game.Station;

/// <summary>What a click on a tagged thing does.</summary>
public enum StationAction
{
    None,
    TakeNozzle,
    PutNozzleInCar,
    HangNozzleUp,
    BinLitter,
    OpenShop,
    SeeOrder,
}

/// <summary>
/// The one table of what each tag the attendant can use does, and the words the prompt shows
/// for it, with and without the nozzle in his hand, when a click on it would act.
/// </summary>
public static class StationActions
{
    public readonly record struct Entry(string Tag, StationAction Action, string Prompt, string PromptEmptyHanded);

    public static readonly Entry[] Table =
    [
        new(DemoCharacterController.NozzleTag, StationAction.TakeNozzle, "{^Station.Use}: take the nozzle", "{^Station.Use}: take the nozzle"),
        new(DemoCharacterController.PetrolPointTag, StationAction.PutNozzleInCar, "{^Station.Use}: put the nozzle in", "{^Station.Use}: check the tank"),
        new(DemoCharacterController.NozzlePlaceTag, StationAction.HangNozzleUp, "{^Station.Use}: hang the nozzle up", "{^Station.Use}: hang the nozzle up"),
        new(DemoCharacterController.TrashTag, StationAction.BinLitter, "{^Station.Use}: throw it in the bin", "{^Station.Use}: throw it in the bin"),
        new(DemoCharacterController.StoreTag, StationAction.OpenShop, "{^Station.Use}: open the shop", "{^Station.Use}: open the shop"),
        new(DemoCharacterController.BagTag, StationAction.SeeOrder, "{^Station.Use}: see the order", "{^Station.Use}: see the order"),
    ];

    /// <summary>What a click on the thing does; <see cref="StationAction.None"/> for anything else.</summary>
    public static StationAction For(GameObject target)
    {
        int i = IndexOf(target);
        return i < 0 ? StationAction.None : Table[i].Action;
    }

    /// <summary>The action button's words for the thing, or null when it offers nothing.</summary>
    public static string? Prompt(GameObject target, bool holdsNozzle)
    {
        int i = IndexOf(target);
        if (i < 0) return null;
        return holdsNozzle ? Table[i].Prompt : Table[i].PromptEmptyHanded;
    }

    /// <summary>The prompt's words for an action a click would take; null for none.</summary>
    public static string? Prompt(StationAction action, bool holdsNozzle)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            if (Table[i].Action == action) return holdsNozzle ? Table[i].Prompt : Table[i].PromptEmptyHanded;
        }
        return null;
    }

    private static int IndexOf(GameObject target)
    {
        for (int i = 0; i < Table.Length; i++) if (target.CompareTag(Table[i].Tag)) return i;
        return -1;
    }
}
