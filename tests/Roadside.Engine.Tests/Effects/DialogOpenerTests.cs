/*
 * Checks the opening and closing animation of a panel, which starts at 0.6 of its rest size, grows
 * to full size and hides the panel after closing. Host steps drive the animation.
 */
using System.Numerics;

namespace Roadside.Engine.Tests.Effects;

public sealed class DialogOpenerTests : FxHost
{
    [Fact]
    public void Opening_shows_the_panel_and_grows_it_to_full_size()
    {
        var panel = Make("ModeSelectionPanel");
        panel.SetActive(false);
        // With game time stopped the panel must still open, so the animation has to run on real
        // time.
        Time.TimeScale = 0f;
        var opener = DialogOpener.OpenDialog(panel);
        Assert.NotNull(opener);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0.6f, panel.Transform.LocalScale.X, 3);

        float last = 0.6f;
        for (int i = 0; i < 16; i++)
        {
            Host.Step();
            float s = panel.Transform.LocalScale.X;
            Assert.True(s >= last, "the panel only grows while opening");
            Assert.True(s <= 1f);
            last = s;
        }
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.False(opener.IsAnimating);
    }

    [Fact]
    public void Opening_twice_keeps_the_rest_size_and_close_hides()
    {
        var panel = Make("LevelSelectionPanel");
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var opener = DialogOpener.OpenDialog(panel)!;
        Host.RunFor(0.1);
        // Opens again in mid-growth. The rest size must stay (2, 2, 1) and not become the partial
        // size the panel has at this moment.
        DialogOpener.OpenDialog(panel);
        Host.RunFor(0.3);
        Assert.Equal(new Vector3(2f, 2f, 1f), panel.Transform.LocalScale);

        opener.Close();
        Host.RunFor(0.3);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 1f), panel.Transform.LocalScale);
        Assert.Null(DialogOpener.OpenDialog(null));
    }
}
