/*
 * Leaves a car-wash level half washed in a data folder, then starts a new run on that folder at
 * the main menu and clicks one button of the offer shown there. The first run is not shut down, so
 * the record on disk is what links the two. Going on must bring back the washed share, starting
 * afresh must give a share of zero, and neither choice may lead to a second offer.
 */
using Roadside.Engine;
using Roadside.Game.CarWash;
using Roadside.Game.Frontend;
using Roadside.Game.Tests.CarWash;

namespace Roadside.Game.Tests.Resume;

public class ResumeOfferTests
{
    /// <summary>Leaves a car-wash level half washed in the folder, as a run cut off would.</summary>
    private static float LeaveHalfWashed(string dir)
    {
        var cut = new WashRun(selected: 1, unlocked: 3, dataDir: dir);
        var surfaces = cut.Dirt.Current;
        // Every other surface is washed until TryFindDirt finds nothing more; the bound of 20000
        // keeps a stubborn spot from hanging the test.
        for (int i = 0; i < surfaces.Count; i += 2)
            for (int n = 0; n < 20000 && surfaces[i].TryFindDirt(n, out var p); n++) surfaces[i].CleanAt(p, 0.2f, 1f);
        cut.Host.RunFor(3.5);
        ResumeFolder.CutOff();
        return cut.Dirt.Share;
    }

    [Theory]
    [InlineData("GoOn", true)]
    [InlineData("StartAfresh", false)]
    public void The_main_menu_offers_the_unfinished_level_once_and_opens_it_as_chosen(string button, bool goOn)
    {
        ResumeFolder.Use(dir =>
        {
            float half = LeaveHalfWashed(dir);
            // The player went on to another level since: the offer still opens the one left unfinished.
            using var run = new GameRun("MainMenu", dataDir: dir);
            // Index 3 differs from the record's 1, so the selectedLevel check below proves the
            // level came from the record. The message counts from one and calls it level 2.
            PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, 3);
            run.RunFor(0.5);
            var offer = run.Host.Find("ResumeOfferCanvas")!.GetComponent<ResumeOffer>()!;
            Assert.Equal(JobResume.CarWash, offer.Offered);
            Assert.True(offer.Panel!.ActiveInHierarchy);
            Assert.Equal("The car wash's level 2 was left unfinished after 0:03.\nGo on where it stood?", offer.Message!.Content);

            Assert.True(run.Host.Find("ResumeOfferCanvas/ResumeOffer/Card/" + button)!.GetComponent<Button>()!.Click());
            Assert.True(run.RunUntil(() => run.ActiveScene == SceneNames.GameplayPowerWash && GameplayScript_Handlers.gsh is { IsLevelStart: true }, 10));
            Assert.False(offer.Panel.ActiveSelf);
            var gsh = GameplayScript_Handlers.gsh!;
            Assert.Equal(1, gsh.selectedLevel);
            Assert.Equal(goOn ? half : 0f, gsh.GetComponent<DirtLayer>()!.Share, 3);

            // Asked once: back on the menu, nothing more is offered.
            run.Load("MainMenu");
            run.RunFor(0.5);
            Assert.Null(offer.Offered);
        });
    }
}
