namespace Roadside.Game.Frontend;

/// <summary>
/// The consent answers count down on their own faces while they wait to open ("I agree  (12)"),
/// so a click in the wait is seen to be early rather than lost.
/// </summary>
public sealed class AnswerCountdown : Component
{
    public Button? Yes;
    public Text? YesCaption;
    public Text? NoCaption;
    public string YesText = "";
    public string NoText = "";
    /// <summary>Seconds from the screen's opening until the answers work.</summary>
    public float Opens = ConsentScreen.FirstWait + ConsentScreen.SecondWait;

    [NotCopied] private string[] yesLines = [];
    [NotCopied] private string[] noLines = [];
    [NotCopied] private float elapsed;
    [NotCopied] private int shown = -1;

    protected override void Start()
    {
        int count = (int)MathF.Ceiling(Opens) + 1;
        yesLines = new string[count];
        noLines = new string[count];
        for (int i = 0; i < count; i++)
        {
            yesLines[i] = YesText + "  (" + i + ")";
            noLines[i] = NoText + "  (" + i + ")";
        }
    }

    protected override void Update()
    {
        if (Yes is null || Yes.Interactable)
        {
            if (YesCaption is not null) YesCaption.Content = YesText;
            if (NoCaption is not null) NoCaption.Content = NoText;
            Enabled = false;
            return;
        }
        elapsed += Time.DeltaTime;
        int left = Math.Clamp((int)MathF.Ceiling(Opens - elapsed), 0, yesLines.Length - 1);
        if (left == shown) return;
        shown = left;
        if (YesCaption is not null) YesCaption.Content = yesLines[left];
        if (NoCaption is not null) NoCaption.Content = noLines[left];
    }
}
