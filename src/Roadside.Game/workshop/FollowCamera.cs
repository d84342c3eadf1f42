namespace Roadside.Game.Workshop;

/// <summary>
/// The workshop's third-person camera: behind the character at a fixed pitch, its heading smoothed
/// toward the character's, pulled in where a wall stands in the way; or one of the fixed views.
/// </summary>
public sealed class FollowCamera : Component
{
    public GameObject? Target;
    public Transform? target;
    public float smooth = 0.3f;
    public float distance = 5.0f;
    public float height = 1.0f;
    public float Angle = 20.0f;
    public List<Transform> cameraSwitchView = new();
    public int lineOfSightMask;
    public float yVelocity;
    public float xVelocity;
    /// <summary>
    /// 0 follows the target; n uses cameraSwitchView[n - 1]. With two views the cycle is 0, 1, 2,
    /// 0.
    /// </summary>
    public int Switch;
    public Rigidbody? rb;
    public float Speed;

    public void Reset(GameObject obj)
    {
        Target = obj;
        Log.Info(obj.Name);
        target = obj.Transform;
        rb = obj.GetComponent<Rigidbody>();
    }

    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Count) Switch = 0;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Switch != 0)
        {
            if (Switch - 1 >= cameraSwitchView.Count) return;
            var view = cameraSwitchView[Switch - 1];
            Transform.Position = view.Position;
            Transform.Rotation = Mathx.Nlerp(Transform.Rotation, view.Rotation, 5f * dt);
            return;
        }
        if (target is null) return;
        float heading = Mathx.ToEuler(Transform.Rotation).Y;
        float wanted = Mathx.ToEuler(target.Rotation).Y;
        heading = SmoothDampAngle(heading, wanted, ref yVelocity, smooth, dt);
        var rotation = Mathx.Euler(Angle, heading, 0f);
        Transform.Rotation = rotation;
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var look = target.Position + new Vector3(0f, height, 0f);
        float reach = distance;
        if (lineOfSightMask != 0 && Physics.Raycast(look, back, out var hit, distance, lineOfSightMask)) reach = MathF.Max(hit.Distance - WallGap, 0.1f);
        if (reach >= MinReach)
        {
            Transform.Position = look + back * reach;
            return;
        }
        // A wall close behind him: the camera rises over his head and looks down on him, never into it.
        var at = look + back * reach + new Vector3(0f, (MinReach - reach) * 1.3f, 0f);
        Transform.Position = at;
        var ahead = target.Position + new Vector3(0f, height * 0.5f, 0f) - back * 1.2f;
        Transform.Rotation = Mathx.LookRotation(ahead - at, Vector3.UnitY);
    }

    /// <summary>How near the wall the camera may come, so its near plane does not cut into it.</summary>
    public const float WallGap = 0.25f;

    /// <summary>Behind him closer than this, the camera would sit in his head.</summary>
    public const float MinReach = 1.4f;

    /// <summary>A smoothed turn the short way round, in degrees.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // From 350 to 10 the raw difference is -340, which becomes +20, so the turn goes through
        // 360 and not back through 180.
        float delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        // Without elapsed time the angle and velocity stay as they are.
        if (dt <= 0f) return current;
        return Mathx.SmoothDamp(current, current + delta, ref velocity, smoothTime, dt);
    }
}
