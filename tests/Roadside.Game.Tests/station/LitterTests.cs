/*
 * Checks how litter is scattered: a number of random picks, 0.15 s apart, each showing one piece
 * from a list. The same piece can be picked twice, so fewer pieces than picks may appear. Tests
 * that watch the timing skip the station's settling, so that the scatter's first frame is still to
 * come, and read IsScattering on both sides of the expected end.
 */
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The litter scattered over the forecourt when the station opens.</summary>
public class LitterTests
{
    private static int Shown(RadomTrashObjects scatter)
    {
        int n = 0;
        foreach (var piece in scatter.TrashObject) if (piece.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void The_station_shows_two_random_pieces_and_is_done_scattering_after_0_3_s()
    {
        using var run = new StationRun(settle: false);
        var scatter = run.Host.Find("Litter")!.GetComponent<RadomTrashObjects>()!;
        Assert.Equal(5, scatter.TrashObject.Count);
        run.Host.Step();
        Assert.Equal(2, scatter.NumberOfObjects);
        // The first pick is made at once, without waiting out an interval.
        Assert.Equal(1, Shown(scatter));
        Assert.True(scatter.IsScattering);
        // Two picks take 2 × 0.15 = 0.3 s: at 0.27 s it is still running, at 0.32 s it is over.
        run.Host.RunFor(0.27);
        Assert.True(scatter.IsScattering);
        run.Host.RunFor(0.05);
        Assert.False(scatter.IsScattering);
        Assert.InRange(Shown(scatter), 1, 2);
        foreach (var piece in scatter.TrashObject) Assert.Equal(DemoCharacterController.TrashTag, piece.Tag);
    }

    [Fact]
    public void The_number_of_picks_comes_from_the_station_controller_on_the_first_frame()
    {
        using var run = new StationRun(settle: false);
        // Has to be set before the first step, when the scatter copies it into NumberOfObjects.
        run.Gm.NumberOfTrashObjectShow = 4;
        var scatter = run.Host.Find("Litter")!.GetComponent<RadomTrashObjects>()!;
        run.Host.Step();
        Assert.Equal(4, scatter.NumberOfObjects);
        // Four picks take 4 × 0.15 = 0.6 s, checked here just before and then at 0.62 s.
        run.Host.RunFor(0.57);
        Assert.True(scatter.IsScattering);
        run.Host.RunFor(0.05);
        Assert.False(scatter.IsScattering);
    }

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(2, 0, 0)]
    public void Picks_of_one_piece_show_it_once(int pieces, int picks, int shown)
    {
        using var run = new StationRun();
        var scatter = new GameObject("Scatter").AddComponent<RadomTrashObjects>();
        for (int i = 0; i < pieces; i++) scatter.TrashObject.Add(new GameObject("Piece" + i));
        scatter.NumberOfObjects = picks;
        // Set on the controller as well, or the scatter's first frame would replace the count
        // given above.
        run.Gm.NumberOfTrashObjectShow = picks;
        run.Host.RunFor(0.5);
        Assert.Equal(shown, Shown(scatter));
    }

    [Fact]
    public void Repeated_picks_show_fewer_pieces_for_some_seeds_never_more_than_the_picks()
    {
        int fewer = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            using var run = new StationRun(seed: seed, settle: false);
            run.Host.RunFor(0.4);
            int shown = Shown(run.Host.Find("Litter")!.GetComponent<RadomTrashObjects>()!);
            Assert.InRange(shown, 1, 2);
            if (shown == 1) fewer++;
        }
        Assert.True(fewer > 0, "no seed drew one piece twice");
        // Both limits are needed: together they show that the outcome varies with the seed.
        Assert.True(fewer < 20, "every seed drew one piece twice");
    }

    [Fact]
    public void Scattering_again_brings_a_cleaned_piece_back_without_its_collider()
    {
        using var run = new StationRun();
        var scatter = run.Host.Find("Litter")!.GetComponent<RadomTrashObjects>()!;
        // Clean every shown piece through the bin.
        foreach (var piece in scatter.TrashObject)
            if (piece.ActiveSelf) run.Attendant.StartCoroutine(run.Gm.MoveToTrash(piece));
        run.Host.RunFor(2.5);
        Assert.Equal(0, Shown(scatter));

        // Thirty picks over five pieces make it very unlikely that one is missed, so all five are
        // expected at the end.
        scatter.NumberOfObjects = 30;
        scatter.EnableRandomObject();
        Assert.Equal(1, Shown(scatter));
        // 30 × 0.15 = 4.5 s for the picks, and 0.1 s to spare.
        run.Host.RunFor(30 * 0.15 + 0.1);
        Assert.False(scatter.IsScattering);
        int cleanedBack = 0;
        foreach (var piece in scatter.TrashObject)
        {
            if (!piece.ActiveSelf) continue;
            var collider = piece.GetComponent<Collider>()!;
            // Binning turned the collider off and showing the piece again does not turn it on,
            // which marks the pieces that were cleaned before.
            if (!collider.Enabled) cleanedBack++;
        }
        Assert.True(cleanedBack > 0);
        Assert.Equal(5, Shown(scatter));
    }
}
