/*
 * Checks the before and after pictures of a wash and the list of parts with their cleaned shares.
 * PaintingCapturer takes the renderer's place and turns the dirt's state at the moment of capture
 * into a grey level, so a picture's pixels tell when it was taken. The first test follows both
 * captures through a partly washed level, the second runs with no capturer and reads the host's
 * own record of requests. The last washes one part completely and checks its row, tick and
 * caption.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Game.Tests.CarWash;

public class WashPhotoTests
{
    /// <summary>Stands in for the desktop renderer: paints the picture in the share of the vehicle still dirty, and notes each call.</summary>
    private sealed class PaintingCapturer(DirtLayer dirt) : IViewCapturer
    {
        public readonly List<(Vector3 At, float Share, bool Wet)> Calls = new();

        public bool Capture(Camera camera, Vector3 position, Quaternion rotation, Texture2D target)
        {
            // Share is the washed part, 0 on an untouched vehicle, so the grey gets lighter as
            // washing goes on.
            float share = dirt.Share;
            bool wet = false;
            // A single wet surface is enough to mark the whole capture as wet.
            foreach (var s in dirt.Current) wet |= s.IsWet;
            Calls.Add((position, share, wet));
            target.Fill(new Color(share, share, share));
            return true;
        }
    }

    [Fact]
    public void Before_on_the_first_washing_frame_after_on_the_clean_one_from_the_same_view_each_once()
    {
        using var wash = new WashRun(start: false);
        wash.Run.Load(WashRun.Scene);
        var capturer = new PaintingCapturer(GameplayScript_Handlers.gsh!.GetComponent<DirtLayer>()!);
        // Installed before the run advances, so that the first picture already goes through it.
        wash.Run.Runtime.Captures.Capturer = capturer;
        var photos = GameplayScript_Handlers.gsh!.GetComponent<WashPhotos>()!;
        wash.Host.RunFor(1.05);
        wash.Gsh.currentLevelModel?.skipCutSceneHandler();
        // Nothing while the objective dialog still covers the bay.
        Assert.False(photos.BeforeTaken);
        if (wash.Gsh.objDialoug is { ActiveSelf: true }) Assert.True(WashRun.Press(wash.Gsh.objDialoug, "Start"));
        wash.Host.Step();
        wash.Host.Step();
        Assert.True(photos.BeforeTaken);
        var startView = wash.Controls.Camera!.Transform.Position;
        Assert.Single(capturer.Calls);
        Assert.Equal(startView, capturer.Calls[0].At);
        Assert.Equal(0, capturer.Calls[0].Share, 3);
        // One fill has raised the version to 1; a picture that was not drawn stays at 0, as the
        // next test shows.
        Assert.Equal(1, photos.Before!.Version);

        // Half washed from somewhere else: the after keeps the before's view.
        var surfaces = wash.Dirt.Current;
        // Washes every second surface, which leaves a share between the extremes. TryFindDirt
        // supplies the next dirty spot and ends the loop when it finds none; 3000 strokes is the
        // cap.
        for (int i = 0; i < surfaces.Count; i += 2)
            for (int n = 0; n < 3000 && surfaces[i].TryFindDirt(n, out var p); n++) surfaces[i].CleanAt(p, 0.2f, 1f);
        // Moves the camera away, so an after picture taken from wherever the player stands would
        // fail the position check below.
        wash.Controls.Yaw += 120f;
        wash.Host.RunFor(0.5);
        Assert.NotEqual(startView, wash.Controls.Camera.Transform.Position);
        float share = wash.Dirt.Share;
        Assert.InRange(share, 0.2f, 0.95f);
        Assert.Contains(surfaces, s => s.IsWet);
        wash.CompleteLevel();
        Assert.True(photos.AfterTaken);
        Assert.Equal(2, capturer.Calls.Count);
        Assert.Equal(startView, capturer.Calls[1].At);
        // Completing the level must not wash anything further: the share at capture still equals
        // the one read before.
        Assert.Equal(share, capturer.Calls[1].Share, 2);
        // Still wet from the last strokes, it would read as grime in the picture: it is shown dry.
        Assert.False(capturer.Calls[1].Wet);
        // The capturer fills the whole picture with one colour, so any pixel would do.
        Assert.Equal(new Color(share, share, share), photos.After!.GetPixel(7, 7));
        // The cast drops the fraction: a share of 0.678 reads 67% clean, not 68%.
        Assert.Equal("AFTER  " + (int)(share * 100f) + "% clean", photos.AfterLabel!.Content);
        Assert.Same(photos.After, photos.AfterImage!.Sprite!.Texture);
        Assert.True(photos.AfterImage.GameObject.ActiveInHierarchy);
        Assert.True(photos.BeforeImage!.GameObject.ActiveInHierarchy);

        wash.Host.RunFor(3);
        Assert.Equal(2, capturer.Calls.Count);
    }

    [Fact]
    public void Without_a_renderer_the_host_records_both_pictures_and_no_pixels_change()
    {
        using var wash = new WashRun();
        wash.Host.Step();
        wash.CompleteLevel();
        var taken = wash.Run.Runtime.Captures.Taken;
        Assert.Equal(["WashBefore", "WashAfter"], taken.Select(t => t.Target).ToArray());
        Assert.All(taken, t => Assert.False(t.Drawn));
        // The host records requests even when nothing is drawn, so the shared view and the order
        // of the two can be checked here as well.
        Assert.Equal(taken[0].Position, taken[1].Position);
        Assert.True(taken[0].Frame < taken[1].Frame);
        var photos = wash.Gsh.GetComponent<WashPhotos>()!;
        Assert.Equal(0, photos.After!.Version);
    }

    [Fact]
    public void Each_part_shows_its_share_and_gets_its_tick_chime_and_caption_at_clean()
    {
        using var wash = new WashRun();
        GameOptions.Current!.Captions = true;
        wash.Host.Step();
        var readout = wash.Gsh.GetComponent<PartReadout>()!;
        var hint = readout.Hint!;
        Assert.True(readout.Panel!.ActiveSelf);
        int parts = hint.PartCount;
        Assert.InRange(parts, 2, readout.Rows.Length);
        for (int k = 0; k < parts; k++)
        {
            Assert.EndsWith(" 0%", readout.Rows[k].Content);
            Assert.False(readout.Ticks[k].ActiveSelf);
        }
        Assert.False(readout.Rows[parts].GameObject.ActiveSelf);

        // Every surface of the first part washed.
        var names = hint.PartNames[0];
        // A row reads as name, space, percentage, so the first word is the part's name. A name
        // containing a space would be cut here and match no surface below.
        string first = readout.Rows[0].Content.Split(' ')[0];
        var surfaces = wash.Dirt.Current;
        for (int i = 0; i < surfaces.Count; i++)
        {
            // The names run parallel to the dirt's surfaces: names[i] belongs to surfaces[i].
            // Several surfaces may share a name, and all of them must be clean for 100%.
            if (names[i] != first) continue;
            for (int n = 0; n < 20000 && surfaces[i].TryFindDirt(n, out var p); n++) surfaces[i].CleanAt(p, 0.15f, 1f);
        }
        wash.Host.Step();
        wash.Host.Step();
        Assert.Equal(first + " 100%", readout.Rows[0].Content);
        Assert.True(readout.Ticks[0].ActiveSelf);
        Assert.Equal(SafeColours.Done(ColourVision.Usual), readout.Rows[0].Color);
        // The other parts were not washed, so a tick on any of them would mean that shares are
        // mixed up between parts.
        for (int k = 1; k < parts; k++) Assert.False(readout.Ticks[k].ActiveSelf);
        var captions = Captions.Current!;
        Assert.Equal(CaptionLines.PartClean(first), captions.Line(captions.Count - 1));
    }
}
