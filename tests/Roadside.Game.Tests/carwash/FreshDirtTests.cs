/*
 * Washes surfaces clean and then opens a level over them, expecting no cleaned share to survive.
 * One test washes a level that is still inactive before spawnLevel opens it; the other finishes a
 * washed level and goes through Next into a reloaded scene. Both compare the share with exactly
 * zero.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

/// <summary>Every level opens with all of its vehicle's dirt on, whatever was washed before.</summary>
public class FreshDirtTests
{
    /// <summary>
    /// Cleans at the centres of a 40 by 40 grid in UV space, 0.025 apart from 0.0125 to 0.9875,
    /// then checks that the combined share reached 1.
    /// </summary>
    private static void WashAll(List<PaintableSurface> surfaces)
    {
        for (int i = 0; i < surfaces.Count; i++)
            for (int y = 0; y < 40; y++)
                for (int x = 0; x < 40; x++)
                    surfaces[i].CleanAtUv(new System.Numerics.Vector2((x + 0.5f) / 40f, (y + 0.5f) / 40f), 0.05f, 1f);
        Assert.Equal(1f, PaintableSurface.CombinedShare(surfaces), 3);
    }

    [Fact]
    public void A_level_washed_before_it_opens_opens_fully_dirty_through_its_setting_texture()
    {
        using var run = new WashRun(selected: 0, unlocked: 9);
        WashAll(run.Dirt.Current);
        var next = run.Gsh.Levels[1];
        Assert.False(next.ActiveSelf);
        var setting = next.GetComponent<SettingTexture>()!;
        Assert.NotEmpty(setting.Surfaces);
        WashAll(setting.Surfaces);

        run.Gsh.spawnLevel(1);
        run.Host.Step();
        // The layer must measure the very list washed above, or a zero share would prove nothing.
        Assert.Same(setting.Surfaces, run.Dirt.Current);
        Assert.Equal(0f, run.Dirt.Share);
        for (int i = 0; i < setting.Surfaces.Count; i++) Assert.Equal(0f, setting.Surfaces[i].CleanedShare);
    }

    [Fact]
    public void After_a_washed_level_next_opens_the_following_one_dirty_with_an_empty_bar()
    {
        using var run = new WashRun(selected: 0, unlocked: 0);
        WashAll(run.Dirt.Current);
        run.CompleteLevel();
        Assert.True(WashRun.Press(run.Gsh.completeScreen!, "Next"));
        Assert.True(run.Host.RunUntil(() => GameplayScript_Handlers.gsh is { IsAlive: true, selectedLevel: 1, IsLevelStart: true }, 10));
        // Read again after the load, because the handler of the finished level belongs to the
        // scene that was left.
        var g = GameplayScript_Handlers.gsh!;
        var dirt = g.GetComponent<DirtLayer>()!;
        Assert.NotNull(g.Levels[1].GetComponent<SettingTexture>());
        Assert.NotEmpty(dirt.Current);
        Assert.Equal(0f, dirt.Share);
        Assert.Equal(0f, g.ProgressBarFill!.FillAmount);
    }
}
