namespace Roadside.Desktop;

/// <summary>One press or release as the window reported it.</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down);

internal enum WindowEventKind : byte
{
    Key,
    MouseButton,
}
