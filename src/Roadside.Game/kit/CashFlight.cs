namespace Roadside.Game.Kit;

/// <summary>
/// Cash notes (or coins) that fly from where the player is working (the pump, the car, the till)
/// up to a money display, whenever the saved cash rises (<see cref="FollowsCoins"/>) or a mode's pay
/// moment calls <see cref="Send"/>; the display pops as each one lands. A bigger payment sends more
/// of them. Reduced motion sends one on a straight path.
/// </summary>
public sealed class CashFlight : Component
{
    /// <summary>The flying notes, hidden until a sale; all made up front so a sale makes nothing.</summary>
    public List<Transform> Notes = new();
    /// <summary>Where the notes set off and land, from the canvas's top-left corner.</summary>
    public Vector2 From = new(640f, 360f);
    public Vector2 To = new(48f, 38f);
    public float FlightSeconds = 0.6f;
    public float StaggerSeconds = 0.08f;
    /// <summary>Cash each extra note stands for.</summary>
    public int CashPerNote = 15;
    /// <summary>Pops as each note lands (the display's own note).</summary>
    public Punch? Landing;
    /// <summary>Sets off by itself whenever the saved cash rises; off, only <see cref="Send"/> does.</summary>
    public bool FollowsCoins = true;

    [NotCopied] private int last = int.MinValue;
    [NotCopied] private float[] ages = [];
    [NotCopied] private RectTransform?[] rects = [];
    [NotCopied] private int flying;
    [NotCopied] private bool straight;

    // Each note's own way off the pump, so a handful fans out instead of stacking.
    private static readonly Vector2[] Scatter = [new(0f, 0f), new(-46f, 18f), new(38f, -14f), new(-20f, -34f), new(54f, 26f), new(-60f, -6f)];

    /// <summary>Notes in the air now.</summary>
    public int Flying => flying;

    protected override void Start() => Ready();

    // A payment may come before the first frame (the pay panel opening): the pool is readied then.
    private void Ready()
    {
        if (ages.Length == Notes.Count) return;
        ages = new float[Notes.Count];
        rects = new RectTransform?[Notes.Count];
        for (int i = 0; i < Notes.Count; i++)
        {
            rects[i] = Notes[i].GameObject.GetComponent<RectTransform>();
            ages[i] = float.NaN;
            Notes[i].GameObject.SetActive(false);
        }
    }

    /// <summary>How many notes a gain of <paramref name="cash"/> sends from a pool of <paramref name="pool"/>.</summary>
    public static int NotesFor(int cash, int perNote, int pool, bool reduced) =>
        pool <= 0 || cash <= 0 ? 0 : reduced ? 1 : Math.Clamp(1 + cash / Math.Max(1, perNote), 1, pool);

    /// <summary>
    /// A note's place at <paramref name="t"/> of its flight (0 to 1): eased along a curve that rises
    /// from <paramref name="from"/> before it sweeps over to <paramref name="to"/>; a line when straight.
    /// </summary>
    public static Vector2 Along(Vector2 from, Vector2 to, float t, bool straight)
    {
        t = Math.Clamp(t, 0f, 1f);
        float e = t * t * (3f - 2f * t);
        if (straight) return Vector2.Lerp(from, to, e);
        var bend = new Vector2(from.X, MathF.Min(from.Y, to.Y) - 60f);
        float u = 1f - e;
        return u * u * from + 2f * u * e * bend + e * e * to;
    }

    protected override void Update()
    {
        var save = SaveData.Instance;
        if (FollowsCoins && save is not null)
        {
            int now = save.Coins;
            if (last != int.MinValue && now > last) Launch(now - last);
            last = now;
        }
        if (flying > 0) Fly(Time.DeltaTime);
    }

    /// <summary>Sends the notes for a payment of <paramref name="amount"/> now (a pay moment that is not a rise in the saved cash).</summary>
    public void Send(int amount) => Launch(amount);

    /// <summary>
    /// A flight on <paramref name="parent"/> with <paramref name="count"/> notes of <paramref name="sprite"/>,
    /// made hidden up front; <paramref name="from"/> and <paramref name="to"/> are from the parent's top-left.
    /// </summary>
    public static CashFlight Add(Transform parent, Vector2 from, Vector2 to, Sprite sprite, int count, Vector2 noteSize, Punch? landing)
    {
        var flight = parent.GameObject.AddComponent<CashFlight>();
        flight.From = from;
        flight.To = to;
        flight.Landing = landing;
        for (int i = 0; i < count; i++)
        {
            var note = UiFactory.CreateImage(parent, "FlyingCash" + i, Color.White, sprite);
            note.RectTransform!.SetAnchoredRect(from.X - noteSize.X * 0.5f, from.Y - noteSize.Y * 0.5f, noteSize.X, noteSize.Y);
            note.RaycastTarget = false;
            note.GameObject.SetActive(false);
            flight.Notes.Add(note.Transform);
        }
        return flight;
    }

    private void Launch(int cash)
    {
        Ready();
        var options = GameOptions.Current;
        straight = options?.ReducedMotion ?? false;
        int count = NotesFor(cash, CashPerNote, Notes.Count, straight);
        flying = 0;
        for (int i = 0; i < Notes.Count; i++)
        {
            bool sent = i < count;
            ages[i] = sent ? -i * StaggerSeconds : float.NaN;
            if (sent) flying++;
            // Each waits hidden until its turn comes.
            if (Notes[i].GameObject.ActiveSelf) Notes[i].GameObject.SetActive(false);
        }
    }

    private void Fly(float dt)
    {
        for (int i = 0; i < ages.Length; i++)
        {
            float age = ages[i];
            if (float.IsNaN(age)) continue;
            age += dt;
            var note = Notes[i];
            if (age >= FlightSeconds)
            {
                ages[i] = float.NaN;
                flying--;
                note.GameObject.SetActive(false);
                Landing?.Play();
                continue;
            }
            ages[i] = age;
            if (age < 0f) continue;
            if (!note.GameObject.ActiveSelf) note.GameObject.SetActive(true);
            float t = age / FlightSeconds;
            var start = From + Scatter[i % Scatter.Length];
            var at = Along(start, To, t, straight);
            // Grows as it leaves the pump, shrinks into the display.
            float s = t < 0.2f ? 0.6f + 2f * t : 1f - 0.35f * (t - 0.2f) / 0.8f;
            var scale = new Vector3(s, s, 1f);
            if (note.LocalScale != scale) note.LocalScale = scale;
            // The box grows from its top-left corner: place that corner so the middle is on the path.
            var rect = rects[i];
            if (rect is not null)
            {
                var size = rect.SizeDelta;
                rect.SetAnchoredRect(at.X - size.X * s * 0.5f, at.Y - size.Y * s * 0.5f, size.X, size.Y);
            }
        }
    }
}
