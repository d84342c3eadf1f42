namespace Roadside.Game.Station;

/// <summary>Stretches its object (a unit-long box along z) from the pump's outlet to the nozzle, so the nozzle reads as connected.</summary>
public sealed class HoseLine : Component
{
    public Transform? From;
    public Transform? To;
    public float Thickness = 0.06f;

    protected override void LateUpdate()
    {
        if (From is null || To is null) return;
        var a = From.Position;
        var b = To.Position;
        var d = b - a;
        float length = d.Length();
        var t = Transform;
        t.Position = (a + b) * 0.5f;
        if (length > 1e-4f) t.Rotation = Mathx.LookRotation(d / length, MathF.Abs(d.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY);
        t.LocalScale = new Vector3(Thickness, Thickness, MathF.Max(length, 1e-3f));
    }
}
