namespace Roadside.Engine.Tests.Effects;

public sealed class TypewriterTests : FxHost
{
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
    public void LettersAppearOverTimeAndTheWholeTextAtTheEnd()
    {
        var t = MakeTypewriter();
        t.Show("Hello");
        Assert.True(t.IsTyping);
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
    public void FinishShowsEverythingAtOnce()
    {
        var t = MakeTypewriter();
        t.Show("Terms of use");
        Host.RunFor(0.2);
        t.Finish();
        Assert.False(t.IsTyping);
        Assert.Equal("Terms of use", written[^1]);
        Assert.Equal(1, shown);
        t.Finish();
        Assert.Equal(1, shown);
    }

    [Fact]
    public void NewTextStartsAgainFromTheFirstLetter()
    {
        var t = MakeTypewriter();
        t.Show("1500");
        Host.RunFor(0.25);
        t.Show("1505");
        Assert.Equal("", written[^1]);
        Host.RunFor(0.15);
        Assert.Equal("1", t.ShownText);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Hello")]
    public void ScaledTimeStandsStillWhenPausedUnlessUnscaled(bool unscaled, string expected)
    {
        var t = MakeTypewriter();
        t.UseUnscaledTime = unscaled;
        Time.TimeScale = 0f;
        t.Show("Hello");
        Host.RunFor(1);
        Assert.Equal(expected, t.ShownText);
    }

    [Fact]
    public void WithoutAnOutputTheLabelOnTheObjectIsWritten()
    {
        var go = Make("Cash");
        var label = go.AddComponent<Text>();
        var t = go.AddComponent<Typewriter>();
        t.Show("250");
        Assert.Equal("", label.Content);
        Host.RunFor(0.05);
        Assert.Equal("2", label.Content);
        t.Finish();
        Assert.Equal("250", label.Content);
    }
}
