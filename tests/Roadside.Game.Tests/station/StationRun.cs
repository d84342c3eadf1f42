using System.Numerics;
using System.Text.Json;
using Roadside.Engine;

namespace Roadside.Game.Tests.Station;

/// <summary>The station scene played headless, with the traffic spawner held back so tests choose their own cars.</summary>
internal sealed class StationRun : IDisposable
{
    /// <param name="levels">Plays the level stored as "SelectedLevel" in its frame rather than as free play.</param>
    public StationRun(int seed = 7, string? dataDir = null, bool settle = true, bool levels = false)
    {
        Run = levels ? new GameRun(StationScene.Name, seed, dataDir) : FreeRun(seed, dataDir);
        HoldTrafficBack();
        // Past the shop's start-up (0.5 s) and the hose settling (3 s).
        if (settle) Host.RunFor(3.2);
    }

    /// <summary>The station as an endless shift, without its level frame, for tests of the station's own play.</summary>
    public static GameRun FreeRun(int seed, string? dataDir = null)
    {
        var run = new GameRun(null, seed, dataDir);
        FreePlay.On = true;
        run.Load(StationScene.Name);
        return run;
    }

    public GameRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public string DataDir => Run.DataDir;
    public GameManager Gm => GameManager.INSTANCE!;
    public DemoCharacterController Attendant => Gm.PlayerController!;
    public Rigidbody Body => Attendant.GetComponent<Rigidbody>()!;
    public SaveData Save => SaveData.Instance!;
    public Transform Camera => Attendant.cameraTransform!;

    /// <summary>Stops the spawner: no car comes unless a test sends one.</summary>
    public static void HoldTrafficBack()
    {
        var traffic = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (traffic is not null) traffic.Enabled = false;
        traffic?.CancelInvoke();
    }

    /// <summary>Puts the attendant so that the camera, at standing eye height, looks at the point from that distance.</summary>
    public void Aim(Vector3 point, float distance, float heading = 0f) => Aim(Attendant, point, distance, heading);

    /// <summary>The same for any attendant: still, his view settled, nothing left of his last turn.</summary>
    public static void Aim(DemoCharacterController a, Vector3 point, float distance, float heading = 0f)
    {
        float eye = StationLayout.AttendantStart.Y + 0.7f;
        float drop = eye - point.Y;
        float flat = MathF.Sqrt(MathF.Max(distance * distance - drop * drop, 0.01f));
        var back = new Vector3(MathF.Sin(heading * Mathx.Deg2Rad), 0f, MathF.Cos(heading * Mathx.Deg2Rad));
        var cameraAt = new Vector3(point.X, eye, point.Z) - back * flat;
        float pitch = MathF.Atan2(drop, flat) * Mathx.Rad2Deg;
        a.Transform.Position = cameraAt - new Vector3(0f, 0.7f, 0f);
        a.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        a.cameraTransform!.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
        a.targetCharacterRotation = a.smoothedCharacterRotation = new Vector2(pitch, heading);
        a.smoothedCharacterRotationV = Vector2.Zero;
        a.previousPosition = a.Transform.Position;
        a.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    /// <summary>The front face centre of the nozzle as it hangs in its holder (it faces −z).</summary>
    public Vector3 NozzleFront()
    {
        var n = Gm.Nozzle!;
        var size = n.GetComponent<BoxCollider>()!.Size;
        return n.Transform.Position - new Vector3(0f, 0f, size.Z * 0.5f);
    }

    /// <summary>Takes the nozzle from close by, so a car standing at the pump is not in the way.</summary>
    public void TakeNozzle()
    {
        Aim(NozzleFront(), 0.9f);
        Attendant.PressButton(true);
    }

    /// <summary>A car as the pump sees one: a kinematic body, a "Vehicle" collider, and a "PetrolPoint" filler on its left.</summary>
    public (VehiclesBehaviour Car, GameObject Filler) MakeCar(float litres, Vector3 at)
    {
        var root = new GameObject("TestCar");
        root.Transform.Position = at;
        root.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var shell = new GameObject("Shell", root.Transform) { Tag = "Vehicle" };
        shell.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        var car = root.AddComponent<VehiclesBehaviour>();
        car.PertolRequires = litres;
        car.VehicleOutline = shell;
        var filler = new GameObject("Filler", root.Transform) { Tag = DemoCharacterController.PetrolPointTag };
        filler.Transform.LocalPosition = new Vector3(-1f, 0.85f, -0.9f);
        filler.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.3f, 0.3f);
        return (car, filler);
    }

    /// <summary>A car for <paramref name="litres"/> beside the pump with the nozzle put in its filler: the meter opens.</summary>
    public GameObject NozzleInCar(float litres)
    {
        var (_, filler) = MakeCar(litres, new Vector3(-6f, 0f, 5f));
        Host.Step();
        TakeNozzle();
        Aim(FillerFace(filler), 1.6f, 180f);
        Attendant.PressButton(true);
        return filler;
    }

    /// <summary>The outer face of the filler (the car faces +x, so its left side is +z).</summary>
    public static Vector3 FillerFace(GameObject filler) => filler.Transform.Position + new Vector3(0f, 0f, 0.1f);

    public int SavedInt(string member)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(QBX_SaveLoad.GetSavePath()));
        return doc.RootElement.GetProperty(member).GetInt32();
    }

    public void Dispose() => Run.Dispose();
}
