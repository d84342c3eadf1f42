namespace Roadside.Game.CarWash;

/// <summary>
/// Washing with mouse and keys: the camera circles the vehicle (A/D or ←/→ around it, W/S or ↑/↓
/// up to the roof and down to the sills, Q/E closer and farther, or drag with the right button),
/// the mouse aims the gun, the left button sprays while held or toggles the jet when
/// <see cref="HoldToSpray"/> is off, and 1-3 or the wheel pick a nozzle.
/// </summary>
public sealed class WashControls : Component
{
    public Camera? Camera;
    public Transform? Gun;
    public PlayerManager? Washer;
    public Vector3 Pivot;
    public float Yaw = 35f;
    public float Pitch = 18f;
    public float Distance = 7.5f;
    public float MinPitch = -4f;
    public float MaxPitch = 80f;
    public float MinDistance = 3.5f;
    public float MaxDistance = 12f;
    public float TurnSpeed = 90f;
    public float DragDegreesPerPixel = 0.3f;
    public float AimRange = 30f;
    public bool HoldToSpray = true;
    /// <summary>Set while a cut scene moves the camera round the vehicle by itself.</summary>
    public bool CutScene;
    public float CutSceneTurn = 72f;

    /// <summary>The world point the gun aims at this frame.</summary>
    [NotCopied] public Vector3 AimPoint;
    /// <summary>A fixed pointer in place of the mouse, with the trigger held (a screenshot pose's aim).</summary>
    [NotCopied] public Vector2? PinnedPointer;
    [NotCopied] private Vector2 lastPointer;
    [NotCopied] private bool sprayHeld;

    public static readonly Key[] NozzleKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4];

    protected override void Start()
    {
        // The mouse aims here: a pointer captured by an earlier first-person scene is set free.
        Cursor.Locked = false;
        PlaceCamera();
    }

    /// <summary>Whether the player may wash now: the level runs and no screen lies over it.</summary>
    public bool CanWash
    {
        get
        {
            var g = GameplayScript_Handlers.gsh;
            if (g is null || CutScene) return false;
            if (!g.IsLevelStart || g.IsLevelComplete || g.LevelEnded) return false;
            if (g.pauseScreen is { ActiveSelf: true } || g.objDialoug is { ActiveSelf: true } || g.rewardedAd is { ActiveSelf: true }) return false;
            return true;
        }
    }

    /// <summary>The spray-mode button's words, kept right when the comfort options change the mode.</summary>
    public Text? ModeLabel;

    public const string HoldText = "SPRAY: HOLD BUTTON";
    public const string ToggleText = "SPRAY: CLICK ON/OFF";

    protected override void Update()
    {
        // The comfort options' hold-or-toggle for the gun is this mode's own switch.
        if (Bindings.Find(GameActions.WashSpray) is { } spray && HoldToSpray == spray.Toggle) SetSprayMode(!spray.Toggle);
        float dt = Time.UnscaledDeltaTime;
        var pointer = PinnedPointer ?? Input.MousePosition;
        if (CutScene)
        {
            Yaw += CutSceneTurn * Time.DeltaTime;
        }
        else if (Time.TimeScale > 0.5f)
        {
            float turn = 0f, tilt = 0f, zoom = 0f;
            if (Bindings.Held(GameActions.WashTurnLeft) || Input.GetKey(Key.Left)) turn += 1f;
            if (Bindings.Held(GameActions.WashTurnRight) || Input.GetKey(Key.Right)) turn -= 1f;
            if (Bindings.Held(GameActions.WashUp) || Input.GetKey(Key.Up)) tilt += 1f;
            if (Bindings.Held(GameActions.WashDown) || Input.GetKey(Key.Down)) tilt -= 1f;
            if (Bindings.Held(GameActions.WashCloser)) zoom -= 1f;
            if (Bindings.Held(GameActions.WashFarther)) zoom += 1f;
            Yaw += turn * TurnSpeed * dt;
            Pitch += tilt * TurnSpeed * 0.6f * dt;
            Distance += zoom * 4f * dt;
            if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1))
            {
                var delta = pointer - lastPointer;
                Yaw -= delta.X * DragDegreesPerPixel;
                Pitch += delta.Y * DragDegreesPerPixel;
            }
        }
        lastPointer = pointer;
        Pitch = Mathx.Clamp(Pitch, MinPitch, MaxPitch);
        Distance = Mathx.Clamp(Distance, MinDistance, MaxDistance);
        PlaceCamera();
        Aim(pointer);
        Spray();
    }

    public void PlaceCamera()
    {
        if (Camera is null) return;
        float yaw = Yaw * Mathx.Deg2Rad, pitch = Pitch * Mathx.Deg2Rad;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        var t = Camera.Transform;
        t.Position = Pivot + offset;
        t.Rotation = Mathx.LookRotation(Pivot - t.Position, Vector3.UnitY);
    }

    private void Aim(Vector2 pointer)
    {
        if (Camera is null || Gun is null) return;
        var ray = Camera.ScreenPointToRay(pointer);
        AimPoint = Physics.Raycast(ray.Origin, ray.Direction, out var hit, AimRange) ? hit.Point : ray.Origin + ray.Direction * 10f;
        var from = Gun.Position;
        var to = AimPoint - from;
        if (to.LengthSquared() > 1e-4f) Gun.Rotation = Mathx.LookRotation(to, Vector3.UnitY);
    }

    private void Spray()
    {
        var washer = Washer;
        if (washer is null) return;
        bool can = CanWash;
        bool overUi = EventSystem.IsPointerOverGameObject();
        if (can)
        {
            for (int i = 0; i < NozzleKeys.Length && i < washer.SelectedNozzle.Length; i++)
            {
                if (i < GameActions.WashNozzles.Length ? Bindings.Down(GameActions.WashNozzles[i]) : Input.GetKeyDown(NozzleKeys[i])) PickNozzle(i);
            }
            float wheel = Input.MouseScrollDelta;
            if (wheel != 0f && washer.SelectedNozzle.Length > 0)
            {
                int n = washer.SelectedNozzle.Length;
                PickNozzle(((washer.ShowerNumber + (wheel > 0f ? 1 : -1)) % n + n) % n);
            }
        }
        if (HoldToSpray)
        {
            if (Bindings.Down(GameActions.WashSpray) && !(overUi && SprayIsMouse)) sprayHeld = true;
            if (!Bindings.Held(GameActions.WashSpray)) sprayHeld = false;
            bool want = can && (sprayHeld || PinnedPointer.HasValue);
            if (want && !washer.IsSpraying) washer.ShootWater(washer.ShowerNumber);
            else if (!want && washer.IsSpraying) washer.ShowerOff();
            return;
        }
        if (!can)
        {
            if (washer.IsSpraying) washer.ShowerOff();
            return;
        }
        if (Bindings.Down(GameActions.WashSpray) && !(overUi && SprayIsMouse)) washer.ShowerOffOn();
    }

    // A key bound to the gun sprays with the pointer over a button too; the mouse button then belongs to the button.
    private static bool SprayIsMouse => Bindings.Find(GameActions.WashSpray) is not { Current.Mouse: < 0 };

    /// <summary>A nozzle picked while holding to spray goes on spraying only if the button is held.</summary>
    public void PickNozzle(int nozzle)
    {
        var washer = Washer;
        if (washer is null) return;
        washer.ShootWater(nozzle);
        if (HoldToSpray && !sprayHeld) washer.ShowerOff();
    }

    /// <summary>The setting's button: hold to spray, or click to turn the jet on and off.</summary>
    public void ToggleSprayMode()
    {
        SetSprayMode(!HoldToSpray);
        OptionsRun.SetToggle(GameActions.WashSpray, !HoldToSpray);
    }

    private void SetSprayMode(bool hold)
    {
        HoldToSpray = hold;
        if (ModeLabel is not null) ModeLabel.Content = hold ? HoldText : ToggleText;
        sprayHeld = false;
        Washer?.ShowerOff();
        if (Washer is not null) Washer.value = false;
    }
}
