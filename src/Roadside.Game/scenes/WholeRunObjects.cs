namespace Roadside.Game;

/// <summary>The objects that live for the whole run, created before the first scene of a run is built.</summary>
internal static class WholeRunObjects
{
    public static void Create()
    {
    }
}
