namespace Roadside.Engine;

/// <summary>Bodies, colliders, triggers and ray casts, stepped inside each fixed step.</summary>
public sealed class PhysicsWorld(Runtime runtime) : IFrameSystem
{
    internal Runtime Runtime => runtime;

    public void OnFixedStep(float dt)
    {
    }
}
