namespace Roadside.Engine;

/// <summary>Run-time state that a copy of the object starts fresh instead of inheriting.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
    /// <summary>
    /// A record the component sets up again before each use: a hidden copy made fresh again
    /// (<see cref="GameObject.ResetToTemplate"/>) keeps it instead of making it anew.
    /// </summary>
    public bool Kept { get; init; }
}
