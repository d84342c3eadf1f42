
/*
 * Assembles the vehicle showroom step by step as an enumerator: first the room, then the selection
 * with its vehicles, then the screen and its wiring. The selection component is the hub, holding
 * the models and the UI elements and receiving the button clicks. The stage has to come first,
 * because the vehicles are parented to its stand.
 */
namespace Roadside.Game.Workshop.Scene.Menus;

/// <summary>What the showroom's builder made, for tests and the screenshot check.</summary>
internal sealed record Showroom(QBX_PlayerSelection Selection, ShowroomHud Hud);

/// <summary>
/// The vehicle showroom, "PlayerSelectionM": the room with its turning stand, the vehicles of
/// <see cref="ShowroomVehicles"/> on it, and the screen over them.
/// </summary>
internal static class ShowroomScene
{
    public const string Name = SceneNames.PlayerSelectionM;
    /// <summary>
    /// Equals the number of yields in Build; a step added or removed there has to be counted here.
    /// </summary>
    public const int Chunks = 3;

    /// <summary>
    /// Being an iterator, it does nothing when called; each advance runs the code up to the next
    /// yield.
    /// </summary>
    public static IEnumerable Build()
    {
        var stage = ShowroomStageBuilder.Build();
        yield return null;

        var selectionObject = new GameObject("PlayerSelection");
        var selection = selectionObject.AddComponent<QBX_PlayerSelection>();
        selection.PreviousScene = SceneName.LevelSelectionM;
        selection.NextScene = SceneName.LevelSelectionM;
        selection.vehicleDropPosition = stage.DropPoint;
        foreach (var vehicle in ShowroomVehicles.All)
        {
            // Players keeps the order of ShowroomVehicles.All, and all the models are built up
            // front, on the same spot of the stand.
            var model = ShowroomModels.Build(stage.Stand, vehicle);
            selection.Players.Add(new PlayerAttributes
            {
                Name = vehicle.Name,
                Info = vehicle.Info,
                PlayerObject = model,
                Speed = vehicle.Speed,
                Handling = vehicle.Handling,
                Acceleration = vehicle.Acceleration,
                Locked = vehicle.Locked,
                cashPrice = vehicle.CashPrice,
                LevelRequired = vehicle.LevelRequired,
            });
        }
        yield return null;

        Wire(selection, ShowroomHudBuilder.Build());
        yield return null;
    }

    private static void Wire(QBX_PlayerSelection selection, ShowroomHud hud)
    {
        selection.Selection_UI = hud.Ui;
        selection.Controls = hud.Controls;
        hud.Back.OnClick.AddListener(selection, s => s.BackBtn());
        hud.Prev.OnClick.AddListener(selection, s => s.Previous());
        hud.Next.OnClick.AddListener(selection, s => s.Next(s.current + 1));
        hud.Play.OnClick.AddListener(selection, s => s.PlayLevels());
        var panel = hud.ShortOfCash;
        // The panel goes along with the purchase call so that the selection can reach the pop-up;
        // this lambda captures it, unlike the others.
        hud.Buy.OnClick.AddListener(selection, s => s.BuyCurrentPlayerWithCashPrice(panel));
        var plate = selection.GameObject.AddComponent<ShowroomNameplate>();
        plate.Selection = selection;
        plate.Label = hud.Name;
    }
}
