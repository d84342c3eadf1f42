/*
 * Pins down the game's sound through the static SoundManager._SoundManager: how its sources are
 * set, how its two themes are rendered, which clip a play call puts on which source, and that
 * front-end buttons click. A test starts its own FrontRun first, because the manager it then reads
 * from the static belongs to that run, and moves the game on through run.Host before looking at
 * the sources. The button test differs: it loads a named scene itself and clicks through whatever
 * buttons hang under the Canvas.
 */
using Roadside.Engine;
using Roadside.Game.Frontend;
using Roadside.Game.Tests.Frontend;

namespace Roadside.Game.Tests.Core;

/// <summary>The game-wide sound manager: one for the run, its sources, its clips made in code, and every front-end button clicking.</summary>
public class SoundManagerTests
{
    [Fact]
    public void The_first_manager_lives_for_the_run_and_a_later_one_removes_itself()
    {
        using var run = new FrontRun();
        var first = SoundManager._SoundManager!;
        Assert.False(first.musicSource!.IsPlaying);
        Assert.True(first.musicSource.Loop);
        Assert.False(first.sfxSource!.Loop);
        Assert.False(first.levelFail_CompleteSource!.Loop);

        // The removal is checked only after one host step, and the static must still point at the
        // first manager.
        var later = new GameObject("LaterSounds").AddComponent<SoundManager>();
        run.Host.Step();
        Assert.False(later.IsAlive);
        Assert.Same(first, SoundManager._SoundManager);
        run.Host.RunFor(9.2);
        Assert.Same(first, SoundManager._SoundManager);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void The_themes_are_written_during_the_splash_and_loop_without_a_click()
    {
        using var run = new FrontRun();
        var sound = SoundManager._SoundManager!;
        var renderer = sound.GetComponent<MusicRenderer>()!;
        // Checked before any time has run, so the later IsDone proves the two seconds did the
        // work. Samples are read only after that.
        Assert.False(renderer.IsDone);
        run.Host.RunFor(2);
        Assert.True(renderer.IsDone);
        foreach (var clip in new[] { sound.mainMenuSound!, sound.gamePlaySound! })
        {
            var s = clip.Samples;
            Assert.True(clip.Length > 10f, clip.Name);
            float peak = 0f;
            foreach (float v in s) peak = Math.Max(peak, Math.Abs(v));
            Assert.InRange(peak, 0.1f, 1f);
            // The seam: the end and the start are both silent, so the loop joins without a step.
            Assert.True(Math.Abs(s[0]) < 1e-3f && Math.Abs(s[^1]) < 1e-3f, clip.Name);
        }
        Assert.NotSame(sound.mainMenuSound, sound.gamePlaySound);
    }

    [Fact]
    public void Each_play_restarts_its_source_and_the_gameplay_music_loops_on_after_a_level_sound()
    {
        using var run = new FrontRun();
        var sound = SoundManager._SoundManager!;
        // The short run moves Time above zero. Without it, the zero after the second click could
        // not be told from a source that never advanced.
        sound.playButtonClickSound();
        run.Host.RunFor(0.02);
        Assert.True(sound.sfxSource!.Time > 0);
        sound.playButtonClickSound();
        Assert.Equal(0, sound.sfxSource.Time);
        Assert.Same(sound.buttonClick, sound.sfxSource.Clip);

        sound.playGameplaySounds(0.65f);
        Assert.Equal(0.65f, sound.musicSource!.Volume, 3);
        sound.playLevelCompleteSound();
        Assert.Same(sound.levelComplete, sound.levelFail_CompleteSource!.Clip);
        sound.playLevelFailedSound();
        Assert.Same(sound.levelFailed, sound.levelFail_CompleteSource.Clip);
        // One second past the clip's end, a source that did not loop would have stopped. The clip
        // check shows that the level sounds, played on their own source, did not replace the
        // music.
        run.Host.RunFor(sound.gamePlaySound!.Length + 1);
        Assert.True(sound.musicSource.IsPlaying);
        Assert.Same(sound.gamePlaySound, sound.musicSource.Clip);
    }

    [Theory]
    [InlineData("Consent")]
    [InlineData("Tutorial")]
    [InlineData("MainMenu")]
    [InlineData("ModeSelection")]
    [InlineData("LevelSelection")]
    [InlineData("LevelSelectionPowerWash")]
    public void Every_front_end_button_clicks(string scene)
    {
        using var run = new FrontRun(start: false);
        run.Host.LoadScene(scene);
        run.Host.Step();
        // Only a Canvas with a ConsentScreen needs its text finished before the clicks; elsewhere
        // the lookup gives null and the call is skipped.
        run.Host.FindComponent<ConsentScreen>("Canvas")?.WaitUntillTextComplete();
        var sfx = SoundManager._SoundManager!.sfxSource!;
        var buttons = new List<Button>();
        run.Host.Find("Canvas")!.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            // The list includes inactive buttons, so the button and its parents up to the root are
            // switched on. This is repeated per button because an earlier click may have hidden a
            // panel.
            for (var t = b.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
            // Clears what the previous button left behind; otherwise a silent button would pass on
            // its neighbour's click.
            sfx.Stop();
            sfx.Clip = null;
            Assert.True(b.Click(), b.Name);
            Assert.True(sfx.IsPlaying && sfx.Clip == SoundManager._SoundManager.buttonClick, $"{scene}: {b.Name} did not click");
        }
    }
}
