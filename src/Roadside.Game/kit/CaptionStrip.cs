namespace Roadside.Game.Kit;

/// <summary>
/// The captions' strip: a dark band low in the middle of every screen with the newest caption
/// lines, hidden while there are none. It lives for the whole run and redraws only when the lines change.
/// </summary>
internal sealed class CaptionStrip : Component
{
    private const int AboveScreens = 900;
    private const float LineHeight = 34f;
    private const float Width = 760f;

    public GameObject? Band;
    /// <summary>One dark slip per line, so the strip is only as tall as what it says.</summary>
    public GameObject[] Slips = [];
    public Text[] Lines = [];

    [NotCopied] private int shownVersion = -1;

    public static CaptionStrip Create()
    {
        var canvas = UiFactory.CreateCanvas("CaptionCanvas", AboveScreens);
        var strip = canvas.GameObject.AddComponent<CaptionStrip>();
        float height = (LineHeight + 4f) * Captions.MaxLines;
        var band = Panels.Backdrop("CaptionBand", canvas.Transform, (Canvas.ReferenceWidth - Width) * 0.5f, 530f, Width, height, Color.Clear);
        strip.Band = band;
        strip.Slips = new GameObject[Captions.MaxLines];
        strip.Lines = new Text[Captions.MaxLines];
        for (int i = 0; i < Captions.MaxLines; i++)
        {
            var slip = Panels.Backdrop("CaptionSlip" + i, band.Transform, 0f, i * (LineHeight + 4f), Width, LineHeight, new Color(0f, 0f, 0f, 0.75f));
            strip.Slips[i] = slip;
            strip.Lines[i] = Labels.Label("CaptionLine" + i, slip.Transform, "", 24f, Color.White, TextAlignment.MiddleCenter, 12f, 0f, Width - 24f, LineHeight);
            slip.SetActive(false);
        }
        band.SetActive(false);
        return strip;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        var captions = Captions.Current;
        if (captions is null || captions.Version == shownVersion || Band is null) return;
        shownVersion = captions.Version;
        int count = captions.Count;
        // The newest line sits at the bottom, nearest the middle of the action.
        int first = Lines.Length - count;
        for (int i = 0; i < Lines.Length; i++)
        {
            bool used = i >= first;
            Lines[i].Content = used ? captions.Line(i - first) : "";
            if (Slips[i].ActiveSelf != used) Slips[i].SetActive(used);
        }
        if (Band.ActiveSelf != count > 0) Band.SetActive(count > 0);
    }
}
