// One component with a long list of named fields and operations; its walking, looking and acting share that state.
namespace Roadside.Game.Station;

/// <summary>
/// The station attendant's first-person body: walks and looks from the controls, and acts on the
/// station's objects through rays from the camera (nozzle, car filler, holder, litter, shop, bag).
/// </summary>
public sealed class DemoCharacterController : Component, IFirstPersonView
{
    public const string NozzleTag = "Nozzle";
    public const string PetrolPointTag = "PetrolPoint";
    public const string NozzlePlaceTag = "NozzlePlace";
    public const string TrashTag = "Trash";
    public const string StoreTag = "Store";
    public const string BagTag = "Bag";

    /// <summary>How far in front of the camera the look check starts; the action rays reach as far past it, from the eye.</summary>
    public const float RayStartOffset = 1f;
    /// <summary>
    /// Passed to CastFromCamera, whose ray starts RayStartOffset ahead, so the look check covers
    /// the stretch from 1 to 2.2 units in front of the camera.
    /// </summary>
    public const float LookReach = 1.2f;
    /// <summary>
    /// Passed to CastFromEye, which adds RayStartOffset but starts at the eye itself, so clicks and
    /// pickups cover 0 to 6 units.
    /// </summary>
    public const float ActionReach = 5f;

    public Rigidbody? characterRigidbody;
    public float moveSpeed = 10f;
    public float jumpForce = 5f;
    public float sprintMultiplier = 2f;
    public float sneakMultiplier = 0.5f;
    public float movementSmoothing = 0.1f;
    public Transform? cameraTransform;
    public float sensitivity = 1f;
    public float cameraSmoothing = 0.1f;
    /// <summary>
    /// The base that TakeOptions scales from. Working from this constant, not from the current
    /// cameraSmoothing, keeps repeated option changes from compounding.
    /// </summary>
    private const float OpenSmoothing = 0.1f;
    public GameObject? Nozzle;
    public GameObject? NozzlePoint;
    public GameObject? NozzlePlace;
    public float pickedUpDrag = 20f;
    public float pickupHoldForce = 20f;
    public float throwForce = 20f;
    public string footstepLeftTag = "";
    public string footstepRightTag = "";
    public float footstepInterval;
    public Vector3 footOffset;
    public string bulletTag = "";
    public float bulletForce;

    /// <summary>
    /// X is pitch and Y is yaw, both summed from mouse movement. The smoothed copy below chases
    /// this value; pitch then goes to the camera and yaw to the body.
    /// </summary>
    public Vector2 targetCharacterRotation;
    public Vector2 smoothedCharacterRotation;
    /// <summary>
    /// SmoothDamp's running rate of change, handed back by ref each frame. It has to outlive the
    /// frame, or the smoothing would restart from rest every time.
    /// </summary>
    public Vector2 smoothedCharacterRotationV;
    public Vector3 targetMovement;
    public Vector3 smoothedMovement;
    public Vector3 smoothedMovementV;
    public bool isSneaking;
    public bool isGrounded;
    public Vector3 previousPosition;
    public float distanceTravelled;
    public Rigidbody? pickedUpObject;
    /// <summary>
    /// How far ahead of the camera the held body is pulled to. pickupObject sets it once per
    /// pickup, and it is at least 3.
    /// </summary>
    public float pickupDistance;
    public GameObject? LastHittedObject;
    /// <summary>
    /// Either 1 or -1, flipped by LateUpdate before each step: above zero plays the right foot's
    /// tag, otherwise the left's. Starting at 1, the first step is a left one.
    /// </summary>
    public int foot = 1;

    /// <summary>
    /// Mouse buttons act in the world only while the pointer is captured; with the pointer free
    /// (a screen is open) they belong to the on-screen controls.
    /// </summary>
    public bool PointerActsOnlyWhenCaptured = true;

    /// <summary>
    /// Gives null for an instance that fails the Alive check, so the rest of the class can guard
    /// with a plain null test or "?.".
    /// </summary>
    private static GameManager? Gm => GameManager.INSTANCE.Alive() ? GameManager.INSTANCE : null;

    /// <summary>
    /// Paired with the Detach in OnDisable, so the options run holds this body only while it is
    /// enabled; keep the two matched.
    /// </summary>
    protected override void OnEnable() => OptionsRun.Current?.Attach(this);

    protected override void OnDisable() => OptionsRun.Current?.Detach(this);

    public void TakeOptions(GameOptions options)
    {
        var camera = cameraTransform?.GameObject.GetComponent<Camera>();
        if (camera is not null) camera.FieldOfView = options.FieldOfView;
        cameraSmoothing = options.ReducedMotion ? OpenSmoothing * OptionsRun.ReducedMotionSmoothing : OpenSmoothing;
    }

    /// <summary>
    /// Reads input and smooths it once per frame; FixedUpdate later applies the smoothed yaw and
    /// movement to the rigidbody. Actions come after the camera has been turned, so their rays
    /// follow this frame's view.
    /// </summary>
    protected override void Update()
    {
        // This call also refreshes isSneaking, which triggerFootstep reads later.
        targetMovement = getMovementInput();

        targetCharacterRotation.X -= Input.GetAxis("Mouse Y") * sensitivity;
        targetCharacterRotation.Y += Input.GetAxis("Mouse X") * sensitivity;

        float dt = Time.DeltaTime;
        smoothedCharacterRotation = Mathx.SmoothDamp(smoothedCharacterRotation, targetCharacterRotation, ref smoothedCharacterRotationV, cameraSmoothing, dt);
        smoothedMovement = Mathx.SmoothDamp(smoothedMovement, targetMovement, ref smoothedMovementV, movementSmoothing, dt);

        if (cameraTransform is not null) cameraTransform.LocalRotation = Mathx.Euler(smoothedCharacterRotation.X, 0f, 0f);

        if (Bindings.Down(GameActions.Jump)) characterRigidbody?.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);

        bool pointerInWorld = !PointerActsOnlyWhenCaptured || Cursor.Locked;
        // The press of Use throws a held body or fires the weapon ray; the station's own actions
        // wait for the release of the same control, further down.
        if (pointerInWorld && Bindings.Down(GameActions.Use))
        {
            if (pickedUpObject is null) triggerWeapon();
            else dropObject(throwForce);
        }

        if (Bindings.Down(GameActions.PickUp))
        {
            // The same control picks up and lets go. A force of 0 makes the drop's impulse zero,
            // so the body is released without a throw.
            if (pickedUpObject is null) pickupObject();
            else dropObject(0f);
        }

        if (pointerInWorld && Bindings.Up(GameActions.Use)) PressButton(true);

        if (string.Equals(SceneManager.ActiveSceneName, SceneNames.Gameplay, StringComparison.OrdinalIgnoreCase)) EnableTrashOutline();
    }

    /// <summary>
    /// Runs on the physics step because it drives rigidbodies: facing and velocity first, then the
    /// ground check and the pull on a held body.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (characterRigidbody is not null)
        {
            characterRigidbody.MoveRotation(Mathx.Euler(0f, smoothedCharacterRotation.Y, 0f));
            // Only X and Z come from the controls. The body's own Y velocity is passed through, or
            // gravity and the jump impulse would be wiped out on every step.
            characterRigidbody.Velocity = new Vector3(smoothedMovement.X, characterRigidbody.Velocity.Y, smoothedMovement.Z);
        }
        updateGrounded();
        updatePickedUpObject();
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        distanceTravelled += Vector3.Distance(previousPosition, position);
        // Distance covered in the air still adds up, but a step sounds only on the ground, so a
        // long jump can end in a footstep on landing. The count restarts from zero, dropping any
        // excess over the interval.
        if (isGrounded && distanceTravelled > footstepInterval)
        {
            distanceTravelled = 0f;
            foot = -foot;
            triggerFootstep();
        }
        previousPosition = position;
        KeepEyeClear();
    }

    /// <summary>Where the camera sits on him when nothing is in the way: standing eye height.</summary>
    public Vector3 eyeOffset = new(0f, 0.7f, 0f);

    /// <summary>How far the eye keeps from any solid surface, past the camera's near plane.</summary>
    public const float EyeClearance = 0.2f;

    /// <summary>
    /// A car that squeezes him against the island or a wall he is pressed into can overlap his
    /// body; the eye then steps out of it the short way, so the view never shows the inside of a
    /// car or a wall.
    /// </summary>
    private void KeepEyeClear()
    {
        var cam = cameraTransform;
        if (cam is null) return;
        // Starts from the resting offset every frame, so pushes never pile up and the eye returns
        // by itself once the overlap ends.
        var local = eyeOffset;
        var eye = Transform.Position + Vector3.Transform(eyeOffset, Transform.Rotation);
        if (Physics.OverlapBall(eye, EyeClearance, out var push, Transform))
        {
            // Caps the shift at one unit, however deep the overlap is.
            if (push.LengthSquared() > 1f) push = Vector3.Normalize(push);
            // The push is in world space while the camera's position is local, so the body's
            // rotation is undone first. With the body turned 180 degrees, a world push of (0.3, 0,
            // 0) becomes (-0.3, 0, 0), and the default eye ends at (-0.3, 0.7, 0).
            local += Vector3.Transform(push, Quaternion.Inverse(Transform.Rotation));
        }
        if (cam.LocalPosition != local) cam.LocalPosition = local;
    }

    /// <summary>
    /// Builds the wished velocity in body space and returns it in world space, since FixedUpdate
    /// writes it straight into the rigidbody. Forward wins over Back and Left over Right when both
    /// are held.
    /// </summary>
    public Vector3 getMovementInput()
    {
        var v = Vector3.Zero;
        if (Bindings.Held(GameActions.Forward)) v.Z = 1f;
        else if (Bindings.Held(GameActions.Back)) v.Z = -1f;
        if (Bindings.Held(GameActions.Left)) v.X = -1f;
        else if (Bindings.Held(GameActions.Right)) v.X = 1f;
        // Normalizing keeps diagonals from being faster: Forward and Right together give about
        // 7.07 on each axis at the default speed of 10, still 10 in all.
        v = Mathx.NormalizeSafe(v) * moveSpeed;
        // Run and Sneak multiply together, so holding both at the default values gives 10 * 2 *
        // 0.5 = 10, plain walking speed.
        if (Bindings.Held(GameActions.Run)) v *= sprintMultiplier;
        isSneaking = Bindings.Held(GameActions.Sneak);
        if (isSneaking) v *= sneakMultiplier;
        return Vector3.Transform(v, Transform.Rotation);
    }

    public void updateGrounded()
    {
        // The ray runs from 0.99 to 1.09 below the body's position, so this check depends on the
        // feet being about one unit under it; a body of another height needs other numbers.
        var origin = Transform.Position - Vector3.UnitY * 0.99f;
        isGrounded = Physics.Raycast(origin, -Vector3.UnitY, 0.1f);
    }

    public void updatePickedUpObject()
    {
        if (pickedUpObject is null || cameraTransform is null) return;
        var holdPoint = cameraTransform.Position + cameraTransform.Forward * pickupDistance;
        // Works like a spring: each physics step adds speed in proportion to the gap, so with the
        // default force of 20 a gap of 0.1 adds 2 units per second. The high drag set in
        // pickupObject damps the swing.
        pickedUpObject.AddForce((holdPoint - pickedUpObject.Position) * pickupHoldForce, ForceMode.VelocityChange);
    }

    public void triggerFootstep()
    {
        var origin = Transform.Position + Vector3.Transform(footOffset, Transform.Rotation);
        // With no ground below the foot there is no effect, though LateUpdate has already switched
        // feet and reset the distance.
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit)) return;
        var velocity = -Vector3.UnitY * (isSneaking ? 0.25f : 1f);
        InteractionEffects.Current.Interaction(hit.Point, hit.Normal, velocity, 1f, 100, GameObject, foot > 0 ? footstepRightTag : footstepLeftTag, true);
    }

    /// <summary>
    /// Sends an effect to whatever the camera's ray meets and shoves it if it has a rigidbody. A
    /// surface without one gets the effect only. Both scale with bulletForce.
    /// </summary>
    public void triggerWeapon()
    {
        if (cameraTransform is null) return;
        var forward = cameraTransform.Forward;
        if (!Physics.Raycast(cameraTransform.Position, forward, out var hit)) return;
        InteractionEffects.Current.Interaction(hit.Point, hit.Normal, forward * bulletForce, 1f, 100, GameObject, bulletTag, false);
        hit.Rigidbody?.AddForceAtPosition(forward * bulletForce, hit.Point);
    }

    public bool pickupObject()
    {
        if (!CastFromEye(ActionReach, out var hit)) return false;
        var body = hit.Rigidbody;
        if (body is null) return false;
        // The hit is measured from the eye, so the start offset is taken off, with 3 as the floor:
        // a body hit at 5 is held at 4, and one hit at 2 is held at 3, not pulled in to 1.
        pickupDistance = MathF.Max(3f, hit.Distance - RayStartOffset);
        pickedUpObject = body;
        body.UseGravity = false;
        body.Drag = pickedUpDrag;
        body.AngularDrag = pickedUpDrag;
        return true;
    }

    /// <summary>
    /// Ends the hold by restoring gravity and replacing the holding drag with fixed values. The
    /// impulse along the view is throwForce for a throw and 0 for a plain release; with nothing
    /// held, the call does nothing.
    /// </summary>
    public void dropObject(float force)
    {
        var body = pickedUpObject;
        if (body is null) return;
        body.UseGravity = true;
        body.Drag = 0f;
        body.AngularDrag = 0.05f;
        if (cameraTransform is not null) body.AddForce(cameraTransform.Forward * force, ForceMode.Impulse);
        pickedUpObject = null;
    }

    public void EnableTrashOutline()
    {
        if (!CastFromCamera(LookReach, out var hit)) return;
        var target = hit.GameObject;
        var gm = Gm;
        // The click button follows what the target is, through StationActions, not whether the
        // action would succeed now; ClickWouldDo answers that stricter question.
        gm?.ClickButton?.SetActive(IsActionable(target));
        if (target.CompareTag(TrashTag))
        {
            Outline.Set(target, true);
            LastHittedObject = target;
        }
        else if (LastHittedObject.Alive())
        {
            // The reference is kept after the outline goes off, so the Alive check above matters:
            // litter may have been destroyed since it was last looked at.
            Outline.Set(LastHittedObject, false);
        }
    }

    /// <summary>
    /// Called on the release of Use. Finds the target with the eye ray and hands it to one station
    /// action; a target with no action matches no case. Conditions tested here or in the helpers
    /// are mirrored in ClickWouldDo, so change them together.
    /// </summary>
    public void PressButton(bool value)
    {
        if (!value) return;
        if (!CastFromEye(ActionReach, out var hit)) return;
        var target = hit.GameObject;
        var gm = Gm;
        switch (StationActions.For(target))
        {
            case StationAction.TakeNozzle:
                TakeNozzle(gm);
                break;
            case StationAction.PutNozzleInCar:
                PutNozzleInCar(gm, target);
                break;
            case StationAction.HangNozzleUp:
                PutNozzleBack(gm);
                break;
            case StationAction.BinLitter:
                PlayClick(gm);
                if (gm is not null) StartCoroutine(gm.MoveToTrash(target));
                break;
            case StationAction.OpenShop:
                var store = gm?.InGameStore;
                if (store.Alive() && !store.ActiveSelf)
                {
                    store.SetActive(true);
                    PlayClick(gm);
                }
                break;
            case StationAction.SeeOrder:
                OpenOrder(gm);
                break;
        }
    }

    /// <summary>
    /// Ends a fill: the nozzle returns to its place, the outlines swap back and the car is sent on.
    /// </summary>
    public void FillingComplete()
    {
        var gm = Gm;
        // Searched upward from the manager's nozzle, not with NozzleInHand, because during a fill
        // the nozzle hangs under the car's filler and not under the attendant.
        var marker = gm?.Nozzle?.GetComponentInParent<NozzleMarker>(true);
        if (gm is null || marker is null) return;
        PlaceAt(marker.GameObject, NozzlePlace);
        Outline.Set(gm.Nozzle, true);
        Outline.Set(gm.NozzlePlaceObj, false);
        gm.DisableVehicleOutline();
        PlayClick(gm);
        // Must follow the PlaceAt above: a nozzle still parented to the car would travel away with
        // it.
        if (gm.VehicleAtPetrolStation.Alive())
            gm.VehicleAtPetrolStation.GetComponent<VehiclesBehaviour>()?.SendOnFromPump();
        var ownBody = GetComponent<Rigidbody>();
        // Set outright, not toggled, so the attendant ends up moved by physics whatever state the
        // body was in.
        if (ownBody is not null) ownBody.IsKinematic = false;
    }

    /// <summary>
    /// Sells the waiting customer's drink: one off the stock, the price onto the cash, then a save.
    /// Everything that can stop the sale is checked before the first change, so a refused sale
    /// leaves stock and cash untouched.
    /// </summary>
    public void GiveOderToCustomer()
    {
        var gm = Gm;
        var customerObject = gm?.CustomerOrder?.Customer;
        var save = SaveData.Instance;
        var shop = StoreManager.MANAGER;
        if (gm is null || !customerObject.Alive() || save is null || shop is null) return;
        var customer = customerObject.GetComponent<CustomerBehaviour>();
        if (customer is null) return;
        // One index serves StoreValues, ItemsInShop and TotalItems, so the three lists must keep
        // the same order. The first two are required; a missing TotalItems row only skips the
        // stock label.
        int k = customer.DrinkID;
        if (k < 0 || k >= save.StoreValues.Count || k >= shop.ItemsInShop.Count) return;
        var stored = save.StoreValues[k];
        if (stored.TotalStock <= 0)
        {
            // Out of stock only raises the warning. The order panel stays open and the customer
            // keeps waiting, so the sale can be tried again or refused.
            gm.LessMarketStock?.SetActive(true);
            return;
        }
        stored.TotalStock -= 1;
        if (k < shop.TotalItems.Count && shop.TotalItems[k].Alive())
        {
            var row = shop.TotalItems[k].Transform;
            // Relies on the row's layout: the second child, index 1, must carry the stock text.
            if (row.ChildCount > 1 && Label(row.GetChild(1)) is { } stockLabel)
                stockLabel.Content = stored.TotalStock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // The customer pays item price plus shop margin, the same sum OpenOrder displays: a price
        // of 30 with a margin of 10 brings in 40.
        save.Coins = Saturating.Add(save.Coins, Saturating.Add(shop.ItemsInShop[k].ItemPrice, shop.MarginPerShopOrder));
        // Saved after both changes, so the stored stock and cash agree.
        QBX_SaveLoad.SaveProgress();
        gm.Goals?.CustomerServed();
        PlayClick(gm);
        customer.StartMoveCustomerOutShop();
        gm.CustomerBag?.SetActive(false);
        gm.CustomerOrderPanel?.SetActive(false);
    }

    /// <summary>
    /// Sends the customer out with no change to stock or cash, and closes the same panel and bag as
    /// a sale.
    /// </summary>
    public void RefuseCutomerInMarket()
    {
        var gm = Gm;
        var customerObject = gm?.CustomerOrder?.Customer;
        if (gm is null || !customerObject.Alive()) return;
        customerObject.GetComponent<CustomerBehaviour>()?.StartMoveCustomerOutShop();
        gm.CustomerOrderPanel?.SetActive(false);
        gm.CustomerBag?.SetActive(false);
    }

    private void TakeNozzle(GameManager? gm)
    {
        if (Nozzle.Alive()) PlaceAt(Nozzle, NozzlePoint);
        // The outline marks where to click next: off the nozzle once it is taken, on at the holder
        // where it can be hung up.
        Outline.Set(gm?.Nozzle, false);
        Outline.Set(gm?.NozzlePlaceObj, true);
        PlayClick(gm);
        ToggleOwnBody();
    }

    /// <summary>
    /// Starts a fill. The car, the fuel and the held nozzle are all checked first, so a failed
    /// check moves nothing and takes no fuel.
    /// </summary>
    private void PutNozzleInCar(GameManager? gm, GameObject filler)
    {
        var car = filler.GetComponentInParent<VehiclesBehaviour>(true);
        var save = SaveData.Instance;
        if (car is null || save is null || !TakesNozzle(gm, car)) return;
        // The tank must hold strictly more than the car wants: 20 wanted with 20 left shows the
        // warning. This also covers the rounding below, since 9.5 wanted with 10 left passes and
        // takes exactly 10.
        if (car.PertolRequires >= (float)save.TotalFuel)
        {
            gm?.LessFuelShop?.SetActive(true);
            return;
        }
        var inHand = NozzleInHand();
        if (inHand is null) return;
        // The filler becomes the nozzle's parent, so NozzleInHand no longer finds it and the
        // attendant counts as empty-handed.
        PlaceAt(inHand.GameObject, filler);
        Outline.Set(gm?.Nozzle, true);
        Outline.Set(gm?.NozzlePlaceObj, false);
        gm?.DisableVehicleOutline();
        gm?.FillMeterPanel?.SetActive(true);
        PlayClick(gm);
        // Halves go to the even neighbour: 8.5 takes 8, 9.5 takes 10.
        int litres = (int)Math.Round((double)car.PertolRequires);
        // The litres leave the tank when the fill starts, not when it completes, and are saved at
        // once.
        save.TotalFuel = Saturating.Sub(save.TotalFuel, litres);
        gm?.NewFill(litres);
        QBX_SaveLoad.SaveProgress();
        ToggleOwnBody();
    }

    /// <summary>
    /// Hangs up a nozzle that is still in the hand, without a fill: no fuel or cash changes, and
    /// empty hands make it do nothing.
    /// </summary>
    private void PutNozzleBack(GameManager? gm)
    {
        var inHand = NozzleInHand();
        if (inHand is null) return;
        PlaceAt(inHand.GameObject, NozzlePlace);
        Outline.Set(gm?.Nozzle, true);
        Outline.Set(gm?.NozzlePlaceObj, false);
        gm?.DisableVehicleOutline();
        PlayClick(gm);
        ToggleOwnBody();
    }

    private void OpenOrder(GameManager? gm)
    {
        if (gm is null) return;
        // Opened before the order is looked up, so the panel shows even when there are no details
        // to write into it.
        gm.CustomerOrderPanel?.SetActive(true);
        var order = gm.CustomerOrder?.CustomerOrder;
        if (order is null) return;
        if (gm.CustomerOrderName is not null) gm.CustomerOrderName.Content = order.ItemName;
        if (gm.CustomerOrderSprite is not null) gm.CustomerOrderSprite.Sprite = order.ItemImage;
        if (gm.CustomerOrderPrice is not null)
            gm.CustomerOrderPrice.Content = Money.Format(order.ItemPrice + (StoreManager.MANAGER?.MarginPerShopOrder ?? 0));
    }

    /// <summary>The nozzle while it is held: the first marker below the attendant.</summary>
    private NozzleMarker? NozzleInHand()
    {
        var children = Transform;
        // Looks through each direct child's subtree in order, so a marker on the attendant's own
        // object would not count as a held nozzle.
        for (int i = 0; i < children.ChildCount; i++)
        {
            var found = children.GetChild(i).GameObject.GetComponentInChildren<NozzleMarker>(true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Flips the state instead of setting it, so taking the nozzle and then parting with it must
    /// come in pairs to bring the body back to where it started.
    /// </summary>
    private void ToggleOwnBody()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = !body.IsKinematic;
    }

    private static void PlaceAt(GameObject moving, GameObject? place)
    {
        if (!place.Alive()) return;
        moving.Transform.Position = place.Transform.Position;
        moving.Transform.SetParent(place.Transform);
        // Held, hung up or in a car, the nozzle points the way its place does: the spout ahead in the hand.
        moving.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Whether a car can take the nozzle: one that drives (past the pump, or off after its fill),
    /// or one under way that is not the car at the pump, would carry it off down the road.
    /// </summary>
    public static bool TakesNozzle(GameManager? gm, VehiclesBehaviour car)
    {
        var agent = car.GetComponent<NavAgent>();
        // A car without an agent cannot drive off, so it is accepted without comparing it to the
        // car at the pump.
        if (agent is null) return true;
        if (agent.Speed > 0f && agent.HasPath) return false;
        // Reached by a car that has zero speed or no path. It must be the very car the manager has
        // at the pump; without a manager, any such car will do.
        return gm is null || gm.VehicleAtPetrolStation == car.GameObject;
    }

    /// <summary>What a click would do now, on what the action ray finds; <see cref="StationAction.None"/> when it would do nothing.</summary>
    public StationAction ClickWouldDo()
    {
        // Uses the same ray and conditions as PressButton but changes nothing, so it can be asked
        // at any time. Taking the nozzle and seeing an order have no further conditions here and
        // fall to the default.
        if (!CastFromEye(ActionReach, out var hit)) return StationAction.None;
        var target = hit.GameObject;
        var action = StationActions.For(target);
        var gm = Gm;
        switch (action)
        {
            case StationAction.PutNozzleInCar:
                var car = target.GetComponentInParent<VehiclesBehaviour>(true);
                var save = SaveData.Instance;
                if (car is null || save is null || !TakesNozzle(gm, car)) return StationAction.None;
                // Too little fuel: the click still shows the warning.
                if (car.PertolRequires >= (float)save.TotalFuel) return action;
                return NozzleInHand() is null ? StationAction.None : action;
            case StationAction.HangNozzleUp:
                return NozzleInHand() is null ? StationAction.None : action;
            case StationAction.OpenShop:
                return gm?.InGameStore is { } store && !store.ActiveSelf ? action : StationAction.None;
            case StationAction.BinLitter:
                return gm is null ? StationAction.None : action;
            default:
                return action;
        }
    }

    private static void PlayClick(GameManager? gm) => gm?.ButtonClick?.Play();

    private static bool IsActionable(GameObject target) => StationActions.For(target) != StationAction.None;

    /// <summary>
    /// The action rays: from the eye, past his own body and what he holds, to the far end of the
    /// reach counted from <see cref="RayStartOffset"/> ahead, so nothing right in front of him is out of reach.
    /// </summary>
    private bool CastFromEye(float reach, out RaycastHit hit)
    {
        hit = default;
        if (cameraTransform is null) return false;
        // Passing this Transform lets the ray skip his own body and what hangs under it. Without a
        // camera the method reports no hit, which callers treat as nothing to act on.
        return Physics.RaycastSkipping(cameraTransform.Position, cameraTransform.Forward, out hit, RayStartOffset + reach, Transform);
    }

    private bool CastFromCamera(float reach, out RaycastHit hit)
    {
        hit = default;
        if (cameraTransform is null) return false;
        var forward = cameraTransform.Forward;
        return Physics.Raycast(cameraTransform.Position + forward * RayStartOffset, forward, out hit, reach);
    }

    private static Text? Label(Transform t) => t.GameObject.GetComponent<Text>();
}
