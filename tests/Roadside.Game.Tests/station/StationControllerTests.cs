using System.Numerics;
using Roadside.Engine;
using System.Text.Json;

namespace Roadside.Game.Tests.Station;

/// <summary>The station scene played headless, with the traffic spawner held back so tests choose their own cars.</summary>
internal sealed class StationRun : IDisposable
{
    private readonly string dir;
    private readonly bool ownsDir;

    public StationRun(int seed = 7, string? dataDir = null, bool settle = true)
    {
        ownsDir = dataDir is null;
        dir = dataDir ?? Path.Combine(Path.GetTempPath(), "roadside-station-" + Guid.NewGuid().ToString("N"));
        Host = RoadsideGame.CreateHeadless(dir, seed);
        Host.LoadScene(StationScene.Name);
        var traffic = VehicleAIManager.VEHICLE_AI_MANAGER;
        if (traffic is not null) traffic.Enabled = false;
        traffic?.CancelInvoke();
        // Past the shop's start-up (0.5 s) and the hose settling (3 s).
        if (settle) Host.RunFor(3.2);
    }

    public HeadlessHost Host { get; }
    public string DataDir => dir;
    public GameManager Gm => GameManager.INSTANCE!;
    public DemoCharacterController Attendant => Gm.PlayerController!;
    public Rigidbody Body => Attendant.GetComponent<Rigidbody>()!;
    public SaveData Save => SaveData.Instance!;
    public Transform Camera => Attendant.cameraTransform!;

    /// <summary>Puts the attendant so that the camera, at standing eye height, looks at the point from that distance.</summary>
    public void Aim(Vector3 point, float distance, float heading = 0f)
    {
        float eye = StationContext.AttendantStart.Y + 0.7f;
        float drop = eye - point.Y;
        float flat = MathF.Sqrt(MathF.Max(distance * distance - drop * drop, 0.01f));
        var back = new Vector3(MathF.Sin(heading * Mathx.Deg2Rad), 0f, MathF.Cos(heading * Mathx.Deg2Rad));
        var cameraAt = new Vector3(point.X, eye, point.Z) - back * flat;
        float pitch = MathF.Atan2(drop, flat) * Mathx.Rad2Deg;
        var a = Attendant;
        a.Transform.Position = cameraAt - new Vector3(0f, 0.7f, 0f);
        a.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        Camera.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
        a.targetCharacterRotation = a.smoothedCharacterRotation = new Vector2(pitch, heading);
        a.smoothedCharacterRotationV = Vector2.Zero;
        a.previousPosition = a.Transform.Position;
        Body.Velocity = Vector3.Zero;
    }

    /// <summary>The front face centre of the nozzle as it hangs in its holder (it faces −z).</summary>
    public Vector3 NozzleFront()
    {
        var n = Gm.Nozzle!;
        var size = n.GetComponent<BoxCollider>()!.Size;
        return n.Transform.Position - new Vector3(0f, 0f, size.Z * 0.5f);
    }

    public void TakeNozzle()
    {
        Aim(NozzleFront(), 2f);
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

    /// <summary>The outer face of the filler (the car faces +x, so its left side is +z).</summary>
    public static Vector3 FillerFace(GameObject filler) => filler.Transform.Position + new Vector3(0f, 0f, 0.1f);

    public int SavedInt(string member)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(QBX_SaveLoad.GetSavePath()));
        return doc.RootElement.GetProperty(member).GetInt32();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDir) return;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

public class StationControllerTests
{
    private static float NeedleAngleTo(GameManager gm, Quaternion q) => Mathx.Angle(gm.MeterNeedleObj!.Transform.LocalRotation, q);

    [Fact]
    public void A_full_uninterrupted_fill_closes_the_meter_after_five_seconds_and_one_more()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        Assert.True(gm.PumpHum!.IsPlaying);

        run.Host.RunFor(4.9);
        Assert.True(NeedleAngleTo(gm, StationScene.NeedleFull) > 1f);
        run.Host.RunFor(0.2);
        Assert.True(NeedleAngleTo(gm, StationScene.NeedleFull) < 0.01f);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        Assert.False(gm.PumpHum.IsPlaying);

        run.Host.RunFor(0.8);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.True(NeedleAngleTo(gm, Mathx.Euler(0f, 0f, 130f)) < 0.01f);
        Assert.Equal(5f, gm.LastTime);
    }

    [Fact]
    public void A_second_press_after_a_release_lasts_as_long_as_the_first_run_did()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(2.0);
        gm.OnPetrolFillButton(false);
        run.Host.Step();
        Assert.InRange(gm.LastTime, 2f - 0.02f, 2f + 0.02f);
        float stoppedAt = NeedleAngleTo(gm, StationScene.NeedleFull);
        run.Host.RunFor(0.5);
        Assert.Equal(stoppedAt, NeedleAngleTo(gm, StationScene.NeedleFull));

        gm.OnPetrolFillButton(true);
        run.Host.RunFor(1.9);
        Assert.True(NeedleAngleTo(gm, StationScene.NeedleFull) > 0.5f);
        run.Host.RunFor(0.2);
        Assert.True(NeedleAngleTo(gm, StationScene.NeedleFull) < 0.01f);
        run.Host.RunFor(1.0);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.Equal(5f, gm.LastTime);
    }

    [Fact]
    public void A_press_while_held_starts_no_second_run()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(1.0);
        int sequences = run.Host.Runtime.RunningSequenceCount;
        gm.OnPetrolFillButton(true);
        Assert.Equal(sequences, run.Host.Runtime.RunningSequenceCount);
        Assert.True(gm.isClick);

        // The one run still ends 5 s + 1 s after the first press.
        run.Host.RunFor(4.9);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
    }

    [Fact]
    public void Releasing_during_the_pause_at_full_still_completes()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(5.3);
        gm.OnPetrolFillButton(false);
        Assert.True(gm.IsStopFill);
        run.Host.RunFor(0.8);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.True(NeedleAngleTo(gm, GameManager.NeedleRest) < 0.01f);
        Assert.Equal(5f, gm.LastTime);
    }

    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(5.3, 0)]
    [InlineData(5.3, 12)]
    public void A_press_while_a_run_is_still_live_carries_it_on_and_it_completes_once(double releaseAt, int framesToPressAgain)
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.FillMeterPanel!.SetActive(true);
        gm.OnPetrolFillButton(true);
        run.Host.RunFor(releaseAt);
        int sequences = run.Host.Runtime.RunningSequenceCount;
        gm.OnPetrolFillButton(false);
        run.Host.RunFrames(framesToPressAgain);
        gm.OnPetrolFillButton(true);
        Assert.Equal(sequences, run.Host.Runtime.RunningSequenceCount);

        run.Host.RunFor(5.9 - releaseAt - framesToPressAgain * run.Host.FrameTime);
        Assert.True(gm.FillMeterPanel.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.Equal(5f, gm.LastTime);
        gm.OnPetrolFillButton(false);

        // The nozzle taken for the next car stays in hand: no second completion hangs it back up.
        run.TakeNozzle();
        run.Host.RunFor(7.0);
        Assert.Same(run.Attendant.NozzlePoint!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.True(run.Body.IsKinematic);
        Assert.True(NeedleAngleTo(gm, GameManager.NeedleRest) < 0.01f);
    }

    [Fact]
    public void The_completed_fill_puts_the_nozzle_back_and_sends_the_car_on()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var (car, filler) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        run.Host.Step();
        var agent = car.GameObject.AddComponent<NavAgent>();
        agent.Speed = 0f;
        gm.VehicleAtPetrolStation = car.GameObject;
        gm.CarOutlineObject = car.VehicleOutline;
        run.TakeNozzle();
        run.Aim(StationRun.FillerFace(filler), 2f, 180f);
        run.Attendant.PressButton(true);
        Assert.True(gm.FillMeterPanel!.ActiveSelf);

        gm.OnPetrolFillButton(true);
        run.Host.RunFor(6.1);
        Assert.False(gm.FillMeterPanel.ActiveSelf);
        Assert.Same(run.Attendant.NozzlePlace!.Transform, gm.Nozzle!.Transform.Parent);
        Assert.True(Outline.IsOn(gm.Nozzle));
        Assert.False(Outline.IsOn(gm.NozzlePlaceObj));
        Assert.False(run.Body.IsKinematic);
        Assert.Equal(3f, agent.Speed);
    }

    [Fact]
    public void Litter_pays_five_cash_one_point_six_five_seconds_after_the_action_and_is_saved_at_once()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        var piece = GameObject.FindWithTag(DemoCharacterController.TrashTag)!;
        int before = run.Save.Coins;
        run.Aim(piece.Transform.Position, 2.5f);
        run.Attendant.PressButton(true);
        Assert.True(gm.Trash!.ActiveSelf);
        Assert.False(piece.GetComponent<Collider>()!.Enabled);
        run.Host.Step();
        Assert.True(gm.Trash.GetComponent<Animator>()!.IsInState(BinLid.OpenState));

        // One frame gone above: 1.6 s after the action, 0.05 s short of the reward.
        run.Host.RunFor(1.6 - run.Host.FrameTime);
        Assert.Equal(before, run.Save.Coins);
        Assert.False(piece.ActiveSelf);
        run.Host.RunFor(0.1);
        Assert.Equal(before + 5, run.Save.Coins);
        Assert.Equal(before + 5, run.SavedInt("Coins"));
        Assert.False(gm.Trash.ActiveSelf);
        Assert.False(Outline.IsOn(piece));
        Assert.Equal(gm.PositionOfTrashObj!.Transform.Position, piece.Transform.Position);
    }

    [Fact]
    public void The_hose_end_settles_in_three_seconds_and_then_the_nozzle_lights_up()
    {
        using var run = new StationRun(settle: false);
        var gm = run.Gm;
        var target = gm.PetrolPipeStartPoint!.Transform.Position;
        run.Host.RunFor(2.0);
        Assert.NotEqual(target, gm.PetrolPipeLeftSide!.Transform.Position);
        Assert.False(Outline.IsOn(gm.Nozzle));
        run.Host.RunFor(1.1);
        Assert.Equal(target, gm.PetrolPipeLeftSide.Transform.Position);
        Assert.True(Outline.IsOn(gm.Nozzle));
    }

    [Fact]
    public void Vehicle_outline_operations_do_nothing_without_a_car_at_the_pump()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        gm.EnableVehicleOutline();
        gm.DisableVehicleOutline();
        Assert.Null(gm.CarOutlineObject);

        var (car, _) = run.MakeCar(8f, new Vector3(-6f, 0f, 5f));
        gm.CarOutlineObject = car.VehicleOutline;
        gm.EnableVehicleOutline();
        Assert.True(Outline.IsOn(car.VehicleOutline));
        gm.DisableVehicleOutline();
        Assert.False(Outline.IsOn(car.VehicleOutline));
    }

    [Fact]
    public void Level_reward_balance_operations_work_on_the_stored_key()
    {
        using var run = new StationRun(settle: false);
        var gm = run.Gm;
        PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, 100);
        gm.AddCash(50);
        gm.RemoveCash(30);
        Assert.Equal(120, gm.GetCash());
        Assert.Equal(120, gm.TotalCash);
    }

    [Fact]
    public void The_F_key_holds_the_fill_button_only_while_the_meter_is_open()
    {
        using var run = new StationRun();
        var gm = run.Gm;
        run.Host.Input.Press(Key.F);
        run.Host.Step();
        Assert.False(gm.isClick);
        run.Host.Input.Release(Key.F);
        run.Host.Step();

        gm.FillMeterPanel!.SetActive(true);
        run.Host.Input.Press(Key.F);
        run.Host.Step();
        Assert.True(gm.isClick);
        run.Host.RunFor(1.0);
        run.Host.Input.Release(Key.F);
        run.Host.Step();
        Assert.False(gm.isClick);
        Assert.True(gm.IsStopFill);
        Assert.InRange(gm.LastTime, 0.95f, 1.1f);
    }

    [Theory]
    [InlineData("LessFuelShop")]
    [InlineData("LessMarketStock")]
    [InlineData("FuelOrderInProcess")]
    [InlineData("FuelOrderPanel")]
    [InlineData("InefficientBalance")]
    public void Warnings_close_themselves_after_three_seconds_or_on_a_click(string name)
    {
        using var run = new StationRun();
        var warning = run.Host.Find(name)!;
        warning.SetActive(true);
        run.Host.RunFor(2.9);
        Assert.True(warning.ActiveSelf);
        run.Host.RunFor(0.2);
        Assert.False(warning.ActiveSelf);

        warning.SetActive(true);
        run.Host.Step();
        Assert.True(warning.GetComponent<Button>()!.Click());
        Assert.False(warning.ActiveSelf);
    }
}
