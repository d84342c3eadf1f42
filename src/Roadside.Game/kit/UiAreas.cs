namespace Roadside.Game.Kit;

/// <summary>UI rectangles that the physics sees: a box collider over the rectangle, deep enough for any depth of the canvas.</summary>
internal static class UiAreas
{
    public const float Depth = 1000f;

    /// <summary>
    /// A box over the object's rectangle on a kinematic body, so two areas of a canvas report their
    /// overlaps to each other (two bodiless volumes never do). Lay the rectangle out first.
    /// </summary>
    public static BoxCollider Add(GameObject go, bool trigger, float inset = 0f)
    {
        var rect = go.GetComponent<RectTransform>()!.LocalRect;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = new Vector3(MathF.Max(1f, rect.Width - 2f * inset), MathF.Max(1f, rect.Height - 2f * inset), Depth);
        box.Center = new Vector3(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return box;
    }
}
