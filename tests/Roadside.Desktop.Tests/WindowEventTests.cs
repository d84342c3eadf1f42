/*
 * Feeds made-up button and key events into the static WindowEvents queue, drains them through
 * DesktopInput.Apply into a headless host's input, then steps the host to see what each frame
 * reports. Two presses of one button must show on separate frames, while different buttons may
 * share one. The queue outlives a test, so it is cleared before and after each. The last test
 * reads the native library's symbol table instead and needs no window.
 */
using Raylib_cs;
using Roadside.Desktop;
using Roadside.Engine;
using Key = Roadside.Engine.Key;

namespace Roadside.Desktop.Tests;

/// <summary>Every press the window reports reaches the game, however short and however many between two frames.</summary>
public sealed class WindowEventTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "roadside-events-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public WindowEventTests()
    {
        host = new HeadlessHost(data, 1);
        // Events left by an earlier test would otherwise be taken as part of this one's poll.
        WindowEvents.Clear();
    }

    public void Dispose()
    {
        WindowEvents.Clear();
        host.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>The events of one poll ('P'/'R' the left button, 'k'/'u' Enter), then what four frames show of each.</summary>
    [Theory]
    [InlineData("PR", "D U . .", ". . . .")]
    [InlineData("PRPR", "D U D U", ". . . .")]
    [InlineData("kuPR", "D U . .", "D U . .")]
    [InlineData("kukuku", ". . . . . .", "D U D U D U")]
    public void Presses_and_releases_of_one_poll_show_in_turn_on_the_frames_after(string events, string button, string key)
    {
        foreach (char e in events)
        {
            var (kind, code) = e is 'P' or 'R' ? (WindowEventKind.MouseButton, 0) : (WindowEventKind.Key, (int)KeyboardKey.Enter);
            WindowEvents.Add(kind, code, down: e is 'P' or 'k');
        }
        while (WindowEvents.TryTake(out var taken)) DesktopInput.Apply(host.Input, taken);

        var buttonSeen = new List<string>();
        var keySeen = new List<string>();
        // The frame count comes from the button pattern alone, so both patterns of a case need the
        // same number of entries.
        for (int i = 0; i < button.Split(' ').Length; i++)
        {
            host.Step();
            buttonSeen.Add(host.Input.GetPointerDown(0) ? "D" : host.Input.GetPointerUp(0) ? "U" : ".");
            keySeen.Add(host.Input.GetKeyDown(Key.Enter) ? "D" : host.Input.GetKeyUp(Key.Enter) ? "U" : ".");
        }
        Assert.Equal(button, string.Join(" ", buttonSeen));
        Assert.Equal(key, string.Join(" ", keySeen));
    }

    [Fact]
    public void A_queue_left_untaken_keeps_its_newest_events()
    {
        // Each code is its event's place in the order, so the first code taken tells how many were
        // dropped: 300 added and 256 kept leaves 44 as the oldest.
        for (int i = 0; i < 300; i++) WindowEvents.Add(WindowEventKind.Key, i, down: true);
        int first = -1, taken = 0;
        while (WindowEvents.TryTake(out var e))
        {
            if (first < 0) first = e.Code;
            taken++;
        }
        Assert.Equal(256, taken);
        Assert.Equal(300 - 256, first);
    }

    /// <summary>The window library's callback setters are found by name in the Raylib library this game ships.</summary>
    [Fact]
    public void The_shipped_raylib_library_names_its_window_callbacks_in_its_symbol_table()
    {
        if (!OperatingSystem.IsLinux()) return;
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        var values = HiddenSymbols.SymbolValues(File.ReadAllBytes(library), ["InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction"]);
        Assert.NotNull(values);
        Assert.NotEqual(0UL, values![0]);
        Assert.NotEqual(0UL, values[1]);
        Assert.NotEqual(values[0], values[1]);
        // A name missing from a readable table gives 0 in its own place, while bytes that are no
        // ELF file give null for the whole call.
        Assert.Equal(0UL, values[2]);

        Assert.Null(HiddenSymbols.SymbolValues("not an ELF file at all, just some text"u8.ToArray(), ["InitWindow"]));
    }
}
