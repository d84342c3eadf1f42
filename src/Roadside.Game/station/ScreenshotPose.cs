namespace Roadside.Game;

/// <summary>
/// A debug start for screenshots, chosen with the environment variable ROADSIDE_STATION_POSE:
/// "pump" stands the attendant in front of the pump looking at the nozzle; "meter" also takes
/// the nozzle, opens the fill meter and holds the fill button; "overview" looks down on the station;
/// "shop" opens the shop screen and "warning" shows the low-fuel warning.
/// </summary>
public sealed class ScreenshotPose : Component
{
    public const string Variable = "ROADSIDE_STATION_POSE";

    public string Mode = "";

    protected override void Start()
    {
        var gm = GameManager.INSTANCE;
        if (!gm.Alive() || !gm.PlayerController.Alive() || !gm.Nozzle.Alive()) return;
        var attendant = gm.PlayerController;
        var nozzle = gm.Nozzle.Transform.Position;
        var eye = new Vector3(nozzle.X - 0.25f, 1.7f, nozzle.Z - 1.7f);
        if (Mode == "overview")
        {
            // Up in the air over the road's far side, held there, looking at the whole station.
            var body = attendant.GetComponent<Rigidbody>();
            if (body is not null) body.IsKinematic = true;
            eye = new Vector3(-14f, 14f, 34f);
            nozzle = new Vector3(0f, 0f, 6f);
        }
        var d = nozzle - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathx.Rad2Deg;
        attendant.Transform.Position = eye - new Vector3(0f, 0.7f, 0f);
        attendant.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        attendant.targetCharacterRotation = attendant.smoothedCharacterRotation = new Vector2(pitch, yaw);
        if (attendant.cameraTransform is not null) attendant.cameraTransform.LocalRotation = Mathx.Euler(pitch, 0f, 0f);
        attendant.previousPosition = attendant.Transform.Position;
        if (Mode == "shop") gm.InGameStore?.SetActive(true);
        if (Mode == "warning") gm.LessFuelShop?.SetActive(true);
        if (Mode != "meter") return;
        attendant.PressButton(true);
        gm.FillMeterPanel?.SetActive(true);
        gm.OnPetrolFillButton(true);
    }
}
