/*
 * Checks ScreenReader against tiny one-canvas scenes with known geometry. A row of Faults names a
 * fixture and the problem it should raise; the test registers a scene that Build fills from that
 * fixture's pieces, loads it headless and reads it at 1280x720. Font metrics come from the fixture
 * class of ScreenLayoutTests, since widths are measured with real faces.
 */
using System.Collections;
using Roadside.Engine;

namespace Roadside.Desktop.Tests.Screens;

/// <summary>The screen reader on small hand-made screens: each fault it must name, and the look-alikes it must let pass.</summary>
public sealed class ScreenReaderTests : IClassFixture<ScreenLayoutTests.Fonts>
{
    private readonly ScreenLayoutTests.Fonts fonts;

    public ScreenReaderTests(ScreenLayoutTests.Fonts fonts) => this.fonts = fonts;

    /// <summary>
    /// The first value is a key into Fixtures, and one missing there throws when the scene is
    /// built. The second is the prefix a problem must start with; empty means no problem at all is
    /// allowed.
    /// </summary>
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
            // The clean cases are strict, but a faulty one passes as soon as one problem has the
            // prefix, even beside others.
            if (expected.Length == 0) Assert.Empty(problems);
            else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>One piece of a hand-made screen: a label (wrapped or not), a button, or an opaque cover.</summary>
    private sealed record Piece(char Kind, string Content, float X, float Y, float W, float H);

    /// <summary>
    /// Numbers are reference units, one pixel each at 1280x720. "offscreen" ends at 1200 + 200 =
    /// 1400, past the window, while "catcher" spans -1280 to 2560 and so counts as covering it.
    /// "clash" sets 24-high letters 10 apart, leaving about 14 shared.
    /// </summary>
    private static readonly Dictionary<string, Piece[]> Fixtures = new()
    {
        ["long"] = [new('l', "A sentence far too long for its little box", 20f, 10f, 120f, 40f)],
        ["tall"] = [new('w', "Three words wrap", 20f, 10f, 90f, 30f)],
        ["edge"] = [new('w', "Half off the right edge", 1200f, 10f, 300f, 40f)],
        ["clash"] = [new('w', "First line", 100f, 100f, 300f, 40f), new('w', "Second line", 100f, 110f, 300f, 40f)],
        ["offscreen"] = [new('b', "", 1200f, 600f, 200f, 60f)],
        ["fits"] = [new('w', "Short", 20f, 10f, 200f, 40f)],
        ["covered"] = [new('w', "Under the dialog", 100f, 100f, 300f, 40f), new('c', "", 50f, 50f, 600f, 300f), new('w', "Dialog title", 100f, 100f, 300f, 40f)],
        ["shadow"] = [new('w', "PAUSED", 100f, 100f, 300f, 40f), new('w', "PAUSED", 102f, 102f, 300f, 40f)],
        ["catcher"] = [new('b', "", -1280f, -1280f, 3840f, 3280f)],
        ["away"] = [new('w', "Scrolled far off", 3000f, 100f, 300f, 40f)],
    };

    private static IEnumerable Build(string screen)
    {
        var root = UiFactory.CreateCanvas("Canvas").Transform;
        // Array order is drawing order: "covered" passes only because its cover comes between the
        // two labels.
        foreach (var piece in Fixtures[screen])
        {
            if (piece.Kind is 'l' or 'w')
            {
                var text = UiFactory.CreateText(root, "Label", piece.Content, 24f, TextAlignment.MiddleLeft, Color.White);
                text.WordWrap = piece.Kind == 'w';
                text.RectTransform!.SetAnchoredRect(piece.X, piece.Y, piece.W, piece.H);
                continue;
            }
            var image = UiFactory.CreateImage(root, piece.Kind == 'b' ? "Button" : "Cover", piece.Kind == 'b' ? Color.White : Color.Black);
            image.RectTransform!.SetAnchoredRect(piece.X, piece.Y, piece.W, piece.H);
            // The button sits on the image's own object, where the reader looks for it.
            if (piece.Kind == 'b') image.GameObject.AddComponent<Button>().TargetGraphic = image;
        }
        // Makes the method an iterator, so the pieces are created when the scene's builder is
        // stepped, not when it is called.
        yield break;
    }
}
