using System.Diagnostics.CodeAnalysis;

namespace Roadside.Engine;

public static class AliveExtensions
{
    /// <summary>Set and not destroyed: the check behind every "empty or destroyed" rule.</summary>
    public static bool Alive([NotNullWhen(true)] this GameObject? obj) => obj is not null && obj.IsAlive;

    public static bool Alive([NotNullWhen(true)] this Component? component) => component is not null && component.IsAlive;
}
