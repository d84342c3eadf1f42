namespace Roadside.Game.Workshop;

/// <summary>
/// One piece of a repair's look on the car: where the part sits, how it is turned, its size and its
/// colour while it is worn and once it is mended. A size of zero hides the part in that state.
/// </summary>
public sealed class RepairPart
{
    /// <summary>The task zone tag of the repair that mends it.</summary>
    public string Tag = "";
    public GameObject? Part;
    public MeshRenderer? Renderer;
    public Vector3 WornPosition, MendedPosition;
    public Quaternion WornRotation = Quaternion.Identity, MendedRotation = Quaternion.Identity;
    public Vector3 WornScale = Vector3.One, MendedScale = Vector3.One;
    public Color WornColor = Color.White, MendedColor = Color.White;
    public bool Mended;

    /// <summary>A part as it stands now, which is how it looks mended; the worn look starts the same and is set after.</summary>
    public static RepairPart Of(string tag, GameObject part)
    {
        var t = part.Transform;
        var renderer = part.GetComponent<MeshRenderer>();
        var color = renderer?.Color ?? Color.White;
        return new RepairPart
        {
            Tag = tag,
            Part = part,
            Renderer = renderer,
            WornPosition = t.LocalPosition,
            MendedPosition = t.LocalPosition,
            WornRotation = t.LocalRotation,
            MendedRotation = t.LocalRotation,
            WornScale = t.LocalScale,
            MendedScale = t.LocalScale,
            WornColor = color,
            MendedColor = color,
        };
    }
}
