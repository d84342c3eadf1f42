namespace Roadside.Engine;

/// <summary>Run-time state that a copy of the object starts fresh instead of inheriting.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
