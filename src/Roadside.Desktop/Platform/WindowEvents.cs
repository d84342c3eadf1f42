using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// Hears the window's key and mouse-button callbacks themselves, in order, beside Raylib's own.
/// Raylib keeps only each button's state at the end of a poll, so a click pressed and let go
/// within one poll (a quick tap, a touchpad tap, a synthetic click) leaves no trace there; here
/// it is a press followed by a release. Raylib links its window library in without exporting it,
/// so the callbacks are set through the library's symbol table where it ships one (Linux); where
/// none is found, <see cref="Installed"/> stays false and the caller polls as before.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int Capacity = 256;
    private static readonly WindowEvent[] Queue = new WindowEvent[Capacity];
    private static int head;
    private static int count;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;

    private static Task<(nint SetKey, nint SetButton)>? finding;

    public static bool Installed { get; private set; }

    /// <summary>
    /// Starts looking for the callbacks' setters on a worker thread: it reads the library's file,
    /// which needs no window, so it runs while the window opens.
    /// </summary>
    public static void BeginFind()
    {
        if (finding is null && OperatingSystem.IsLinux()) finding = Task.Run(FindSetters);
    }

    private static (nint, nint) FindSetters()
    {
        try
        {
            return HiddenSymbols.TryFind(out var setKey, out var setButton) ? (setKey, setButton) : (0, 0);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    /// <summary>Sets the callbacks on the open window; false (and nothing changed) where they cannot be reached.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        BeginFind();
        var (setKey, setButton) = finding!.GetAwaiter().GetResult();
        if (setKey == 0 || setButton == 0) return false;
        try
        {
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return false;
            var setKeyFn = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setKey;
            var setButtonFn = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton;
            raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKeyFn(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButtonFn(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Installed = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The oldest press or release not taken yet.</summary>
    public static bool TryTake(out WindowEvent e)
    {
        if (count == 0)
        {
            e = default;
            return false;
        }
        e = Queue[head];
        head = (head + 1) % Capacity;
        count--;
        return true;
    }

    /// <summary>Records an event as the callbacks do; tests feed the queue through it.</summary>
    internal static void Add(WindowEventKind kind, int code, bool down)
    {
        // A queue left untaken for seconds (a stalled frame) drops its oldest events, never the newest.
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        Queue[(head + count) % Capacity] = new WindowEvent(kind, code, down);
        count++;
    }

    internal static void Clear()
    {
        head = 0;
        count = 0;
    }

    // The window library's actions: 0 release, 1 press, 2 repeat (a held key, not a new press).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action != 2) Add(WindowEventKind.Key, key, action == 1);
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Add(WindowEventKind.MouseButton, button, action == 1);
        if (raylibButton != null) raylibButton(window, button, action, mods);
    }
}
