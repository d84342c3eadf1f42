/*
 * Checks the readability options from both ends: clicked on the comfort tab, and loaded from
 * stored preferences. The first test clicks its way to known values, then starts a second run on
 * the same data directory to see that they were kept. The second writes bad values before the game
 * starts and checks the defaults, the corrected store and the log.
 */
using Roadside.Engine;
using Roadside.Game.Frontend.Scene;

namespace Roadside.Game.Tests.Readability;

public class ReadabilityOptionsTests
{
    [Fact]
    public void The_comfort_tab_sets_captions_palette_and_text_size_at_once_and_keeps_them()
    {
        string dir = GameRun.NewDataDir();
        try
        {
            using (var run = new GameRun("MainMenu", dataDir: dir))
            {
                var host = run.Host;
                OptionsScreen.Open("comfort");
                host.Step();
                Click(host, "Captions");
                // One step down from the usual palette wraps round to the last, BlueYellow.
                Click(host, "ColourBlindLess");
                Assert.Equal(ColourVision.BlueYellow, GameOptions.Current!.ColourBlind);
                Assert.Equal("Blue-yellow", host.Find("ColourBlindValue")!.GetComponent<Text>()!.Content);
                // Two steps up wrap from BlueYellow to Usual and on to RedGreen, the value the
                // second run must find.
                Click(host, "ColourBlindMore");
                Click(host, "ColourBlindMore");
                for (int i = 0; i < 3; i++) Click(host, "TextSizeMore");
                Assert.Equal(1.3f, run.Runtime.Ui.TextScale, 3);
                // Ten more clicks go past the maximum, where the size stays. Click demands that
                // each one is accepted, so the button must still take clicks at the limit.
                for (int i = 0; i < 10; i++) Click(host, "TextSizeMore");
                Assert.Equal(GameOptions.MaxTextSize, run.Runtime.Ui.TextScale);
                Assert.Equal("150 %", host.Find("TextSizeValue")!.GetComponent<Text>()!.Content);
            }
            using var again = new GameRun("MainMenu", dataDir: dir);
            var options = GameOptions.Current!;
            Assert.True(options.Captions);
            Assert.Equal(ColourVision.RedGreen, options.ColourBlind);
            Assert.Equal(GameOptions.MaxTextSize, again.Runtime.Ui.TextScale);
        }
        finally
        {
            GameRun.DeleteDir(dir);
        }
    }

    [Theory]
    [InlineData(OptionKeys.ColourBlind, 3)]
    [InlineData(OptionKeys.ColourBlind, -1)]
    [InlineData(OptionKeys.Captions, 2)]
    public void A_stored_choice_out_of_range_falls_back_to_off_and_is_fixed(string key, int stored)
    {
        string dir = GameRun.NewDataDir();
        try
        {
            var prefs = new PreferenceStore(dir);
            prefs.SetInt(key, stored);
            // The size is bad in all the cases, so two wrong values have to be put right in one
            // start.
            prefs.SetFloat(OptionKeys.TextSize, 9f);
            prefs.Save();
            using var run = new GameRun("MainMenu", dataDir: dir);
            var options = GameOptions.Current!;
            Assert.False(options.Captions);
            Assert.Equal(ColourVision.Usual, options.ColourBlind);
            Assert.Equal(GameOptions.DefaultTextSize, options.TextSize);
            // A fresh store reads what was saved, and the default of 99 would give away a missing
            // key: the 0 must really have been written back.
            Assert.Equal(0, new PreferenceStore(dir).GetInt(key, 99));
            Assert.Contains(run.Log.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
        }
        finally
        {
            GameRun.DeleteDir(dir);
        }
    }

    /// <summary>
    /// Fails when the button is missing or refuses the click, then runs one frame so that the next
    /// click or check sees its effect.
    /// </summary>
    private static void Click(HeadlessHost host, string name)
    {
        var button = host.Find(name)?.GetComponent<Button>();
        Assert.NotNull(button);
        Assert.True(button.Click(), name + " did not click");
        host.Step();
    }
}
