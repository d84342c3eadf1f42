namespace Roadside.Game.Core;

/// <summary>
/// Every scene change goes through here: a loading screen with the title and a typed line, a 3 s
/// lead-in, then the background load with its percentage. Creating a loader also starts the advert
/// layer and reloads the save record, so the first one is the game's bootstrap; it lives for the run.
/// </summary>
public sealed class SceneLoader : Component
{
    public const float TitleDelay = 1f;
    public const float LoadDelay = 2f;
    /// <summary>Where the line stands once the lead-in is over, and once the load is done: a screen of
    /// the destination's own that goes on getting ready fills the rest from there.</summary>
    public const float LeadInShare = 0.3f;
    public const float HandOverShare = 0.6f;

    public static SceneLoader? SCENELOADER;

    public GameObject? LoadingScreen;
    public GameObject? Title;
    public Button? Transition;
    public Text? Perecentage;
    /// <summary>The progress line: the lead-in's and the load's share of the way to the destination's ready.</summary>
    public Image? Line;
    public GameObject? textAnimatorPlayer;
    public string Txt = "";
    public string sceneName = "";

    /// <summary>The typed line for a destination scene, so the screen says where it goes; none: <see cref="Txt"/>.</summary>
    public Func<string, string>? LineFor;

    [NotCopied] private bool sequenceRunning;
    [NotCopied] private bool straight;
    [NotCopied] private bool inLeadIn;
    [NotCopied] private double sequenceStartedAt;
    [NotCopied] private float lineShown;

    /// <summary>Where the progress line stood when the last hop handed over (0 before any).</summary>
    public float LineShown => lineShown;
    [NotCopied] private double leadInEndedAt = -1;

    /// <summary>A loading sequence has begun and not yet ended.</summary>
    public bool IsLoading => sequenceRunning;

    /// <summary>Real time at which the last lead-in ended and the background load began; -1 before any.</summary>
    public double LeadInEndedAt => leadInEndedAt;

    protected override void Awake()
    {
        if (!SCENELOADER.Alive())
        {
            SCENELOADER = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        Adverts.Initialize();
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
    }

    protected override void Update()
    {
        if (!inLeadIn) return;
        double k = Math.Min(1.0, (Time.UnscaledTime - sequenceStartedAt) / (TitleDelay + LoadDelay));
        ShowLine(LeadInShare * (float)k);
    }

    private void ShowLine(float fraction)
    {
        lineShown = fraction;
        if (Line is not null) Line.FillAmount = fraction;
    }

    protected override void OnDestroy()
    {
        if (SCENELOADER == this) SCENELOADER = null;
    }

    /// <summary>
    /// Every scene change a screen asks for: through the run's loader and its loading screen, or at
    /// once in a run without one (a bare test host). A scene not in the build is logged and the
    /// player stays (<see cref="SceneNames.Known"/>).
    /// </summary>
    public static void Request(SceneName scene) => Request(SceneNames.Of(scene));

    public static void Request(string name)
    {
        var loader = SCENELOADER;
        if (loader.Alive())
        {
            loader!.LoadNext(name);
            return;
        }
        if (!SceneNames.Known(name)) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(name);
    }

    /// <summary>A screen that shows no loading screen (the workshop's own menus): the scene at the end of this frame; false when unknown.</summary>
    public static bool Now(SceneName scene)
    {
        string name = SceneNames.Of(scene);
        if (!SceneNames.Known(name)) return false;
        SceneManager.LoadScene(name);
        return true;
    }

    /// <summary>A screen following the load on its own loading screen: the background load, or null when the scene is unknown.</summary>
    public static AsyncOperation? Background(string name) => SceneNames.Known(name) ? SceneManager.LoadSceneAsync(name) : null;

    /// <summary>
    /// Asks this loader for a scene. A scene not in the build list is logged and the current screen stays. While a
    /// load is under way a new request only changes which scene it opens: one load runs at a time.
    /// </summary>
    public void LoadNext(SceneName scene) => LoadNext(SceneNames.Of(scene));

    /// <summary>A scene outside <see cref="SceneName"/> (the mini-game's menu), loaded the same way.</summary>
    public void LoadNext(string name) => LoadNext(name, leadIn: true);

    /// <summary>
    /// A hop with nothing for the player to read on the way (a later start's hand-over from the
    /// splash, which has just shown the title): the load begins at once behind the same screen.
    /// </summary>
    public void LoadStraight(SceneName scene) => LoadNext(SceneNames.Of(scene), leadIn: false);

    private void LoadNext(string name, bool leadIn)
    {
        if (!SceneNames.Known(name)) return;
        Time.TimeScale = 1f;
        sceneName = name;
        if (sequenceRunning) return;
        sequenceRunning = true;
        straight = !leadIn;
        StartCoroutine(LoadScene());
    }

    public void LoadBanner() => Adverts.ShowBanner();

    /// <summary>The loading sequence. Its lead-in counts real seconds, so no pause set meanwhile can stall it.</summary>
    public IEnumerator LoadScene()
    {
        sequenceRunning = true;
        sequenceStartedAt = Time.UnscaledTime;
        inLeadIn = !straight;
        ShowLine(0f);
        ProgressText.Show(Perecentage, 0f);
        // No figure while nothing loads: the lead-in is the road moving, not a stuck 0 %.
        Perecentage?.GameObject.SetActive(false);
        LoadingScreen?.SetActive(true);
        // Straight on, the screen stands whole at once: a fade would show the scene it covers.
        if (!straight) Transition?.OnClick.Invoke();
        if (!straight) yield return new WaitForSecondsRealtime(TitleDelay);
        Title?.SetActive(true);
        if (textAnimatorPlayer.Alive())
        {
            textAnimatorPlayer.SetActive(true);
            textAnimatorPlayer.GetComponent<Typewriter>()?.Show(LineFor?.Invoke(sceneName) ?? Txt);
        }
        if (!straight) yield return new WaitForSecondsRealtime(LoadDelay);
        straight = false;
        inLeadIn = false;
        float from = lineShown;
        leadInEndedAt = Time.UnscaledTime;
        Perecentage?.GameObject.SetActive(true);
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (load is not null && !load.IsDone)
        {
            ProgressText.Show(Perecentage, load.Progress);
            ShowLine(from + (HandOverShare - from) * load.Progress);
            yield return null;
        }
        ShowLine(HandOverShare);
        Title?.SetActive(false);
        textAnimatorPlayer?.SetActive(false);
        LoadingScreen?.SetActive(false);
        sequenceRunning = false;
    }
}
