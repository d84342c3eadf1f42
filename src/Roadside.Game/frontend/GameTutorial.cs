namespace Roadside.Game.Frontend;

/// <summary>
/// The first-run tutorial: one instruction page at a time, a fade between pages, and the main menu
/// after the last page or on skip. A tap during a page change is ignored.
/// </summary>
public sealed class GameTutorial : Component
{
    public const string FadeState = "FadeScreen";
    public const float FadeSeconds = 1f;
    public const float SettleSeconds = 0.5f;

    public GameObject[] Instruction = [];
    public GameObject? MsgPanel;
    public bool nextMsg;
    public int x;

    /// <summary>Shows "page of pages" under the pages; optional.</summary>
    public Text? PageNumber;

    /// <summary>The next control's caption: it says the last page leads on to the game; optional.</summary>
    public Text? NextLabel;
    public string NextCaption = "Next  >";
    public string LastCaption = "Start  >";

    [NotCopied] private string[] pageTexts = [];

    protected override void Start()
    {
        nextMsg = true;
        x = 0;
        pageTexts = new string[Instruction.Length];
        for (int i = 0; i < pageTexts.Length; i++) pageTexts[i] = $"{i + 1} / {pageTexts.Length}";
        Show(0, true);
        ShowNumber();
    }

    /// <summary>The next page, bound to the next control; the count is not used.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg) return;
        nextMsg = false;
        x++;
        StartCoroutine(ChangePage(x));
    }

    public void SkipTutorial() => SceneLoader.SCENELOADER!.LoadNext(SceneName.MainMenu);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    private IEnumerator ChangePage(int page)
    {
        if (page == Instruction.Length)
        {
            SceneLoader.SCENELOADER!.LoadNext(SceneName.MainMenu);
            yield break;
        }
        if (MsgPanel.Alive())
        {
            MsgPanel.SetActive(true);
            MsgPanel.GetComponent<Animator>()?.Play(FadeState);
        }
        yield return new WaitForSeconds(FadeSeconds);
        Show(page - 1, false);
        Show(page, true);
        ShowNumber();
        yield return new WaitForSeconds(SettleSeconds);
        MsgPanel?.SetActive(false);
        nextMsg = true;
    }

    private void Show(int page, bool shown)
    {
        if (page >= 0 && page < Instruction.Length) Instruction[page]?.SetActive(shown);
    }

    private void ShowNumber()
    {
        if (PageNumber is not null && x < pageTexts.Length) PageNumber.Content = pageTexts[x];
        if (NextLabel is not null && x < Instruction.Length) NextLabel.Content = x == Instruction.Length - 1 ? LastCaption : NextCaption;
    }
}
