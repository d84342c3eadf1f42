using System.Collections;
using Roadside.Engine;

namespace Roadside.Desktop.Tests.Screens;

/// <summary>The screen reader on small hand-made screens: each fault it must name, and the look-alikes it must let pass.</summary>
public sealed class ScreenReaderTests : IClassFixture<ScreenLayoutTests.Fonts>
{
    private readonly ScreenLayoutTests.Fonts fonts;

    public ScreenReaderTests(ScreenLayoutTests.Fonts fonts) => this.fonts = fonts;

    public static TheoryData<string, string> Faults() => new()
    {
        { "long", "cut:" },
        { "tall", "cut:" },
        { "edge", "cut:" },
        { "clash", "overlap:" },
        { "offscreen", "outside:" },
        { "fits", "" },
        { "covered", "" },
        { "shadow", "" },
        { "catcher", "" },
        { "away", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Names_what_a_player_could_not_read_and_nothing_else(string screen, string expected)
    {
        Assert.True(fonts.Found, "no TrueType font found to measure with");
        string dir = Directory.CreateTempSubdirectory("roadside-reader-").FullName;
        try
        {
            using var host = new HeadlessHost(dir, 1);
            host.Runtime.MakeCurrent();
            host.Runtime.Scenes.Register("Fixture", () => Build(screen), 1);
            host.LoadScene("Fixture");
            host.RunFrames(2);
            var problems = new ScreenReader(fonts.Set).Read(host.Runtime.Ui, 1280, 720);
            if (expected.Length == 0) Assert.Empty(problems);
            else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static IEnumerable Build(string screen)
    {
        var root = UiFactory.CreateCanvas("Canvas").Transform;
        switch (screen)
        {
            case "long":
                Label(root, "A sentence far too long for its little box", 20f, 10f, 120f, 40f, wrap: false);
                break;
            case "tall":
                Label(root, "Three words wrap", 20f, 10f, 90f, 30f);
                break;
            case "edge":
                Label(root, "Half off the right edge", 1200f, 10f, 300f, 40f);
                break;
            case "clash":
                Label(root, "First line", 100f, 100f, 300f, 40f);
                Label(root, "Second line", 100f, 110f, 300f, 40f);
                break;
            case "offscreen":
                Button(root, 1200f, 600f, 200f, 60f);
                break;
            case "fits":
                Label(root, "Short", 20f, 10f, 200f, 40f);
                break;
            case "covered":
                Label(root, "Under the dialog", 100f, 100f, 300f, 40f);
                UiFactory.CreateImage(root, "Dialog", Color.Black).RectTransform!.SetAnchoredRect(50f, 50f, 600f, 300f);
                Label(root, "Dialog title", 100f, 100f, 300f, 40f);
                break;
            case "shadow":
                Label(root, "PAUSED", 100f, 100f, 300f, 40f);
                Label(root, "PAUSED", 102f, 102f, 300f, 40f);
                break;
            case "catcher":
                Button(root, -1280f, -1280f, 3840f, 3280f);
                break;
            case "away":
                Label(root, "Scrolled far off", 3000f, 100f, 300f, 40f);
                break;
        }
        yield break;
    }

    private static void Label(Transform root, string content, float x, float y, float w, float h, bool wrap = true)
    {
        var text = UiFactory.CreateText(root, "Label", content, 24f, TextAlignment.MiddleLeft, Color.White);
        text.WordWrap = wrap;
        text.RectTransform!.SetAnchoredRect(x, y, w, h);
    }

    private static void Button(Transform root, float x, float y, float w, float h)
    {
        var image = UiFactory.CreateImage(root, "Button", Color.White);
        image.RectTransform!.SetAnchoredRect(x, y, w, h);
        image.GameObject.AddComponent<Button>().TargetGraphic = image;
    }
}
