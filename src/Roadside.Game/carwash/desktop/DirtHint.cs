namespace Roadside.Game.CarWash;

/// <summary>
/// Shows the player what is left: G (or its button) turns it on and off. While it is on, every
/// remaining dirty patch glows and an arrow at the screen's edge points to dirt out of view, with
/// the part's name beside it ("left side"); it goes off by itself once every part is clean. While
/// washing, the part under the aim shows its own percentage, and a chime sounds when a part is clean.
/// </summary>
public sealed class DirtHint : Component
{
    public DirtLayer? Dirt;
    public WashControls? Controls;
    public RectTransform? Arrow;
    /// <summary>The name of the part the arrow points to, beside the arrow on the screen's side.</summary>
    public Text? ArrowLabel;
    public Text? PartLabel;
    public AudioSource? Chime;
    /// <summary>One beat of the glow's pulse.</summary>
    public float GlowSeconds = 2f;
    public float PartCleanAt = 0.95f;
    /// <summary>The part name of each surface of each level, indexed like the dirt layer's lists.</summary>
    public string[][] PartNames = [];
    public Key HintKey = Key.G;
    /// <summary>HUD panels the arrow keeps clear of, so it never lies over the bar or the buttons.</summary>
    public RectTransform[] KeepClear = [];
    /// <summary>Half the arrow's reach from its centre, turned any way.</summary>
    public float ArrowHalf = 44f;

    [NotCopied] private bool showing;
    [NotCopied] private float glowTime;
    [NotCopied] private int level = -1;
    [NotCopied] private bool[] partClean = [];
    [NotCopied] private string[] distinct = [];
    [NotCopied] private float[] shares = [];
    [NotCopied] private string[][] partTexts = [];
    [NotCopied] private string[] partCaptions = [];
    [NotCopied] private string shownPart = "";
    [NotCopied] private int shownPercent = -1;
    [NotCopied] private int searchFrom;

    public bool Glowing => showing;

    /// <summary>The level's parts, each with its share clean and whether it has reached clean.</summary>
    public int PartCount => distinct.Length;

    public float PartShare(int k) => (uint)k < (uint)shares.Length ? shares[k] : 0f;

    public bool PartIsClean(int k) => (uint)k < (uint)partClean.Length && partClean[k];

    /// <summary>"Roof 42%", made once per part and percent.</summary>
    public string PartText(int k, int percent) => partTexts[k][Math.Clamp(percent, 0, 100)];

    public void ShowWhatIsLeft()
    {
        if (!showing) glowTime = 0f;
        showing = true;
    }

    public void HideWhatIsLeft() => showing = false;

    /// <summary>G and the button: on, or off again.</summary>
    public void ToggleWhatIsLeft()
    {
        if (showing) HideWhatIsLeft();
        else ShowWhatIsLeft();
    }

    public void UseLevel(int index)
    {
        level = index;
        var names = (uint)index < (uint)PartNames.Length ? PartNames[index] : [];
        var list = new List<string>();
        for (int i = 0; i < names.Length; i++)
            if (!list.Contains(names[i])) list.Add(names[i]);
        distinct = list.ToArray();
        shares = new float[distinct.Length];
        partClean = new bool[distinct.Length];
        // Every line the readout can show, made once, so aiming round the vehicle makes no garbage.
        partTexts = new string[distinct.Length][];
        partCaptions = new string[distinct.Length];
        for (int k = 0; k < distinct.Length; k++)
        {
            partCaptions[k] = CaptionLines.PartClean(distinct[k]);
            partTexts[k] = new string[101];
            for (int p = 0; p <= 100; p++) partTexts[k][p] = distinct[k] + " " + p + "%";
        }
    }

    protected override void Update()
    {
        var dirt = Dirt;
        if (dirt is null) return;
        if ((Bindings.Down(GameActions.WashHint) || (HintKey != Key.G && Input.GetKeyDown(HintKey))) && Controls is { CanWash: true }) ToggleWhatIsLeft();
        if (showing && AllClean()) showing = false;
        float glow = 0f;
        if (showing)
        {
            glowTime += Time.UnscaledDeltaTime;
            // A soft pulse that fades in, so the patches catch the eye without flashing.
            float beat = glowTime / MathF.Max(0.1f, GlowSeconds);
            glow = (0.55f + 0.45f * MathF.Sin(beat * 9f)) * MathF.Min(1f, glowTime * 4f);
        }
        var surfaces = dirt.Current;
        var glowColour = SafeColours.GlowOverDirt(SafeColours.Vision);
        for (int i = 0; i < surfaces.Count; i++)
        {
            surfaces[i].Highlight = glow;
            surfaces[i].HighlightColor = glowColour;
        }
        PointArrow(surfaces);
        ReadParts(surfaces);
    }

    private void PointArrow(List<PaintableSurface> surfaces)
    {
        if (Arrow is null) return;
        var cam = Controls?.Camera;
        bool show = false;
        if (showing && cam is not null)
        {
            for (int i = 0; i < surfaces.Count && !show; i++)
            {
                var s = surfaces[(i + searchFrom) % surfaces.Count];
                if (!s.TryFindDirt(searchFrom * 131, out var point)) continue;
                var screen = cam.WorldToReferencePoint(point);
                bool inView = screen is { } p && p.X > 40f && p.X < Camera.ReferenceWidth - 40f && p.Y > 40f && p.Y < Camera.ReferenceHeight - 40f && !Hidden(cam, point);
                if (inView) continue;
                show = true;
                Place(cam, point);
                NameArrowPart((i + searchFrom) % surfaces.Count);
            }
            if (!show) searchFrom++;
        }
        Arrow.GameObject.SetActive(show);
        ArrowLabel?.GameObject.SetActive(show);
    }

    private void NameArrowPart(int surface)
    {
        if (ArrowLabel is null) return;
        var names = (uint)level < (uint)PartNames.Length ? PartNames[level] : [];
        string name = (uint)surface < (uint)names.Length ? names[surface] : "";
        if (!ReferenceEquals(ArrowLabel.Content, name)) ArrowLabel.Content = name;
    }

    /// <summary>Whether every part of the vehicle is as clean as a part counts clean.</summary>
    private bool AllClean()
    {
        if (partClean.Length == 0) return false;
        for (int k = 0; k < partClean.Length; k++) if (!partClean[k]) return false;
        return true;
    }

    /// <summary>Whether something stands between the camera and the point (the far side of the vehicle).</summary>
    private static bool Hidden(Camera cam, Vector3 point)
    {
        var from = cam.Transform.Position;
        var to = point - from;
        float d = to.Length();
        return Physics.Raycast(from, to / d, out var hit, d - 0.05f) && hit.Distance < d - 0.15f;
    }

    private void Place(Camera cam, Vector3 point)
    {
        // The direction to the dirt in the camera's view plane; behind the camera it still points the right way round.
        var local = Vector3.Transform(point - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        var dir = new Vector2(local.X, -local.Y);
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(1f, 0f);
        dir = Vector2.Normalize(dir);
        var centre = new Vector2(Camera.ReferenceWidth * 0.5f, Camera.ReferenceHeight * 0.5f);
        float sx = (centre.X - 70f) / MathF.Max(1e-3f, MathF.Abs(dir.X)), sy = (centre.Y - 70f) / MathF.Max(1e-3f, MathF.Abs(dir.Y));
        var at = centre + dir * MathF.Min(sx, sy);
        // Slid in toward the middle along its own line until no HUD panel lies under it.
        for (int step = 0; step < 100 && OverHud(at); step++) at -= dir * 6f;
        Arrow!.AnchoredPosition = new Vector2(at.X - centre.X, centre.Y - at.Y);
        // The name goes on the screen side of the arrow, toward the middle, level so it reads.
        if (ArrowLabel?.RectTransform is { } label) label.AnchoredPosition = new Vector2(at.X - centre.X - dir.X * 90f, centre.Y - at.Y + dir.Y * 44f);
        Arrow.Transform.LocalRotation = Mathx.Euler(0f, 0f, -MathF.Atan2(dir.Y, dir.X) * Mathx.Rad2Deg);
    }

    /// <summary>Whether the arrow centred at this reference point would cover a shown HUD panel.</summary>
    public bool OverHud(Vector2 at)
    {
        float h = ArrowHalf;
        for (int i = 0; i < KeepClear.Length; i++)
        {
            var r = KeepClear[i];
            if (!r.GameObject.ActiveInHierarchy) continue;
            var box = r.Rect;
            if (at.X + h > box.X && at.X - h < box.X + box.Width && at.Y + h > box.Y && at.Y - h < box.Y + box.Height) return true;
        }
        return false;
    }

    private void ReadParts(List<PaintableSurface> surfaces)
    {
        var names = (uint)level < (uint)PartNames.Length ? PartNames[level] : [];
        for (int k = 0; k < shares.Length; k++) shares[k] = 0f;
        // Per part: cleaned and counted pixels over its surfaces, from each surface's share and mask size.
        for (int k = 0; k < distinct.Length; k++)
        {
            float clean = 0f, all = 0f;
            for (int i = 0; i < surfaces.Count && i < names.Length; i++)
            {
                if (!ReferenceEquals(names[i], distinct[k]) && names[i] != distinct[k]) continue;
                var s = surfaces[i];
                float w = s.Mask.Width * s.Mask.Height;
                clean += s.CleanedShare * w;
                all += w;
            }
            shares[k] = all > 0f ? clean / all : 0f;
            if (!partClean[k] && shares[k] >= PartCleanAt)
            {
                partClean[k] = true;
                Chime?.PlayOneShot(Chime.Clip);
                Captions.Say(partCaptions[k]);
            }
        }
        if (PartLabel is null) return;
        var hit = Controls is { CanWash: true } ? AimedPart(surfaces, names) : -1;
        if (hit < 0)
        {
            if (shownPart.Length != 0)
            {
                shownPart = "";
                shownPercent = -1;
                PartLabel.Content = "";
            }
            return;
        }
        int percent = (int)(shares[hit] * 100f);
        if (ReferenceEquals(shownPart, distinct[hit]) && percent == shownPercent) return;
        shownPart = distinct[hit];
        shownPercent = percent;
        PartLabel.Content = partTexts[hit][Math.Clamp(percent, 0, 100)];
    }

    private int AimedPart(List<PaintableSurface> surfaces, string[] names)
    {
        var cam = Controls!.Camera;
        if (cam is null) return -1;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 40f)) return -1;
        var surface = hit.Collider.GetComponentInParent<PaintableSurface>();
        if (surface is null) return -1;
        int index = surfaces.IndexOf(surface);
        if (index < 0 || index >= names.Length) return -1;
        return Array.IndexOf(distinct, names[index]);
    }
}
