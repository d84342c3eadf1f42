/*
 * Runs a headless host for UI tests and turns pointer gestures into frames. The constructor makes
 * the runtime current and steps once, after which a test builds its canvas and controls, then
 * calls the gesture methods. Each gesture changes Input first and then steps the host, so the UI
 * has handled it by the time the call returns. Disposing ends the host and removes its temporary
 * folder.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.UI;

/// <summary>A headless runtime with the pointer under the test's hand, and the UI objects the tests build.</summary>
public sealed class UiHarness : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-ui-").FullName;

    public UiHarness(Action<Runtime>? configure = null)
    {
        Host = new HeadlessHost(dir, 7, configure);
        // The UiFactory calls below are given no runtime, so this one is made current before a
        // test builds anything.
        Host.Runtime.MakeCurrent();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public InputState Input => Host.Input;
    public UiSystem Ui => Host.Runtime.Ui;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0) => UiFactory.CreateCanvas(name, sortOrder);

    /// <summary>A button at (x, y, w, h) from the canvas's top-left, that counts its clicks.</summary>
    public Button Button(Transform parent, string name, float x, float y, float w, float h, Counter? clicks = null)
    {
        var button = UiFactory.CreateButton(parent, name, "", Color.White);
        button.GetComponent<RectTransform>()!.SetAnchoredRect(x, y, w, h);
        if (clicks is not null) button.OnClick.AddListener(clicks.Add);
        return button;
    }

    public Image Panel(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, color ?? Color.White);
        image.RectTransform!.SetAnchoredRect(x, y, w, h);
        return image;
    }

    public void MoveTo(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Host.Step();
    }

    /// <summary>
    /// Position is set before the press, so the frame sees the button go down at the new point; the
    /// pointer stays down until a Release.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PressPointer();
        Host.Step();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Host.Step();
    }

    public void Release(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Release();
    }

    /// <summary>
    /// Takes two frames, so the press and the release are seen separately.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Press, move in steps of a frame each, release at the last point.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from.X, from.Y);
        // Starts at 1 because Press already covered the start point; from 0 to 100 in 5 steps the
        // pointer visits 20, 40, 60, 80 and 100. The float cast keeps i / steps from being integer
        // division.
        for (int i = 1; i <= steps; i++)
        {
            Input.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            Host.Step();
        }
        Release();
    }

    /// <summary>
    /// The host goes first, since it works in the folder; an IOException from the delete is
    /// ignored, so a leftover folder does not fail the test.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Its Add is handed to Button as the click listener, and the test reads Count afterwards.
    /// </summary>
    public sealed class Counter
    {
        public int Count { get; private set; }
        public void Add() => Count++;
    }
}
