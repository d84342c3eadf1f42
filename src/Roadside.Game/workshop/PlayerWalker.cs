namespace Roadside.Game.Workshop;

/// <summary>
/// The mechanic's legs: W/S (or the stick's vertical) walk forward and back, A/D (or the stick's
/// horizontal) turn, so the following camera stays behind him; dragging with the right mouse button
/// turns him too (the left button stays on the tool buttons). He stands still during a repair.
/// </summary>
public sealed class PlayerWalker : Component
{
    public const string WalkingParameter = "walking";

    public Rigidbody? body;
    public Animator? anim;
    public CheckCollider? repairs;
    public float walkSpeed = 3.2f;
    public float turnSpeed = 140f;
    /// <summary>Degrees he turns for a pixel the pointer moves with the right button held.</summary>
    public float dragDegreesPerPixel = 0.3f;

    [NotCopied] private float forward;
    [NotCopied] private float turn;
    [NotCopied] private float dragTurn;
    [NotCopied] private Vector2 lastPointer;

    protected override void Update()
    {
        float v = Input.GetAxis("Vertical");
        float h = Input.GetAxis("Horizontal");
        if (Bindings.Held(GameActions.WorkshopForward) || Input.GetKey(Key.Up)) v = 1f;
        else if (Bindings.Held(GameActions.WorkshopBack) || Input.GetKey(Key.Down)) v = -1f;
        if (Bindings.Held(GameActions.WorkshopRight) || Input.GetKey(Key.Right)) h = 1f;
        else if (Bindings.Held(GameActions.WorkshopLeft) || Input.GetKey(Key.Left)) h = -1f;
        var pointer = Input.MousePosition;
        bool still = repairs is { IsRepairing: true } || Time.TimeScale <= 0f;
        if (Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1) && !still) dragTurn += (pointer.X - lastPointer.X) * dragDegreesPerPixel;
        lastPointer = pointer;
        if (still)
        {
            v = 0f;
            h = 0f;
            dragTurn = 0f;
        }
        forward = Mathx.Clamp(v, -1f, 1f);
        turn = Mathx.Clamp(h, -1f, 1f);
        anim?.SetBool(WalkingParameter, MathF.Abs(forward) > 0.1f);
    }

    protected override void FixedUpdate()
    {
        if (body is null) return;
        float heading = Mathx.ToEuler(Transform.Rotation).Y + turn * turnSpeed * Time.FixedDeltaTime + dragTurn;
        dragTurn = 0f;
        var rotation = Mathx.Euler(0f, heading, 0f);
        body.MoveRotation(rotation);
        var step = Vector3.Transform(Vector3.UnitZ, rotation) * (forward * walkSpeed);
        body.Velocity = new Vector3(step.X, body.Velocity.Y, step.Z);
    }
}
