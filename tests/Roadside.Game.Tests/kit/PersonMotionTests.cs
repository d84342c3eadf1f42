using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Kit;

namespace Roadside.Game.Tests.Kit;

/// <summary>
/// A person's walk and idle, with the figure moved by hand: steps only when the ground is really
/// covered, at a pace and stride that keep the planted foot where it is, toned down by reduced
/// motion, and never wandering off over a long run.
/// </summary>
public class PersonMotionTests
{
    private static readonly PersonLook Look = new(Color.Rgb(0xc0, 0x30, 0x30), Color.Rgb(0x30, 0x38, 0x60), Color.Rgb(0xf0, 0xc8, 0xa0),
        Color.Rgb(0x2a, 0x20, 0x18), Color.Rgb(0x22, 0x20, 0x1e), HairStyle.Short, Height: 1.04f);

    /// <summary>One figure in an empty run, walked straight along its heading.</summary>
    private sealed class Figure : IDisposable
    {
        public readonly GameRun Run = new(null, 5);
        public readonly GameObject Root;
        public readonly PersonMotion Motion;
        public readonly Transform KneeL, KneeR;

        /// <param name="soles">The soles' height under the root, as a body with its middle at the root builds them.</param>
        public Figure(bool reduced = false, uint seed = 3, PersonLook? look = null, float soles = 0f)
        {
            GameOptions.Current!.ReducedMotion = reduced;
            Root = new GameObject("Walker");
            Motion = PersonBuilder.Build(Root, look ?? Look, soles, seed);
            KneeL = Root.Transform.Find("Pose/LegL/KneeL")!;
            KneeR = Root.Transform.Find("Pose/LegR/KneeR")!;
            Run.Host.Step();
        }

        public float Dt => (float)Run.Host.FrameTime;

        /// <summary>Where the ankle is in the world: the foot's pivot on the ground.</summary>
        public static Vector3 Ankle(Transform knee) => knee.TransformPoint(new Vector3(0f, -(PersonBuilder.LegLength - PersonBuilder.UpperLeg), 0f));

        /// <summary>Moves the figure <paramref name="speed"/> metres a second along its heading for the given time, one frame at a time.</summary>
        public void Walk(float speed, double seconds, Action? eachFrame = null)
        {
            long frames = (long)Math.Round(seconds / Run.Host.FrameTime);
            for (long f = 0; f < frames; f++)
            {
                Root.Transform.Position += Root.Transform.Forward * (speed * Dt);
                Run.Host.Step();
                eachFrame?.Invoke();
            }
        }

        public void Dispose() => Run.Dispose();
    }

    private static float Bend(Transform? joint) => Mathx.Angle(joint!.LocalRotation, Quaternion.Identity);

    [Fact]
    public void Standing_takes_no_step_but_breathes_and_looks_about()
    {
        using var f = new Figure();
        f.Walk(1.5f, 3);
        Assert.True(f.Motion.Stride > 5f, "no stride walking: " + f.Motion.Stride);
        f.Walk(0f, 1.5);
        float phase = f.Motion.Phase;
        float mostStride = 0f, mostThigh = 0f, mostKnee = 0f, mostLook = 0f, lowest = float.MaxValue, highest = float.MinValue;
        f.Walk(0f, 20, () =>
        {
            mostStride = MathF.Max(mostStride, f.Motion.Stride);
            mostThigh = MathF.Max(mostThigh, Bend(f.Motion.LegL));
            mostKnee = MathF.Max(mostKnee, Bend(f.Motion.KneeR));
            mostLook = MathF.Max(mostLook, Bend(f.Motion.Head));
            lowest = MathF.Min(lowest, f.Motion.Body!.LocalPosition.Y);
            highest = MathF.Max(highest, f.Motion.Body!.LocalPosition.Y);
        });
        Assert.Equal(0f, mostStride);
        Assert.Equal(0f, f.Motion.Speed);
        Assert.Equal(phase, f.Motion.Phase);
        // Only the sway of the hips shows in the legs, and the knees only soften as the hips sink with a breath.
        Assert.InRange(mostThigh, 0f, 10f);
        Assert.InRange(mostKnee, 0f, 15f);
        Assert.True(mostLook > 10f, "never looked about: " + mostLook);
        Assert.True(highest - lowest > 0.004f, "no breath: " + (highest - lowest));
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(2f)]
    [InlineData(3.2f)]
    public void The_planted_foot_stays_put_at_any_pace(float speed)
    {
        using var f = new Figure();
        f.Walk(speed, 1);
        Assert.InRange(f.Motion.Speed, speed * 0.97f, speed * 1.03f);
        // From the moment an ankle is clearly the lower one until the other clearly is (the swinging foot
        // may graze the ground by a centimetre before it lands), it should barely move.
        bool leftDown = Figure.Ankle(f.KneeL).Y < Figure.Ankle(f.KneeR).Y;
        var footAt = Figure.Ankle(leftDown ? f.KneeL : f.KneeR);
        var bodyAt = f.Root.Transform.Position;
        float slid = 0f, walked = 0f;
        int stances = 0;
        f.Walk(speed, 8, () =>
        {
            float l = Figure.Ankle(f.KneeL).Y, r = Figure.Ankle(f.KneeR).Y;
            bool swap = leftDown ? r < l - 0.02f : l < r - 0.02f;
            if (!swap) return;
            var d = Figure.Ankle(leftDown ? f.KneeL : f.KneeR) - footAt;
            slid += new Vector2(d.X, d.Z).Length();
            walked += Vector3.Distance(f.Root.Transform.Position, bodyAt);
            stances++;
            leftDown = !leftDown;
            footAt = Figure.Ankle(leftDown ? f.KneeL : f.KneeR);
            bodyAt = f.Root.Transform.Position;
        });
        Assert.True(stances >= 8, "steps in 8 s: " + stances);
        Assert.True(slid < 0.2f * walked, $"the planted foot slid {slid:0.00} m while the body went {walked:0.00} m");
    }

    /// <summary>The foot somewhere below a knee.</summary>
    private static Transform FootOf(Transform joint)
    {
        for (int i = 0; i < joint.ChildCount; i++)
        {
            var child = joint.GetChild(i);
            if (child.GameObject.Name == "Foot") return child;
            if (child.ChildCount > 0 && FootOf(child) is { } below) return below;
        }
        throw new InvalidOperationException("no foot under " + joint.GameObject.Name);
    }

    /// <summary>The lowest point of a foot's box in the world.</summary>
    private static float Sole(Transform foot)
    {
        var half = foot.GameObject.GetComponent<MeshRenderer>()!.Size * 0.5f;
        float lowest = float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            lowest = MathF.Min(lowest, foot.TransformPoint(at).Y);
        }
        return lowest;
    }

    /// <summary>Speed (backwards below zero), height, build, reduced motion, soles under the root: the paces and figures the modes make.</summary>
    public static TheoryData<float, float, float, bool, float> Walks => new()
    {
        { 0.3f, 1f, 1f, false, 0f },
        { 0.6f, 1f, 1f, false, 0f },
        { 1.2f, 0.93f, 0.92f, false, 0f },
        { 1.2f, 1.06f, 1.1f, false, 0f },
        { 2f, 1.04f, 1f, false, 0f },
        { 3.2f, 0.93f, 1.1f, false, 0f },
        { 3.2f, 1.06f, 0.92f, true, 0f },
        { 5f, 1f, 1f, false, 0f },
        { 7.5f, 1.06f, 1f, false, 0f },
        { -1.2f, 1f, 1f, false, 0f },
        { 1.5f, 1f, 1f, true, 0f },
        { 1.8f, 1f, 1f, false, -0.9f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void No_foot_goes_below_the_ground_at_any_phase_of_a_walk_its_start_its_stop_or_the_idle(float speed, float height, float build, bool reduced, float soles)
    {
        using var f = new Figure(reduced, look: Look with { Height = height, Build = build }, soles: soles);
        // Four frames a display frame, so every part of the cycle is seen at the fastest walk.
        f.Run.Host.FrameTime = 1.0 / 240.0;
        var feet = new[] { FootOf(f.Motion.KneeL!), FootOf(f.Motion.KneeR!) };
        float lowest = float.MaxValue;
        string where = "";
        void Check(string part)
        {
            foreach (var foot in feet)
            {
                float y = Sole(foot) - soles;
                if (y >= lowest) continue;
                lowest = y;
                where = $"{(foot == feet[0] ? "left" : "right")} {part} at phase {f.Motion.Phase:0.00}";
            }
        }
        // The foot the body stands on stays where it was set down, on the ground: how far it slid, against the walk.
        (int Foot, Vector3 At)? standing = null;
        float slid = 0f, planted = 0f;
        void Planted()
        {
            // The leg swinging back bears the weight.
            int lower = MathF.Cos(f.Motion.Phase) < 0f ? 0 : 1;
            var at = Figure.Ankle(lower == 0 ? f.KneeL : f.KneeR);
            planted = MathF.Max(planted, MathF.Abs(Sole(feet[lower]) - soles));
            if (standing is { } before && before.Foot == lower) slid += new Vector2(at.X - before.At.X, at.Z - before.At.Z).Length();
            standing = (lower, at);
        }
        f.Walk(0f, 1, () => Check("standing"));
        var from = f.Root.Transform.Position;
        f.Walk(speed, 6, () =>
        {
            Check("walking");
            Planted();
        });
        float walked = Vector3.Distance(from, f.Root.Transform.Position);
        f.Walk(0f, 12, () => Check("stopping and idle"));
        Assert.True(lowest >= -1e-4f, $"a foot {-lowest * 100f:0.00} cm under the ground ({where})");
        Assert.True(slid < 0.08f * walked, $"the foot he stands on slid {slid:0.00} m while the body went {walked:0.00} m");
        Assert.True(planted < 0.004f, $"the foot he stands on is {planted * 100f:0.00} cm off the ground");
        // And resting on it: a standing figure does not float.
        Assert.InRange(MathF.Min(Sole(feet[0]), Sole(feet[1])) - soles, -1e-4f, 0.005f);
    }

    [Fact]
    public void A_faster_walk_takes_longer_and_quicker_steps()
    {
        float lastStride = 0f, lastRate = 0f;
        foreach (float speed in new[] { 0.5f, 1.2f, 2.1f, 4f })
        {
            using var f = new Figure();
            f.Walk(speed, 1);
            int cycles = 0;
            float last = f.Motion.Phase;
            f.Walk(speed, 10, () =>
            {
                if (f.Motion.Phase < last) cycles++;
                last = f.Motion.Phase;
            });
            float rate = cycles / 10f;
            // Longer up to the longest stride; faster still, only the steps come quicker.
            Assert.True(f.Motion.Stride > lastStride || f.Motion.Stride == PersonMotion.MaxSwing, $"stride at {speed} m/s: {f.Motion.Stride} after {lastStride}");
            Assert.True(rate > lastRate, $"cycles a second at {speed} m/s: {rate} after {lastRate}");
            Assert.InRange(f.Motion.Stride, 0f, PersonMotion.MaxSwing);
            lastStride = f.Motion.Stride;
            lastRate = rate;
        }
    }

    [Fact]
    public void Reduced_motion_keeps_the_steps_but_tones_down_the_swing_and_the_idle()
    {
        (float Stride, float Arm, float Bob, float Look) Measure(bool reduced)
        {
            using var f = new Figure(reduced);
            float arm = 0f, low = float.MaxValue, high = float.MinValue, look = 0f;
            f.Walk(1.8f, 1);
            float stride = 0f;
            f.Walk(1.8f, 6, () =>
            {
                stride = MathF.Max(stride, f.Motion.Stride);
                arm = MathF.Max(arm, Bend(f.Motion.ArmL));
                low = MathF.Min(low, f.Motion.Body!.LocalPosition.Y);
                high = MathF.Max(high, f.Motion.Body!.LocalPosition.Y);
            });
            f.Walk(0f, 20, () => look = MathF.Max(look, Bend(f.Motion.Head)));
            return (stride, arm, high - low, look);
        }
        var full = Measure(false);
        var reduced = Measure(true);
        Assert.True(reduced.Stride > 0.5f * full.Stride && reduced.Stride < full.Stride, $"stride {reduced.Stride} against {full.Stride}");
        Assert.True(reduced.Arm < 0.6f * full.Arm, $"arm swing {reduced.Arm} against {full.Arm}");
        Assert.True(reduced.Bob < full.Bob, $"bob {reduced.Bob} against {full.Bob}");
        Assert.True(reduced.Look < 0.6f * full.Look && reduced.Look > 0f, $"look about {reduced.Look} against {full.Look}");
    }

    [Fact]
    public void A_long_run_of_walks_stops_jumps_and_backing_stays_bounded_and_makes_no_garbage()
    {
        using var f = new Figure();
        var random = new Rng(41);
        var motion = f.Motion;
        float rest = motion.HipHeight;
        float mostJoint = 0f, lowest = float.MaxValue, highest = float.MinValue, mostStrideOnJump = 0f;
        long bytes = 0;
        void Check()
        {
            foreach (var joint in new[] { motion.LegL, motion.LegR, motion.KneeL, motion.KneeR, motion.ArmL, motion.ArmR, motion.ElbowL, motion.ElbowR, motion.Head, motion.Body })
            {
                var q = joint!.LocalRotation;
                Assert.False(float.IsNaN(q.X + q.Y + q.Z + q.W), joint.GameObject.Name + " is not a number");
                mostJoint = MathF.Max(mostJoint, Bend(joint));
            }
            lowest = MathF.Min(lowest, motion.Body!.LocalPosition.Y);
            highest = MathF.Max(highest, motion.Body!.LocalPosition.Y);
        }
        // Ten minutes of plans: walk, stroll, stand, back up, turn, or be put somewhere else at once.
        for (int leg = 0; leg < 200; leg++)
        {
            float pick = random.Value;
            if (pick < 0.1f)
            {
                f.Walk(0f, 1.5);
                f.Root.Transform.Position += new Vector3(random.Range(-30f, 30f), 0f, random.Range(-30f, 30f));
                f.Walk(0f, 0.5, () => mostStrideOnJump = MathF.Max(mostStrideOnJump, motion.Stride));
                continue;
            }
            if (pick < 0.2f) f.Root.Transform.Rotation = Mathx.Euler(0f, random.Range(0f, 360f), 0f);
            float speed = pick < 0.35f ? 0f : pick < 0.45f ? -1.2f : random.Range(0.3f, 5f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Walk(speed, random.Range(1f, 5f));
            if (leg > 20) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Check();
        }
        f.Walk(0f, 5);
        Check();
        // Standing still after a jump, the legs take no step.
        Assert.Equal(0f, mostStrideOnJump);
        Assert.InRange(mostJoint, 0f, 80f);
        Assert.InRange(lowest, rest - 0.15f, rest);
        Assert.InRange(highest, rest - 0.15f, rest + 0.01f);
        Assert.Equal(0L, bytes);
    }

    [Fact]
    public void A_held_figure_is_left_to_the_pose_that_holds_it_and_the_same_seed_walks_the_same()
    {
        using var f = new Figure();
        f.Walk(2f, 2);
        f.Motion.Held = true;
        f.Walk(2f, 0.1);
        var pose = Mathx.Euler(-70f, 0f, 0f);
        f.Motion.ArmR!.LocalRotation = pose;
        f.Walk(2f, 1);
        Assert.Equal(pose, f.Motion.ArmR.LocalRotation);
        Assert.Equal(Quaternion.Identity, f.Motion.KneeL!.LocalRotation);
        f.Motion.Held = false;
        f.Walk(2f, 0.5);
        Assert.NotEqual(pose, f.Motion.ArmR.LocalRotation);

        Quaternion[] Trace(uint seed)
        {
            using var g = new Figure(seed: seed);
            var seen = new List<Quaternion>();
            g.Walk(1.2f, 3, () => seen.Add(g.Motion.LegL!.LocalRotation));
            g.Walk(0f, 12, () => seen.Add(g.Motion.Head!.LocalRotation));
            return [.. seen];
        }
        Assert.Equal(Trace(9), Trace(9));
        Assert.NotEqual(Trace(9), Trace(10));
    }
}
