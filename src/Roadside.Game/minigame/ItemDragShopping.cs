namespace Roadside.Game.MiniGame;

/// <summary>
/// A good on the shelf: pressed, it lifts above the pointer and follows it; let go over the
/// basket it is judged against the list and either stays in the basket (a fresh copy takes its
/// slot) or glides back to its slot.
/// </summary>
public sealed class ItemDragShopping : Component, IPointerDownHandler, IPointerUpHandler, IApplicationPauseHandler
{
    public float draggingSpeed = 15f;
    public bool isHoldingItem;
    public bool scaleWhenGrabbed;
    public bool returnToStartPosition = true;
    /// <summary>
    /// Goal of the glide, local to the current parent: the shelf slot from Start on, then a basket
    /// spot once Accept has replaced it.
    /// </summary>
    public Vector3 startPosition;
    public Vector3 offsetVector;
    public Vector3 scaleVector;
    public bool returningToStartPosition;
    public bool insideBasket;
    public bool placedInsideBasket;
    public GameObject? firstParrent;
    public string currentName = "";

    private static readonly Color Resting = new(0f, 0f, 0f, 0f);
    private static readonly Color Held = new(1f, 1f, 1f, 1f);

    [NotCopied] private Image? image;
    [NotCopied] private ScrollRect? shelf;
    [NotCopied] private GameObject? onTop;
    [NotCopied] private GameObject? basket;

    protected override void Start()
    {
        isHoldingItem = false;
        // Read relative to the parent, so the good must already sit in its slot when Start runs.
        startPosition = Transform.LocalPosition;
        returningToStartPosition = false;
        firstParrent = Transform.Parent?.GameObject;
        image = GetComponent<Image>();
        if (image is not null) image.Color = Resting;
        offsetVector = new Vector3(0f, 30f, 0f);
        scaleVector = new Vector3(1.5f, 1.5f, 1f);
        scaleWhenGrabbed = true;
        shelf = GameObject.Find("Canvas/StoreScroll")?.GetComponent<ScrollRect>();
        onTop = GameObject.Find("Canvas/OnTop");
        basket = GameObject.Find("Canvas/Basket");
    }

    private void SetScrolling(bool on)
    {
        if (shelf is not null) shelf.Enabled = on;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Once accepted a good belongs to the basket, even while it is still gliding there.
        if (placedInsideBasket) return;
        isHoldingItem = true;
        // Scrolling is off for the whole hold, so moving the good does not drag the shelf along;
        // release and OnApplicationPause turn it on again.
        SetScrolling(false);
        if (scaleWhenGrabbed) Transform.LocalScale = scaleVector;
        if (onTop is not null) Transform.SetParent(onTop.Transform, true);
        // Kept for the copy made in Accept: CheckForMatch compares names, so the copy has to carry
        // this very name.
        currentName = GameObject.Name;
        if (image is not null) image.Color = Held;
        MiniSoundManager.Instance?.Play_ItemPick();
    }

    protected override void Update()
    {
        if (isHoldingItem)
        {
            var pointer = Input.MousePosition;
            // Canvas points run y down, so "30 above the finger" is 30 less.
            var target = CanvasPointToWorld(new Vector2(pointer.X + offsetVector.X, pointer.Y - offsetVector.Y));
            // Share of the remaining distance covered this frame: speed 15 and 0.02 s give 0.3.
            // The clamp keeps a long frame from overshooting.
            float t = Mathx.Clamp01(draggingSpeed * Time.DeltaTime);
            var p = Transform.Position;
            Transform.Position = p + (target - p) * t;
            return;
        }
        if (!returnToStartPosition || !returningToStartPosition) return;
        var goal = new Vector3(startPosition.X, startPosition.Y, 10f);
        // The glide is 1.5 times slower than the drag: 0.02 s gives 0.2 here.
        float k = Mathx.Clamp01(draggingSpeed * Time.DeltaTime / 1.5f);
        var local = Transform.LocalPosition;
        var next = local + (goal - local) * k;
        Transform.LocalPosition = next;
        // Each step covers only a share of what is left, so the last 0.2 is closed by a jump to
        // the goal.
        if (Vector3.Distance(next, goal) >= 0.2f) return;
        Transform.LocalPosition = goal;
        returningToStartPosition = false;
        // Both glides end here, and the parent's tag tells them apart. The list is checked only
        // now, so it cannot be declared finished while this good is the last one still on its way.
        if (Transform.Parent is not null && Transform.Parent.GameObject.CompareTag("Basket"))
        {
            Enabled = false;
            ToDoScript.Instance?.CheckTheList();
        }
        else if (image is not null)
        {
            image.Color = Resting;
        }
    }

    private Vector3 CanvasPointToWorld(Vector2 point)
    {
        var canvas = Canvas.RootOf(Transform);
        return canvas is not null ? canvas.CanvasPointToWorld(point) : new Vector3(point.X, Canvas.ReferenceHeight - point.Y, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isHoldingItem) return;
        isHoldingItem = false;
        if (scaleWhenGrabbed) Transform.LocalScale = Vector3.One;
        if (insideBasket)
        {
            var list = ToDoScript.Instance;
            bool matched = list is not null && list.CheckForMatch(GameObject.Name);
            ToShelf();
            if (matched) Accept(list!);
            else
            {
                MiniSoundManager.Instance?.Play_FailSound();
                Captions.Say(CaptionLines.NotOnList);
                basket?.GetComponent<RefusedNote>()?.Show(list is not null && list.IsListed(GameObject.Name));
            }
        }
        else
        {
            ToShelf();
        }
        SetScrolling(true);
        returningToStartPosition = true;
    }

    private void ToShelf()
    {
        if (firstParrent is not null && firstParrent.IsAlive) Transform.SetParent(firstParrent.Transform, true);
    }

    private void Accept(ToDoScript list)
    {
        if (firstParrent is not null)
        {
            var copy = GameObject.Instantiate(GameObject, firstParrent.Transform);
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalPosition = startPosition;
            copy.Transform.LocalScale = Vector3.One;
            copy.Name = currentName;
            var drag = copy.GetComponent<ItemDragShopping>();
            if (drag is not null)
            {
                // The copy is made in its slot, never where this one was let go over the basket.
                drag.insideBasket = false;
                drag.placedInsideBasket = false;
                drag.returningToStartPosition = false;
            }
        }
        if (basket is not null) Transform.SetParent(basket.Transform, true);
        float x = RandomSource.Range(-100f, 100f);
        float y = RandomSource.Range(-10f, 10f);
        startPosition = new Vector3(x, y, 0f);
        list.UpdateToDoList(GameObject.Tag);
        Log.Once("Pogodak!!!");
        MiniSoundManager.Instance?.Play_ItemDone();
        placedInsideBasket = true;
        if (image is not null) image.RaycastTarget = false;
    }

    /// <summary>
    /// This copy of a shelf good is one an earlier run of the round left in the basket: it lies at
    /// <paramref name="at"/> there, at rest and seen, as an accepted good lies once it has glided in.
    /// </summary>
    public void LieInBasket(Transform basketTransform, Vector2 at)
    {
        Transform.SetParent(basketTransform, false);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        startPosition = new Vector3(at.X, at.Y, 0f);
        Transform.LocalPosition = new Vector3(at.X, at.Y, 10f);
        isHoldingItem = false;
        insideBasket = false;
        returningToStartPosition = false;
        placedInsideBasket = true;
        var picture = GetComponent<Image>();
        if (picture is not null)
        {
            picture.Color = Held;
            picture.RaycastTarget = false;
        }
        // Never started: its start would put it back on a shelf slot.
        Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger || !other.CompareTag("Basket")) return;
        Log.Once("Entered Basket area");
        insideBasket = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.IsTrigger || !other.CompareTag("Basket")) return;
        Log.Once("Exited Basket area");
        insideBasket = false;
    }

    /// <summary>The application losing or regaining focus: a good in the hand goes back to its slot.</summary>
    public void OnApplicationPause(bool pause)
    {
        _ = pause;
        // ToShelf would pull an accepted good out of the basket again.
        if (placedInsideBasket) return;
        ToShelf();
        isHoldingItem = false;
        if (scaleWhenGrabbed) Transform.LocalScale = Vector3.One;
        returningToStartPosition = true;
        SetScrolling(true);
        Log.Info("item returned: " + GameObject.Name);
    }
}
