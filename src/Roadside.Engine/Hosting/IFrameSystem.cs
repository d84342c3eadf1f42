namespace Roadside.Engine;

/// <summary>An engine service with its own place in the frame (physics, UI routing, audio, rendering lists).</summary>
public interface IFrameSystem
{
    /// <summary>After input is latched, before pending Starts.</summary>
    void OnFrameStart() { }

    /// <summary>Inside each fixed step, after every FixedUpdate.</summary>
    void OnFixedStep(float dt) { }

    /// <summary>Right before Update (pointer events reach their targets here).</summary>
    void OnBeforeUpdate() { }

    /// <summary>After LateUpdate, before end-of-frame destroys.</summary>
    void OnFrameEnd() { }

    /// <summary>The run is over (its host closes): finish what must reach the disk.</summary>
    void OnRunEnd() { }
}
