using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Pictures of the world the game asks for (a before-and-after photo), taken at once from the
/// pose asked for, so they show the world as it stands at that moment of the frame. A host with a
/// renderer sets <see cref="Capturer"/>; without one (the headless host) a request is only
/// recorded, its pixels untouched.
/// </summary>
public sealed class ViewCaptures : IFrameSystem
{
    /// <summary>The newest records kept.</summary>
    public const int Kept = 32;

    public readonly record struct Record(string Target, int Frame, Vector3 Position, Quaternion Rotation, bool Drawn);

    private readonly List<Record> taken = new(Kept);
    private readonly Runtime runtime;

    public ViewCaptures(Runtime runtime) => this.runtime = runtime;

    public IViewCapturer? Capturer { get; set; }

    /// <summary>What was taken, oldest first.</summary>
    public IReadOnlyList<Record> Taken => taken;

    /// <summary>A picture of what the camera sees now, into the texture.</summary>
    public bool Take(Camera camera, Texture2D target) => Take(camera, camera.Transform.Position, camera.Transform.Rotation, target);

    /// <summary>A picture of what the camera would see from this pose, into the texture; true when pixels were drawn.</summary>
    public bool Take(Camera camera, Vector3 position, Quaternion rotation, Texture2D target)
    {
        bool drawn = Capturer is not null && camera.Alive() && Capturer.Capture(camera, position, rotation, target);
        if (drawn) target.Apply();
        if (taken.Count == Kept) taken.RemoveAt(0);
        taken.Add(new Record(target.Name, runtime.Clock.FrameCount, position, rotation, drawn));
        return drawn;
    }
}
