namespace Roadside.Game.Kit;

/// <summary>
/// Shrinks pinned boxes back about their pins when their canvas spans too few units for them (a
/// large UI scale, a narrow window), so a tall panel stays whole instead of running off the edge.
/// </summary>
internal sealed class FitInsideCanvas : Component
{
    public Canvas? Canvas;
    public RectTransform[] Boxes = [];

    /// <summary>The canvas extent each box needs, in sketch units: its distance from its pin to its far side, both ways.</summary>
    public Vector2[] Needs = [];

    [NotCopied] private Vector2 seen = new(-1f, -1f);

    protected override void LateUpdate()
    {
        if (Canvas is null) return;
        var size = Canvas.ScreenSize;
        if (size == seen) return;
        seen = size;
        for (int i = 0; i < Boxes.Length && i < Needs.Length; i++)
        {
            var need = Needs[i];
            float k = MathF.Min(1f, MathF.Min(size.X / MathF.Max(1f, need.X), size.Y / MathF.Max(1f, need.Y)));
            var scale = new Vector3(k, k, 1f);
            var t = Boxes[i].Transform;
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
    }
}
