namespace Roadside.Game.Station;

/// <summary>
/// Says under the crosshair what a click would do now, worked out each frame from the attendant's
/// own action ray and rules (<see cref="DemoCharacterController.ClickWouldDo"/>), and shows nothing
/// when a click would do nothing. The words come from <see cref="StationActions"/>.
/// </summary>
public sealed class ActionPrompt : Component
{
    /// <summary>The prompt's panel, shown while a click would act.</summary>
    public GameObject? Panel;
    public Text? Label;
    public DemoCharacterController? Attendant;

    /// <summary>What the prompt offered on the last frame.</summary>
    public StationAction Shown { get; private set; }

    // After the attendant's update turned the camera, so the prompt is right on the frame the view moves.
    protected override void LateUpdate()
    {
        var attendant = Attendant;
        // A click reaches the world only while the pointer is captured (with it free it is the controls').
        bool inWorld = attendant.Alive() && (!attendant!.PointerActsOnlyWhenCaptured || Cursor.Locked);
        var action = inWorld ? attendant!.ClickWouldDo() : StationAction.None;
        Shown = action;
        var text = action == StationAction.None ? null : StationActions.Prompt(action, HoldsNozzle());
        // The bound key or button in place of its name ("{^Station.Use}" reads "CLICK").
        if (text is not null) text = Bindings.Fill(text);
        if (text is not null && Label is not null && !ReferenceEquals(text, Label.Content)) Label.Content = text;
        bool show = text is not null;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
    }

    private bool HoldsNozzle()
    {
        var attendant = Attendant;
        var nozzle = attendant.Alive() ? attendant!.Nozzle : null;
        return nozzle.Alive() && nozzle!.Transform.IsChildOf(attendant!.Transform);
    }
}
