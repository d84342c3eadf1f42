using System.Numerics;
using Roadside.Engine;
using Roadside.Game;
using Roadside.Game.Core;
using Roadside.Game.Station.Scene;
using Roadside.Game.Station;

namespace Roadside.Bench;

/// <summary>One mode's soak: hours played, errors logged, and live objects and managed memory after the first hour and at the end.</summary>
public sealed record SoakFigures(string Scene, double Hours, int Errors, int ObjectsAfterFirstHour, int ObjectsMax, int ObjectsAtEnd,
    long MemoryAfterFirstHour, long MemoryMax, long MemoryAtEnd, int Served, double WallSeconds)
{
    /// <summary>Room for what settles after the first hour (a list growing to its size, a cache filling).</summary>
    public const long MemorySlackBytes = 1 << 20;

    public bool Flat => ObjectsMax <= ObjectsAfterFirstHour && ObjectsAtEnd <= ObjectsAfterFirstHour && MemoryMax - MemoryAfterFirstHour <= MemorySlackBytes;

    public bool Met => Errors == 0 && Flat;
}

/// <summary>
/// <c>soak [--hours H] [--seed S]</c>: each mode played headless for H simulated hours (24 unless
/// told): the station as an endless shift with an attendant who fills cars at the pump and serves
/// or refuses the shop's customers, the shopping game with a bot that plays round after round
/// (<see cref="ShoppingBot"/>), the car wash with one that washes level after level
/// (<see cref="WashBot"/>) and the workshop with one that does job after job (<see cref="WorkshopBot"/>).
/// Every simulated hour it counts the live objects and the managed memory after a full collection;
/// a mode passes when nothing was logged as an error and neither grew past the first hour.
/// </summary>
internal static class SoakBench
{
    public const string CarWash = WashBench.Scene;

    public static readonly string[] Scenes = [AllBench.Station, CarWash, AllBench.Workshop, AllBench.Shopping];

    public static int Run(double hours, int seed, TextWriter output, IReadOnlyList<string>? scenes = null)
    {
        var all = Measure(hours, seed, output, scenes);
        foreach (var s in all)
        {
            output.WriteLine($"{s.Scene}: {s.Hours:0.#} h in {s.WallSeconds:0} s; errors {s.Errors}; objects {s.ObjectsAfterFirstHour} after 1 h, max {s.ObjectsMax}, end {s.ObjectsAtEnd}; " +
                $"memory {Mb(s.MemoryAfterFirstHour)} after 1 h, max {Mb(s.MemoryMax)}, end {Mb(s.MemoryAtEnd)}" + Played(s) +
                $": {(s.Met ? "flat, no error" : "NOT met")}");
        }
        return all.TrueForAll(s => s.Met) ? 0 : 1;
    }

    public static List<SoakFigures> Measure(double hours, int seed, TextWriter output, IReadOnlyList<string>? scenes = null)
    {
        var result = new List<SoakFigures>();
        foreach (var scene in scenes ?? Scenes)
        {
            output.WriteLine($"Soak: {hours:0.#} simulated hours of {scene}...");
            result.Add(Soak(scene, hours, seed, output));
        }
        return result;
    }

    /// <summary>What the mode's bot got done, for the figures' line.</summary>
    public static string Played(SoakFigures s) => s.Scene switch
    {
        AllBench.Station => $"; {s.Served} served",
        AllBench.Shopping => $"; {s.Served} rounds won",
        CarWash => $"; {s.Served} levels washed",
        AllBench.Workshop => $"; {s.Served} levels of jobs done",
        _ => "",
    };

    public static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";

    private static SoakFigures Soak(string scene, double hours, int seed, TextWriter output)
    {
        string data = Path.Combine(Path.GetTempPath(), "roadside-soak-" + Environment.ProcessId + "-" + scene);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        bool station = scene == AllBench.Station;
        try
        {
            using var host = RoadsideGame.CreateHeadless(data, seed);
            // The station as an endless shift, not a level that holds its traffic until START and ends;
            // set after the host's start, which puts every static back.
            FreePlay.On = station;
            host.FrameTime = HeadlessBench.FrameSeconds;
            host.LoadScene(scene);
            var attendant = station ? new Attendant(host) : null;
            var shopper = scene == AllBench.Shopping ? new ShoppingBot(host) : null;
            var washer = scene == CarWash ? new WashBot(host) : null;
            var mechanic = scene == AllBench.Workshop ? new WorkshopBot(host) : null;
            int RoundsDone() => shopper?.Rounds ?? washer?.Levels ?? mechanic?.Levels ?? -1;
            void Act()
            {
                shopper?.Act();
                washer?.Act();
                mechanic?.Act();
            }
            int firstObjects = 0, maxObjects = 0, objects = 0;
            long firstMemory = 0, maxMemory = 0, memory = 0;
            int hoursWhole = Math.Max(1, (int)Math.Ceiling(hours));
            int framesAnHour = (int)Math.Round(3600.0 / host.FrameTime);
            long startFrame = host.Clock.FrameCount;
            for (int h = 1; h <= hoursWhole; h++)
            {
                // A bot's move steps the host through several frames; the hour ends with the move that crosses it,
                // and a bot that plays rounds plays on to the end of the round under way, so every hour is
                // counted at the same point of a round (a round's goods and screens come and go within it).
                while (host.Clock.FrameCount - startFrame < (long)h * framesAnHour)
                {
                    if (RoundsDone() >= 0)
                    {
                        Act();
                        continue;
                    }
                    host.Step();
                    attendant?.Frame();
                }
                for (int done = RoundsDone(); done >= 0 && RoundsDone() == done;) Act();
                shopper?.SettleIntoNextRound();
                objects = host.Runtime.LiveObjectCount;
                memory = GC.GetTotalMemory(forceFullCollection: true);
                if (h == 1)
                {
                    firstObjects = objects;
                    firstMemory = memory;
                }
                maxObjects = Math.Max(maxObjects, objects);
                maxMemory = Math.Max(maxMemory, memory);
                output.WriteLine($"  hour {h}: errors {host.Log.Count(LogLevel.Error)}, objects {objects}, memory {Mb(memory)}, log lines kept {host.Log.Lines.Count}");
            }
            return new SoakFigures(scene, hoursWhole, host.Log.Count(LogLevel.Error), firstObjects, maxObjects, objects, firstMemory, maxMemory, memory,
                attendant?.Served ?? shopper?.Rounds ?? washer?.Levels ?? mechanic?.Levels ?? 0, wall.Elapsed.TotalSeconds);
        }
        finally
        {
            FreePlay.On = false;
            try
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Serves at the pump and the counter the way the game's controls do it, standing where each
    /// action is: takes the nozzle, puts it in the car at the pump and holds the fill button until
    /// the meter is full; hands an order over after two seconds, or refuses it when out of stock;
    /// tops the tank up when it runs low, as a tanker would.
    /// </summary>
    private sealed class Attendant(HeadlessHost host)
    {
        private bool filling;
        private GameObject? waitingFor;
        private double waitingSince;
        private int frame;

        public int Served { get; private set; }

        public void Frame()
        {
            var gm = GameManager.INSTANCE;
            var save = SaveData.Instance;
            if (gm?.PlayerController is not { } player || save is null || gm.FillMeterPanel is null || gm.Nozzle is null) return;
            double now = host.Clock.UnscaledTime;
            var atPump = gm.VehicleAtPetrolStation;
            if (!filling && atPump is not null && atPump.GetComponent<NavAgent>() is { Speed: 0f } && !gm.FillMeterPanel.ActiveSelf && (frame++ % 30) == 0)
            {
                if (save.TotalFuel < 30) save.TotalFuel = 100;
                var filler = atPump.Transform.Find("PetrolPoint");
                if (filler is not null)
                {
                    Aim(player, gm.Nozzle.Transform.Position - new Vector3(0f, 0f, 0.2f), 0f);
                    player.PressButton(true);
                    Aim(player, filler.Position + new Vector3(0f, 0f, 0.1f), 180f);
                    player.PressButton(true);
                    if (gm.FillMeterPanel.ActiveSelf)
                    {
                        gm.OnPetrolFillButton(true);
                        filling = true;
                    }
                }
            }
            if (filling && !gm.FillMeterPanel.ActiveSelf)
            {
                gm.OnPetrolFillButton(false);
                filling = false;
                Served++;
            }
            var waiting = gm.CustomerBag is { ActiveSelf: true } ? gm.CustomerOrder?.Customer : null;
            if (waiting != waitingFor)
            {
                waitingFor = waiting;
                waitingSince = now;
            }
            if (waiting is not null && now - waitingSince > 2.0 && waiting.GetComponent<CustomerBehaviour>() is { } customer)
            {
                int k = customer.DrinkID;
                if (k >= 0 && k < save.StoreValues.Count && save.StoreValues[k].TotalStock > 0) player.GiveOderToCustomer();
                else player.RefuseCutomerInMarket();
                waitingFor = null;
                Served++;
            }
        }

        private static void Aim(DemoCharacterController a, Vector3 point, float heading)
        {
            const float Distance = 1.6f;
            float eye = StationLayout.AttendantStart.Y + 0.7f;
            float drop = eye - point.Y;
            float flat = MathF.Sqrt(MathF.Max(Distance * Distance - drop * drop, 0.01f));
            var back = new Vector3(MathF.Sin(heading * Mathx.Deg2Rad), 0f, MathF.Cos(heading * Mathx.Deg2Rad));
            var cameraAt = new Vector3(point.X, eye, point.Z) - back * flat;
            float pitch = MathF.Atan2(drop, flat) * Mathx.Rad2Deg;
            a.Transform.Position = cameraAt - new Vector3(0f, 0.7f, 0f);
            a.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
            a.cameraTransform!.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
            a.targetCharacterRotation = a.smoothedCharacterRotation = new Vector2(pitch, heading);
            a.smoothedCharacterRotationV = Vector2.Zero;
            a.previousPosition = a.Transform.Position;
            if (a.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        }
    }
}
