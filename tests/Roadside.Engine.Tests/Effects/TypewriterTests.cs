/*
 * Checks how Typewriter reveals text at a steady rate, through either of its two ways out. With an
 * Output callback it hands over the growing text as a string, which the tests collect in a list.
 * Without one it gives the label on the same object the whole text once and only raises its count
 * of visible characters. Expected letters are the elapsed time times CharactersPerSecond, rounded
 * down.
 */
namespace Roadside.Engine.Tests.Effects;

public sealed class TypewriterTests : FxHost
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this list and the counter below start afresh
    /// every time.
    /// </summary>
    private readonly List<string> written = new();
    private int shown;

    private Typewriter MakeTypewriter(float cps = 10f)
    {
        var t = Make("Consent").AddComponent<Typewriter>();
        t.CharactersPerSecond = cps;
        t.Output = written.Add;
        t.TextShown.AddListener(() => shown++);
        return t;
    }

    [Fact]
    public void Letters_appear_over_time_and_the_whole_text_at_the_end()
    {
        var t = MakeTypewriter();
        t.Show("Hello");
        Assert.True(t.IsTyping);
        // 0.25 s at 10 letters a second is 2.5, so two letters show. At 0.55 s it is 5.5, which
        // covers all five.
        Host.RunFor(0.25);
        Assert.Equal("He", t.ShownText);
        Assert.Equal("He", written[^1]);
        Host.RunFor(0.3);
        Assert.Equal("Hello", written[^1]);
        Assert.False(t.IsTyping);
        Assert.Equal(1, shown);
        // One write per new letter (after the clearing write), none on the frames in between.
        Assert.Equal(["", "H", "He", "Hel", "Hell", "Hello"], written);
        Host.RunFor(1);
        Assert.Equal(6, written.Count);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Finish_shows_everything_at_once()
    {
        var t = MakeTypewriter();
        t.Show("Terms of use");
        Host.RunFor(0.2);
        t.Finish();
        Assert.False(t.IsTyping);
        Assert.Equal("Terms of use", written[^1]);
        Assert.Equal(1, shown);
        // A second Finish finds nothing left to type and must not raise TextShown again.
        t.Finish();
        Assert.Equal(1, shown);
    }

    [Fact]
    public void New_text_starts_again_from_the_first_letter()
    {
        var t = MakeTypewriter();
        t.Show("1500");
        Host.RunFor(0.25);
        // The new text shares its first three characters with the old one, yet nothing is kept:
        // the output is cleared and 0.15 s later only one letter is back.
        t.Show("1505");
        Assert.Equal("", written[^1]);
        Host.RunFor(0.15);
        Assert.Equal("1", t.ShownText);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Hello")]
    public void Scaled_time_stands_still_when_paused_unless_unscaled(bool unscaled, string expected)
    {
        var t = MakeTypewriter();
        t.UseUnscaledTime = unscaled;
        Time.TimeScale = 0f;
        t.Show("Hello");
        // One second is enough for all five letters at 10 a second, so an empty result can only
        // come from the stopped clock.
        Host.RunFor(1);
        Assert.Equal(expected, t.ShownText);
    }

    [Fact]
    public void Without_an_output_the_label_holds_the_whole_text_and_shows_it_letter_by_letter()
    {
        var go = Make("Cash");
        var label = go.AddComponent<Text>();
        var t = go.AddComponent<Typewriter>();
        t.Show("250");
        Assert.Equal("250", label.Content);
        Assert.Equal(0, label.VisibleCharacters);
        Assert.Equal("", label.VisibleText);
        // No rate is set here, so this relies on the default one giving one letter, and not two,
        // within 0.05 s.
        Host.RunFor(0.05);
        Assert.Equal(1, label.VisibleCharacters);
        Assert.Equal("2", label.VisibleText);
        t.Finish();
        Assert.Equal("250", label.Content);
        Assert.Equal("250", label.VisibleText);
        // A negative count means no limit. A count left at 3 would cut off a longer text written
        // into the label later.
        Assert.True(label.VisibleCharacters < 0, "a typed-out label shows all, whatever is written into it next");
    }

    [Fact]
    public void Tags_are_not_letters_and_take_no_time()
    {
        var go = Make("Notice");
        var label = go.AddComponent<Text>();
        var t = go.AddComponent<Typewriter>();
        t.CharactersPerSecond = 10f;
        t.TextShown.AddListener(() => shown++);
        // The letters that count are "Hi you", six with the space. After 0.25 s two are out, and
        // the cut falls right behind the "i", before the closing tag.
        t.Show("<b>Hi</b> <color=#ff0000>you</color>");
        Host.RunFor(0.25);
        Assert.Equal(2, label.VisibleCharacters);
        Assert.Equal("<b>Hi", label.VisibleText);
        Assert.Equal("<b>Hi", t.ShownText);
        Host.RunFor(0.4); // six letters in 0.6 s, however many tag characters
        Assert.False(t.IsTyping);
        Assert.Equal(1, shown);
        Assert.Equal("<b>Hi</b> <color=#ff0000>you</color>", label.VisibleText);
    }

    [Fact]
    public void A_letter_on_a_label_costs_no_garbage_once_warm()
    {
        var go = Make("Consent");
        var label = go.AddComponent<Text>();
        var t = go.AddComponent<Typewriter>();
        t.CharactersPerSecond = 60f; // one letter a frame
        // Each sentence has 35 characters outside its tags, 700 in all. The 360 frames run below
        // use up about half, so typing is still going on while memory is measured.
        string terms = string.Concat(Enumerable.Repeat("By playing you agree to the <b>terms</b>. ", 20));
        t.Show(terms);
        // The first second is left out of the measurement, so that one-time allocations don't
        // count.
        Host.RunFrames(60);
        int before = label.VisibleCharacters;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(300);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Shows that about 300 letters really appeared, without which zero bytes would mean
        // nothing.
        Assert.InRange(label.VisibleCharacters - before, 290, 310);
        Assert.True(t.IsTyping);
        Assert.Equal(0, bytes);
        // The label still holds the very string passed to Show, so no shortened copies were made
        // on the way.
        Assert.Same(terms, label.Content);
    }
}
