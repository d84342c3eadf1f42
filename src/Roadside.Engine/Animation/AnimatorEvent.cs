namespace Roadside.Engine;

/// <summary>
/// Raised once each time its state runs past <see cref="Time"/> (seconds, or a share of the state's
/// duration when <see cref="Normalized"/>). Its listeners follow the animator into copies.
/// </summary>
public sealed class AnimatorEvent(string state, float time, bool normalized, GameEvent handler) : ICopyInTree
{
    public string State { get; } = state;
    public float Time { get; } = time;
    public bool Normalized { get; } = normalized;
    public GameEvent Handler { get; } = handler;

    object ICopyInTree.CopyInTree(Func<object?, object?> remap) =>
        new AnimatorEvent(State, Time, Normalized, (GameEvent)remap(Handler)!);
}
