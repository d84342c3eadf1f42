/*
 * Checks how screens are laid out at different window sizes. The HUD is measured in window pixels,
 * and the pointer is converted separately into the 16:9 reference space, so the two helpers below
 * must agree before a hit on a button proves anything. The second test covers canvases that do not
 * fit the window and must not move when its size changes.
 */
using System.Numerics;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The station's HUD follows the window's edges and corners; other screens keep their centred 16:9 layout.</summary>
public class WindowSizeTests
{
    /// <summary>A window pixel as the pointer reports it: in the 16:9 box centred in the window.</summary>
    private static Vector2 PointerAt(Vector2 window, Vector2 size)
    {
        // The tighter side sets the scale and the rest becomes equal bars. At 800 by 600 it is
        // min(0.625, 0.833) = 0.625, the bars are 75 high, and window point (400, 300) becomes
        // (640, 360).
        float box = MathF.Min(size.X / 1280f, size.Y / 720f);
        var offset = new Vector2((size.X - 1280f * box) * 0.5f, (size.Y - 720f * box) * 0.5f);
        return (window - offset) / box;
    }

    /// <summary>Where a HUD box lands in window pixels.</summary>
    private static Rect InWindow(GameObject go, Canvas canvas, Vector2 size)
    {
        var r = go.GetComponent<RectTransform>()!.Rect;
        // Only a scale and no offset, because the HUD's canvas begins at the window's own corner,
        // not at the centred box.
        float s = canvas.WindowScaleFor(size);
        return new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    [InlineData(2560, 1440)]
    [InlineData(3840, 2160)]
    [InlineData(1920, 800)]
    public void The_hud_keeps_to_the_window_corners_and_its_buttons_take_the_pointer_there(int width, int height)
    {
        using var run = new StationRun();
        var size = new Vector2(width, height);
        var ui = run.Run.Runtime.GetSystem<UiSystem>()!;
        ui.WindowSize = size;
        // The step lets the layout take up the new size before anything is measured.
        run.Host.Step();
        var hud = run.Host.Find("HUD")!;
        var canvas = hud.GetComponent<Canvas>()!;
        float scale = canvas.WindowScaleFor(size);
        // The shorter side over 720, but never under 0.6: 800 by 600 gives 0.833, while 640 by 360
        // would give 0.5 and is held at 0.6.
        Assert.Equal(MathF.Max(0.6f, MathF.Min(width, height) / 720f), scale, 3);

        var values = InWindow(run.Host.Find("Values")!, canvas, size);
        Assert.Equal(16f * scale, values.X, 1);
        Assert.Equal(14f * scale, values.Y, 1);
        var help = InWindow(run.Host.Find("HelpKey")!, canvas, size);
        Assert.Equal(width - 16f * scale, help.XMax, 1);
        var use = InWindow(run.Gm.ClickButton!, canvas, size);
        // Margins scale with the HUD and are taken from the far edges: at 800 by 600 the button
        // ends at 800 - 25 = 775 across and 600 - 83.3 = 516.7 down.
        Assert.Equal(width - 30f * scale, use.XMax, 1);
        Assert.Equal(height - 100f * scale, use.YMax, 1);
        var cross = InWindow(run.Host.Find("Crosshair")!, canvas, size);
        Assert.Equal(new Vector2(width / 2f, height / 2f), cross.Center);
        // Words stay readable: 20-point help at no less than 12 window pixels.
        Assert.True(20f * scale >= 12f);

        // The pointer over the button in the window presses that button.
        run.Gm.ClickButton!.SetActive(true);
        Assert.Same(run.Gm.ClickButton, EventSystem.RaycastAt(PointerAt(use.Center, size)));
    }

    [Fact]
    public void A_canvas_that_does_not_ask_for_the_window_stays_the_centred_reference_screen()
    {
        using var run = new GameRun("MainMenu");
        var ui = run.Runtime.GetSystem<UiSystem>()!;
        var canvases = new List<Canvas>();
        run.Runtime.FindAll(canvases);
        Assert.NotEmpty(canvases);
        foreach (var c in canvases) Assert.False(c.FitsWindow, c.Name);
        var before = new List<Rect>();
        // A canvas without a RectTransform is recorded as an empty rect, and the same fallback
        // below keeps the two lists comparable by index.
        foreach (var c in canvases) before.Add(c.GetComponent<RectTransform>()?.Rect ?? default);
        ui.WindowSize = new Vector2(800, 600);
        run.Host.Step();
        for (int i = 0; i < canvases.Count; i++) Assert.Equal(before[i], canvases[i].GetComponent<RectTransform>()?.Rect ?? default);
        // With no fitting to do, a reference point must come back unchanged even in an 800 by 600
        // window.
        Assert.Equal(new Vector2(100f, 200f), canvases[0].FromReferencePoint(new Vector2(100f, 200f)));
    }
}
