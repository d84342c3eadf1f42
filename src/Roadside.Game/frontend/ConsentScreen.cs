namespace Roadside.Game.Frontend;

/// <summary>
/// Shown once per installation: types its text out and, 14 s after it opens, lets either answer lead
/// on to the tutorial. On every later run it hands straight over to the main menu, with no lead-in after the splash.
/// </summary>
public sealed class ConsentScreen : Component
{
    public const float FirstWait = 3f;
    public const float SecondWait = 11f;

    public GameObject? YesButton;
    public GameObject? NoButton;
    public Typewriter? textAnimatorPlayer;
    public string Txt = "";

    /// <summary>Shown while the answers are not yet usable; hidden with <see cref="WaitUntillTextComplete"/>.</summary>
    public GameObject? WaitHint;

    /// <summary>The text's panel; hidden on later runs, where the loader takes over at once.</summary>
    public GameObject? Panel;

    protected override void Start() => StartCoroutine(Open());

    public void ClickYes() => SceneLoader.SCENELOADER!.LoadNext(SceneName.Tutorial);

    public void ClickNo() => SceneLoader.SCENELOADER!.LoadNext(SceneName.Tutorial);

    public void WaitUntillTextComplete()
    {
        SetInteractable(YesButton);
        SetInteractable(NoButton);
        WaitHint?.SetActive(false);
    }

    private IEnumerator Open()
    {
        if (PlayerPrefs.GetInt(PrefKeys.IsFirstTime, 0) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.IsFirstTime, 2);
            textAnimatorPlayer?.Show(Txt);
        }
        else
        {
            Panel?.SetActive(false);
            SceneLoader.SCENELOADER!.LoadStraight(SceneName.MainMenu);
        }
        yield return new WaitForSeconds(FirstWait);
        yield return new WaitForSeconds(SecondWait);
        WaitUntillTextComplete();
    }

    private static void SetInteractable(GameObject? obj)
    {
        var button = obj?.GetComponent<Button>();
        if (button is not null) button.Interactable = true;
    }
}
