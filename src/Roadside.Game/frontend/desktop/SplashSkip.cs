namespace Roadside.Game.Frontend;

/// <summary>
/// After the first start a click, Enter, Space or Esc skips the opening card; with nothing pressed
/// it keeps its own timings. The first start always shows it whole.
/// </summary>
public sealed class SplashSkip : Component
{
    public string SkipHint = "Click or press a key to skip";
    public Text? Hint;

    [NotCopied] private bool allowed;
    [NotCopied] private bool skipped;

    protected override void Start()
    {
        allowed = PlayerPrefs.GetInt(PrefKeys.IsFirstTime, 0) != 0;
        if (Hint is not null) Hint.Content = allowed ? SkipHint : "";
    }

    protected override void Update()
    {
        if (!allowed || skipped) return;
        if (!Input.GetMouseButtonDown(0) && !Input.GetKeyDown(Key.Enter) && !Input.GetKeyDown(Key.Space) && !Input.GetButtonDown("Cancel")) return;
        skipped = true;
        SceneManager.LoadScene(Splash.ConsentBuildIndex);
    }
}
