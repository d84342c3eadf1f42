using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.Tests.MiniGame;

namespace Roadside.Game.Tests.Resume;

/// <summary>A shopping round cut off halfway (the host simply stops) and gone on with in a new run, on other dice.</summary>
public class ShoppingResumeTests
{
    /// <summary>
    /// Returns early when no tutorial is up after half a second, so it serves both new rounds and
    /// rounds gone on with.
    /// </summary>
    private static void CloseTutorial(ShopRun run)
    {
        run.Host.RunFor(0.5);
        var tutorial = run.Object("Canvas/PopUps/Tutorial");
        if (!tutorial.ActiveInHierarchy) return;
        run.Click(run.Object("Canvas/PopUps/Tutorial/AnimationHolder/Body/ButtonLet's go"));
        run.Host.RunFor(1.5);
    }

    /// <summary>
    /// Takes the goods of the lines from "from" up to but not including "to", so (0, 2) and (2, 5)
    /// together cover a list of five.
    /// </summary>
    private static void Get(ShopRun run, int from, int to)
    {
        for (int line = from; line < to; line++)
        {
            string name = ToDoScript.groceries[line].Name;
            // The count is copied into k first because each good put in the basket lowers quantity
            // itself; testing quantity in the loop while also counting k down would stop halfway.
            for (int k = ToDoScript.quantity[line]; k > 0; k--) run.PutInBasket(name);
            Assert.Equal(0, ToDoScript.quantity[line]);
        }
    }

    /// <summary>The second half of the round: the rest of the list, a wait, the register and the wallet; the stars won.</summary>
    private static int Finish(ShopRun run)
    {
        Get(run, 2, 5);
        // With the 35 seconds of the first half, these 30 bring the round past 60 seconds, which
        // costs the third star.
        run.Host.RunFor(30);
        Assert.True(run.List.ListIsEmpty);
        // Each drag pulls the shelves 800 to the left; twelve tries bound the loop, and the assert
        // after it fails if the register never came into reach.
        for (int i = 0; i < 12 && !run.List.RegisterReached; i++)
            run.Drag(new Vector2(1200f, ShopRun.ShelfGripY), new Vector2(400f, ShopRun.ShelfGripY), 10, 4);
        Assert.True(run.List.RegisterReached);
        run.Host.RunFor(0.6);
        run.Click(run.Object("Canvas/Wallet"));
        Assert.True(run.Host.RunUntil(() => run.Object("Canvas/WinHolder").ActiveInHierarchy, 5));
        // One star is counted for the win screen being shown at all; the second and third count
        // only if their gold image is enabled.
        int stars = 1;
        foreach (string star in new[] { "Star2", "Star3" })
            if (run.Object("Canvas/WinHolder/AnimationHolder/Stand/" + star + "/Gold").GetComponent<Image>()!.Enabled) stars++;
        return stars;
    }

    /// <summary>What the basket shows: each good lying in it, by name and where it lies, seen and at rest.</summary>
    private static List<string> Basket(ShopRun run)
    {
        var basket = run.Object("Canvas/Basket").Transform;
        var seen = new List<string>();
        for (int i = 0; i < basket.ChildCount; i++)
        {
            var good = basket.GetChild(i);
            var picture = good.GameObject.GetComponent<Image>()!;
            Assert.True(good.GameObject.ActiveInHierarchy && picture.Enabled && picture.Sprite is not null);
            Assert.Equal(1f, picture.Color.A);
            var at = good.LocalPosition;
            seen.Add($"{good.GameObject.Name} at {at.X:0.00},{at.Y:0.00}");
        }
        // Sorted so that two baskets compare equal whatever order their children were added in.
        seen.Sort(StringComparer.Ordinal);
        return seen;
    }

    [Fact]
    public void A_cut_off_round_goes_on_with_its_list_and_clock_to_the_same_stars_once()
    {
        // The uninterrupted round gives the yardstick that the round gone on with is measured
        // against.
        int straight;
        using (var run = new ShopRun(seed: 3))
        {
            CloseTutorial(run);
            Get(run, 0, 2);
            run.Host.RunFor(35);
            straight = Finish(run);
        }
        // Past a minute in all: two stars, not three.
        Assert.Equal(2, straight);

        ResumeFolder.Use(dir =>
        {
            var cut = new ShopRun(seed: 3, dataDir: dir);
            CloseTutorial(cut);
            var goods = new string[5];
            var left = new int[5];
            for (int i = 0; i < 5; i++) goods[i] = ToDoScript.groceries[i].Name;
            // Must be read before Get runs these two lines down to zero; it is the number of goods
            // the basket should then hold.
            int taken = ToDoScript.quantity[0] + ToDoScript.quantity[1];
            Get(cut, 0, 2);
            cut.Host.RunFor(35);
            for (int i = 0; i < 5; i++) left[i] = ToDoScript.quantity[i];
            var basket = Basket(cut);
            Assert.Equal(taken, basket.Count);
            ResumeFolder.CutOff();

            // Seed 12 instead of 3 means that a newly drawn list would not be expected to match,
            // so equal goods point to the record. Accept has to come before the load, as the round
            // is set up from the record then.
            using (var run = new ShopRun(seed: 12, dataDir: dir, beforeLoad: () => JobResume.Current!.Accept(JobResume.Shopping)))
            {
                run.Host.Step();
                for (int i = 0; i < 5; i++)
                {
                    Assert.Equal(goods[i], ToDoScript.groceries[i].Name);
                    Assert.Equal(left[i], ToDoScript.quantity[i]);
                }
                // The clock goes on from the 35 seconds and more already played; a round started
                // afresh would stand near zero.
                Assert.InRange(StopwatchScript.finishTime, 33, 46);
                // The goods got before the cut lie in the basket where they lay.
                Assert.Equal(basket, Basket(run));
                CloseTutorial(run);
                Assert.Equal(straight, Finish(run));
                Assert.False(File.Exists(JobResume.Current!.PathFor(JobResume.Shopping)));
            }

            // The finished round has used up its record, so a third run on the folder starts with
            // its clock at zero.
            using var later = new ShopRun(seed: 12, dataDir: dir);
            Assert.Null(JobResume.Current!.Stored(JobResume.Shopping));
            Assert.InRange(StopwatchScript.finishTime, 0, 1);
        });
    }

    /// <summary>
    /// Records as the disk may hold them: from before the basket was kept (the list alone), with a basket
    /// that cannot be the list's, and with one good of the first line lying at (10, -5).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 2, 1, 3, 1 }, new float[0], 0, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 2, 1, 3, 1, 50, 0, 0, 0, 0 }, new[] { 1f, 2f }, 0, true)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 2, 1, 3, 1, 1, 0, 0, 0, 0 }, new[] { 10f, -5f }, 1, false)]
    public void A_kept_round_brings_back_its_list_and_only_a_basket_that_fits_it(int[] ints, float[] places, int inBasket, bool warned)
    {
        // Ints 5 to 9 are the quantities still to get, here 0, 2, 1, 3, 1, and a further five
        // count the goods in the basket per line. Floats hold an x and a y for each of those
        // goods: one good needs two floats, so 50 goods with two floats cannot fit.
        ResumeFolder.Use(dir =>
        {
            var kept = new JobRecord { Mode = JobResume.Shopping, Level = 0, Attempt = 1, Seconds = 20f, Ints = ints, Floats = places };
            using (var buffer = new MemoryStream())
            using (var w = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                JobRecordFile.Write(kept, buffer, w);
                File.WriteAllBytes(ResumeFolder.PathOf(dir, JobResume.Shopping), buffer.ToArray());
            }

            using var run = new ShopRun(seed: 12, dataDir: dir, beforeLoad: () => JobResume.Current!.Accept(JobResume.Shopping));
            run.Host.Step();
            Assert.Equal([0, 2, 1, 3, 1], ToDoScript.quantity);
            Assert.Same(run.List.fruits[0], ToDoScript.groceries[0]);
            // The clock starts from the record's 20 seconds, with a second's leeway for the load
            // and the step.
            Assert.InRange(StopwatchScript.finishTime, 19, 21);
            var basket = Basket(run);
            Assert.Equal(inBasket, basket.Count);
            if (inBasket == 1) Assert.Equal(run.List.fruits[0].Name + " at 10.00,-5.00", basket[0]);
            // A record without basket counts is accepted quietly; only a basket that contradicts
            // the list is logged, and even then the list and clock are kept.
            Assert.Equal(warned, run.Host.Log.Lines.Any(l => l.Message == "Shopping: the kept basket does not fit the list; its goods are not shown"));
        });
    }

    [Fact]
    public void A_damaged_resume_file_is_set_aside_and_the_round_starts_afresh()
    {
        ResumeFolder.Use(dir =>
        {
            var cut = new ShopRun(seed: 3, dataDir: dir);
            CloseTutorial(cut);
            Get(cut, 0, 2);
            cut.Host.RunFor(4);
            ResumeFolder.CutOff();
            // Not ours any more, nor any of its backups.
            ResumeFolder.Spoil(dir, JobResume.Shopping, _ => "{ not a resume file }"u8.ToArray());

            // Accept is called although no copy is readable, which must still end in a new round.
            using var run = new ShopRun(seed: 12, dataDir: dir, beforeLoad: () => JobResume.Current!.Accept(JobResume.Shopping));
            run.Host.Step();
            Assert.Equal(1, ResumeFolder.SetAside(dir, JobResume.Shopping));
            Assert.InRange(StopwatchScript.finishTime, 0, 1);
            Assert.Contains(ToDoScript.quantity, q => q > 0);
            int all = 0;
            foreach (int q in ToDoScript.quantity) all += q > 0 ? 1 : 0;
            // A new list has five lines with something to get, which also rules out the two lines
            // emptied before the cut.
            Assert.Equal(5, all);
        });
    }
}
