/*
 * Checks that the car's visible parts agree with the state of its repairs, before a repair, after
 * it and after a resumed job. LooksWorn reads scale, colour, tilt and visibility from the car's
 * child objects, and the tests compare that with the tasks the level lists. Repair plays one task
 * through WorkshopRun and returns only when its objective has been counted, so the look can be
 * read straight afterwards. The tests let the scene run before the first reading.
 */
using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Tests.Resume;
using Roadside.Game.Workshop;

namespace Roadside.Game.Tests.Workshop;

/// <summary>The parts each repair changes on the car: worn as it comes in, mended once the repair is done, and as they were after a resume.</summary>
public sealed class WorkshopRepairLookTests
{
    /// <summary>
    /// The colour of a mended headlight; LooksWorn takes any other colour as dim.
    /// </summary>
    private static readonly Color Lamp = Color.Rgb(0xff, 0xf4, 0xc0);

    /// <summary>
    /// The repairs LooksWorn can read. Its default branch reads the scratches, so a kind added here
    /// without its own case would be judged by them.
    /// </summary>
    private static readonly string[] Kinds =
    [
        WorkshopTags.TyreFL, WorkshopTags.TyreFR, WorkshopTags.TyreBL, WorkshopTags.TyreBR, WorkshopTags.OilChange,
        WorkshopTags.FixLight, WorkshopTags.FixBumper, WorkshopTags.MirrorChange, WorkshopTags.ScratchRemove,
    ];

    /// <summary>
    /// Relies on the car being the first child of the level object; another child placed before it
    /// would break each lookup by part name.
    /// </summary>
    private static Transform Car(WorkshopRun run) => run.Level.LevelObject!.Transform.GetChild(0);

    /// <summary>The named child of the car on the given side (x) and end (z); zero for either.</summary>
    private static Transform? Child(Transform car, string name, float side = 0f, float end = 0f)
    {
        for (int i = 0; i < car.ChildCount; i++)
        {
            var c = car.GetChild(i);
            var at = c.LocalPosition;
            // A product of zero or more means the same side, and passing zero switches that axis
            // off. With side -1, a wheel at x = -0.8 gives 0.8 and passes, while one at x = 0.8
            // gives -0.8 and is skipped.
            if (c.GameObject.Name == name && at.X * side >= 0f && at.Z * end >= 0f) return c;
        }
        return null;
    }

    /// <summary>
    /// A part that is absent counts as not shown, so callers can pass the result of Child without a
    /// null check.
    /// </summary>
    private static bool Shown(Transform? t) => t is not null && t.GameObject.ActiveInHierarchy;

    /// <summary>Whether the car shows the damage this repair mends, read from what the player sees.</summary>
    private static bool LooksWorn(Transform car, string kind)
    {
        switch (kind)
        {
            case WorkshopTags.TyreFL or WorkshopTags.TyreFR or WorkshopTags.TyreBL or WorkshopTags.TyreBR:
                // Left is negative x and front is positive z, so TyreFL looks for (-1, 1) and
                // TyreBR for (1, -1).
                float side = kind is WorkshopTags.TyreFL or WorkshopTags.TyreBL ? -1f : 1f;
                float end = kind is WorkshopTags.TyreFL or WorkshopTags.TyreFR ? 1f : -1f;
                var wheel = Child(car, "Wheel", side, end)!;
                bool flat = wheel.LocalScale.X < 0.95f;
                // Size and colour must tell the same story: a wheel that is shrunk but rubber
                // coloured, or full size but discoloured, fails here whatever the caller expects.
                Assert.Equal(flat, wheel.GameObject.GetComponent<MeshRenderer>()!.Color != Roadside.Game.Kit.Palette.Rubber);
                return flat;
            case WorkshopTags.OilChange:
                return Shown(Child(car, "OilPuddle"));
            case WorkshopTags.FixLight:
                var light = Child(car, "HeadLight", 1f)!;
                bool dim = light.GameObject.GetComponent<MeshRenderer>()!.Color != Lamp;
                Assert.Equal(dim, Shown(light.Find("Worn")));
                return dim;
            case WorkshopTags.FixBumper:
                // The Y part of the turned X axis is the sine of the sideways tilt, so the bumper
                // counts as crooked beyond about 0.6 degrees either way.
                return Vector3.Transform(Vector3.UnitX, Child(car, "BumperBack")!.LocalRotation).Y is > 0.01f or < -0.01f;
            case WorkshopTags.MirrorChange:
                var mirror = Child(car, "MirrorL")!;
                // Hidden or not at full scale both count as missing, and the stub must then be
                // visible in its place.
                bool missing = !Shown(mirror) || mirror.LocalScale != Vector3.One;
                Assert.Equal(missing, Shown(Child(car, "MirrorStub")));
                return missing;
            default:
                bool scratched = Shown(Child(car, "Scratches"));
                // The wrap is optional; where the car has one, it must show exactly when the
                // scratches do not.
                if (Child(car, "Wrap") is { } wrap) Assert.Equal(!scratched, Shown(wrap));
                return scratched;
        }
    }

    private static string TaskOf(WorkshopRun run, int objective) => run.FinishPoint(objective).Transform.Find("Zone")!.GameObject.Tag;

    /// <summary>The repair played as the player does it: the right tool, the zone, apply, and its objective reported.</summary>
    private static void Repair(WorkshopRun run, string task)
    {
        // Read before the press, because the wait below ends when the count has dropped by exactly
        // one from here.
        int left = GameManagerM.Instance.Objectives;
        RepairTask.TryFind(task, out var row);
        run.Hold(row.Tool);
        run.Teleport(run.ZoneOf(task));
        run.Checks.applyPressed();
        Assert.True(run.RunUntil(() => GameManagerM.Instance.Objectives == left - 1, 12), task + " never finished");
        run.Run(0.5);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(4, 3)]
    [InlineData(6, 0)]
    public void A_listed_repair_looks_worn_from_the_start_and_mended_after_it_and_no_other_part_changes(int level, int objective)
    {
        using var run = new WorkshopRun(level: level);
        run.Run(2);
        var car = Car(run);
        var listed = new HashSet<string>();
        for (int i = 0; i < run.Level.Objectives.Count; i++) listed.Add(TaskOf(run, i));
        // Comparing the two booleans checks both directions: a listed part must look worn, and an
        // unlisted one must not.
        foreach (var kind in Kinds) Assert.True(listed.Contains(kind) == LooksWorn(car, kind), kind + " at the start of level " + level);

        // Counts the earlier objectives as done without playing them, which makes the wanted one
        // current. Their parts stay worn, as the last loop expects.
        for (int i = 0; i < objective; i++) GameManagerM.Instance.TaskComplete();
        run.Run(1);
        string task = TaskOf(run, objective);
        Repair(run, task);

        Assert.False(LooksWorn(car, task), task + " still looks worn after its repair");
        foreach (var kind in Kinds)
            if (kind != task) Assert.True(listed.Contains(kind) == LooksWorn(car, kind), kind + " changed with " + task);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_tyre_pops_past_its_size_once_and_under_reduced_motion_only_grows_to_it(bool reduced)
    {
        using var run = new WorkshopRun(level: 4);
        GameOptions.Current!.ReducedMotion = reduced;
        run.Run(2);
        var wheel = Child(Car(run), "Wheel", -1f, 1f)!;
        float before = wheel.LocalScale.X;
        run.Checks.ShowMended(WorkshopTags.TyreFL, animate: true);
        // The largest scale seen reveals the overshoot, and the previous frame's scale reveals any
        // shrinking.
        float most = 0f, last = before;
        bool grew = true;
        for (int i = 0; i < 30; i++)
        {
            run.Host.Step();
            float x = wheel.LocalScale.X;
            most = MathF.Max(most, x);
            // Only reduced motion demands steady growth; the pop has to shrink back from its peak.
            // The 1e-5 leaves room for float rounding.
            if (reduced && x < last - 1e-5f) grew = false;
            last = x;
        }
        Assert.True(before < 0.95f);
        Assert.Equal(1f, last, 4);
        // Holds in both directions: reduced motion must not go past 1, and the full animation
        // must.
        Assert.Equal(reduced, most <= 1f + 1e-4f);
        Assert.True(grew, "the tyre shrank on its way to size under reduced motion");
    }

    /// <summary>"The full service": the oil and the mirror done, then the job is written where it stands.</summary>
    private static void TwoRepairs(WorkshopRun run)
    {
        run.Run(2);
        Repair(run, WorkshopTags.OilChange);
        run.Run(1);
        Repair(run, WorkshopTags.MirrorChange);
        // Writes the job with two repairs done, so the cut that follows has this state to resume
        // from.
        run.Host.Find("GameController")!.GetComponent<JobKeeper>()!.KeepNow();
    }

    [Fact]
    public void A_cut_off_job_goes_on_with_the_done_repairs_mended_and_the_rest_worn()
    {
        const int FullService = 6;
        ResumeFolder.Use(dir =>
        {
            using var run = WorkshopRun.CutAndResume(FullService, dir, TwoRepairs);
            // The count carries over too: the two repairs done before the cut are not asked for
            // again.
            Assert.Equal(run.Level.Objectives.Count - 2, GameManagerM.Instance.Objectives);
            var car = Car(run);
            Assert.False(LooksWorn(car, WorkshopTags.OilChange));
            Assert.False(LooksWorn(car, WorkshopTags.MirrorChange));
            Assert.True(LooksWorn(car, WorkshopTags.FixBumper));
            Assert.True(LooksWorn(car, WorkshopTags.TyreBL));
            // Put straight back: no pop plays as the job opens again.
            Assert.False(car.GameObject.GetComponent<RepairLook>()!.IsEasing);
        });
    }
}
