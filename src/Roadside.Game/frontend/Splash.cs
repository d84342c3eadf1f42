namespace Roadside.Game.Frontend;

/// <summary>The opening card: its bar fills in six seconds, and three seconds later the consent screen (build position 1) opens.</summary>
public sealed class Splash : Component
{
    public const float FillSeconds = 6f;
    public const float HoldSeconds = 3f;
    public const int ConsentBuildIndex = 1;

    public Image? LoadingBar;

    protected override void Start() => StartCoroutine(FillThenWait());

    protected override void Update()
    {
        if (LoadingBar is null) return;
        LoadingBar.FillAmount = Math.Min(1f, LoadingBar.FillAmount + Time.DeltaTime * 0.16666667f);
    }

    private IEnumerator FillThenWait()
    {
        yield return new WaitForSeconds(FillSeconds);
        StartCoroutine(OpenConsent());
    }

    private static IEnumerator OpenConsent()
    {
        yield return new WaitForSeconds(HoldSeconds);
        SceneManager.LoadScene(ConsentBuildIndex);
    }
}
