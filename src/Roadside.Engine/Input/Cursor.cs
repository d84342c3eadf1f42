namespace Roadside.Engine;

/// <summary>What the game wants of the pointer: captured for first-person looking, or free for menus.</summary>
public static class Cursor
{
    /// <summary>True while the game wants the pointer captured (hidden, mouse motion turns the view).</summary>
    public static bool Locked
    {
        get => Runtime.Current?.CursorLocked ?? false;
        set => Runtime.Require().CursorLocked = value;
    }
}
