namespace Roadside.Game.Station;

/// <summary>Names what a click would do on the action button, for the thing the attendant looks at (the words come from <see cref="StationActions"/>).</summary>
public sealed class ActionPrompt : Component
{
    public Text? Label;
    public Transform? CameraTransform;
    /// <summary>Whether he holds the nozzle decides what the car's filler and the holder offer.</summary>
    public DemoCharacterController? Attendant;

    protected override void LateUpdate()
    {
        if (Label is null || CameraTransform is null) return;
        var forward = CameraTransform.Forward;
        var origin = CameraTransform.Position + forward * DemoCharacterController.RayStartOffset;
        if (!Physics.Raycast(origin, forward, out var hit, DemoCharacterController.LookReach)) return;
        var text = StationActions.Prompt(hit.GameObject, HoldsNozzle());
        if (text is not null) text = Bindings.Fill(text);
        if (text is not null && !ReferenceEquals(text, Label.Content)) Label.Content = text;
    }

    private bool HoldsNozzle()
    {
        var attendant = Attendant;
        var nozzle = attendant.Alive() ? attendant.Nozzle : null;
        return nozzle.Alive() && nozzle.Transform.IsChildOf(attendant!.Transform);
    }
}
