// One component with every operation its scenes bind to buttons and animations, so it runs past 400 lines.
using Roadside.Game.MiniGame;

namespace Roadside.Game.MiniGame;

/// <summary>
/// The mini-game's interface controller on "Canvas": menus and pop-ups, pause at time scale 0,
/// the back key, the message and dialog pop-ups, the win screen and its stars, the menu-button bar
/// and the scene loads.
/// </summary>
public sealed class MenuManager : Component
{

    /// <summary>
    /// The menu ShowMenu opened last, kept so that the next ShowMenu can close it; null when the
    /// object shown carried no Menu. CloseMenu does not clear it.
    /// </summary>
    public Menu? currentMenu;
    /// <summary>
    /// Set by ShowPopUpMenu to the latest pop-up's Menu. The back key does not go by it: TopPopUp
    /// looks at which objects are active instead.
    /// </summary>
    public Menu? currentPopUpMenu;
    public GameObject? star2;
    public GameObject? star3;
    public GameObject[] disabledObjects = [];
    public GameObject? pausePopUp;
    public GameObject[] responsiveUI = [];
    public GameObject? menuButtons;
    /// <summary>
    /// Looked up in Start. While it is null, TopPopUp reports no pop-up, so the back key goes
    /// straight to pausing, unpausing or leaving.
    /// </summary>
    public GameObject? popups;

    /// <summary>
    /// Static, so it outlives the scene that set it. Whatever leaves a scene has to clear it, as
    /// BackToGameMenu and Resume do, or the next scene's back key would unpause instead of pausing.
    /// </summary>
    public static bool gamePaused;

    [NotCopied] private Action? test2;

    protected override void Awake()
    {
        menuButtons = GameObject.Find("Canvas/MenuButtons");
        // One pointer is all the desktop has; nothing to switch off.
        foreach (var obj in disabledObjects) obj?.SetActive(false);
    }

    protected override void Start()
    {
        popups = GameObject.Find("Canvas/PopUps");
        var own = Transform.Find("PopUps");
        if (own is not null)
        {
            // Moves each pop-up's body, the first child of its second child, by -50 on Y. The
            // shift is added to the present position, so running this twice on the same objects
            // would move them by -100. Pop-ups built without those children are passed over.
            for (int i = 0; i < own.ChildCount; i++)
            {
                var popUp = own.GetChild(i);
                if (popUp.ChildCount < 2 || popUp.GetChild(1).ChildCount < 1) continue;
                var body = popUp.GetChild(1).GetChild(0).GameObject.GetComponent<RectTransform>();
                if (body is not null) body.AnchoredPosition += new Vector2(0f, -50f);
            }
        }
        if (IsMainScene) MiniSoundManager.Instance?.Play_MenuMusic();
    }

    /// <summary>The way back to the game's own main menu, its music taking over from the mini-game's; false when the build has none.</summary>
    public static bool BackToGameMenu()
    {
        // Tested before anything is changed, so in a build without that scene the music plays on
        // and the pause state stays as it was.
        if (!SceneNames.Known(SceneNames.MainMenu)) return false;
        MiniSoundManager.Instance?.Stop_MenuMusic();
        gamePaused = false;
        SceneLoader.Request(SceneName.MainMenu);
        return true;
    }

    private static bool IsMainScene => string.Equals(SceneManager.ActiveSceneName, SceneNames.MiniGameMenu, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The cases are tried in order and the first that fits takes the key press: loading, adverts,
    /// win screen, topmost pop-up, then the scene itself. Moving one changes what a press does when
    /// two apply at once, such as a pop-up left open under the win screen.
    /// </summary>
    protected override void Update()
    {
        if (!Input.GetButtonDown("Cancel")) return;
        // On the way to another scene the back key pauses nothing the player could see.
        if (SceneLoader.SCENELOADER is { IsLoading: true }) return;
        // An advert on top of everything takes the back key for itself.
        if (Adverts.IsInterstitialShowing || Adverts.IsRewardedVideoShowing) return;
        // On the finished run's screen the back key does what its Menu button does.
        if (Transform.Find("WinHolder") is { GameObject.ActiveSelf: true })
        {
            LoadScene(SceneNames.MiniGameMenu);
            return;
        }
        var top = TopPopUp();
        if (top is not null)
        {
            ClosePopUpMenu(top);
            if (top.Name == "PopUpDialog")
            {
                // A load that goes through clears gamePaused in Resume, so the unpause below is
                // reached only when LoadScene turned the name down and the player stays here.
                LoadScene(SceneNames.MiniGameMenu);
                if (gamePaused) UnpauseGame();
            }
            else if (top.Name == "ScrollRect")
            {
                // Hides this one at once instead of leaving it up for the wait in HidePopUp.
                DisableObject(top);
            }
            else if (gamePaused)
            {
                UnpauseGame();
            }
        }
        else
        {
            Log.Info("interstitial/vieo scene name" + SceneManager.ActiveSceneName);
            if (IsMainScene)
            {
                // The desktop goes back to the game's own main menu rather than closing the window at once.
                BackToGameMenu();
            }
            else if (gamePaused)
            {
                UnpauseGame();
            }
            else
            {
                PauseGame();
            }
        }
        Log.Info("Exit");
    }

    /// <summary>The last active child of the pop-up container, or none.</summary>
    public GameObject? TopPopUp()
    {
        // Walks from the last child to the first, so the later sibling wins: with children 0 and 2
        // active and 1 hidden, child 2 is returned.
        if (popups is null) return null;
        var t = popups.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveInHierarchy) return child;
        }
        return null;
    }

    // Menus and pop-ups --------------------------------------------------------------------------

    public void ShowMenu(GameObject menu)
    {
        // Only the flag is dropped here; the old menu's object stays active so that its closing
        // animation can play. Showing the same menu again sets the flag false and then true.
        if (currentMenu is not null) currentMenu.IsOpen = false;
        menu.SetActive(true);
        currentMenu = menu.GetComponent<Menu>();
        if (currentMenu is not null) currentMenu.IsOpen = true;
    }

    /// <summary>
    /// Deactivates the object in the same call, unlike ClosePopUpMenu, which leaves time for the
    /// closing animation.
    /// </summary>
    public void CloseMenu(GameObject? menu)
    {
        if (menu is null) return;
        var m = menu.GetComponent<Menu>();
        if (m is not null) m.IsOpen = false;
        menu.SetActive(false);
    }

    /// <summary>
    /// Does not close the pop-up shown before it, so several can be open together. Null is accepted
    /// because the pop-ups are looked up by path and may be missing from a scene.
    /// </summary>
    public void ShowPopUpMenu(GameObject? menu)
    {
        if (menu is null) return;
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        if (currentPopUpMenu is not null) currentPopUpMenu.IsOpen = true;
    }

    public void ClosePopUpMenu(GameObject? menu)
    {
        if (menu is null) return;
        // Started by name, which CoroutineByName turns into the HidePopUp routine; the string here
        // and the one there must stay the same.
        StartCoroutine("HidePopUp", menu);
    }

    private IEnumerator HidePopUp(GameObject menu)
    {
        var m = menu.GetComponent<Menu>();
        if (m is not null) m.IsOpen = false;
        // This wait runs on game time and stands still at time scale 0, so a pop-up closed during
        // a pause goes away only once time runs again.
        yield return new WaitForSeconds(1.2f);
        // Shown again during the close: the newer show wins.
        if (m is not null && m.IsOpen) yield break;
        menu.SetActive(false);
    }

    public void EnableObject(GameObject? obj)
    {
        if (obj is not null && !obj.ActiveSelf) obj.SetActive(true);
    }

    public void DisableObject(GameObject? obj)
    {
        if (obj is not null && obj.ActiveSelf) obj.SetActive(false);
    }

    /// <summary>
    /// Goes by the hierarchy, so an object under a hidden parent counts as off and is switched on.
    /// </summary>
    public void ToggleObject(GameObject go) => go.SetActive(!go.ActiveInHierarchy);

    public void PauseGame()
    {
        gamePaused = true;
        ShowPopUpMenu(pausePopUp);
        Time.TimeScale = 0f;
    }

    public void UnpauseGame()
    {
        gamePaused = false;
        ClosePopUpMenu(pausePopUp);
        // Needed for the close just started as well as for the game: HidePopUp's wait cannot
        // finish while the scale is 0.
        Time.TimeScale = 1f;
    }

    // Messages -----------------------------------------------------------------------------------

    public void ShowMessage(string message) => Log.Info(message);

    private GameObject? MessagePopUp => Transform.Find("PopUps/PopUpMessage")?.GameObject;
    private GameObject? DialogPopUp => Transform.Find("PopUps/PopUpDialog")?.GameObject;

    private Text? Label(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    /// <summary>
    /// A path that leads nowhere, or to an object without a Text, is skipped silently.
    /// </summary>
    private void SetLabel(string path, string content)
    {
        var label = Label(path);
        if (label is not null) label.Content = content;
    }

    /// <summary>
    /// These paths start at this component's own transform. Renaming or moving an object on the way
    /// makes SetLabel do nothing, with no error to show it.
    /// </summary>
    private const string MessageHeader = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageBody = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    private const string DialogHeader = "PopUps/PopUpDialog/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string DialogBody = "PopUps/PopUpDialog/AnimationHolder/Body/ContentHolder/TextBG/TextDialog";
    private const string WinInfo = "WinHolder/AnimationHolder/Stand/InfoBG/InfoText";

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        Log.Info("ShowPopUpMessage was called " + (MessagePopUp?.Name ?? ""));
        SetLabel(MessageHeader, messageTitleText);
        SetLabel(MessageBody, messageText);
        ShowPopUpMenu(MessagePopUp);
    }

    /// <summary>
    /// Changes the header without opening the pop-up. The custom-text method below opens it and
    /// leaves the header as last set, so call this one first.
    /// </summary>
    public void ShowPopUpMessageTitleText(string messageTitleText) => SetLabel(MessageHeader, messageTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetLabel(MessageBody, messageText);
        ShowPopUpMenu(MessagePopUp);
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText)
    {
        SetLabel(DialogHeader, dialogTitleText);
        SetLabel(DialogBody, dialogMessageText);
        ShowPopUpMenu(DialogPopUp);
    }

    /// <summary>Writes the message pop-up's header, as the game always has.</summary>
    public void ShowPopUpDialogTitleText(string dialogTitleText) => SetLabel(MessageHeader, dialogTitleText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText)
    {
        // Writes to and opens the message pop-up, not PopUpDialog, in step with the title method
        // above. The back key therefore treats it as a message and loads no scene.
        SetLabel(MessageBody, dialogMessageText);
        ShowPopUpMenu(MessagePopUp);
    }

    public void ShowPopUpDialogWithDelay(string title, string text, float delay) => StartCoroutine(DialogAfter(title, text, delay));

    private IEnumerator DialogAfter(string title, string text, float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowPopUpDialog(title, text);
    }

    // Win screen ---------------------------------------------------------------------------------

    public void DisplayWinScreen(string textToDisplay, float delay) => StartCoroutine(RevealWin(textToDisplay, delay));

    private IEnumerator RevealWin(string textToDisplay, float delay)
    {
        yield return new WaitForSeconds(delay);
        SetLabel(WinInfo, textToDisplay);
        var win = Transform.Find("WinHolder")?.GameObject;
        // Once WinHolder is active, Update sends the back key to the mini-game's menu instead of
        // pausing.
        if (win is not null && !win.ActiveInHierarchy) win.SetActive(true);
    }

    public void UpdateStars(int numOfStars)
    {
        // Handed to AnimationEvents for any count. The images lit below are for the second and
        // third star only, so a count of 1 or 0 lights neither.
        AnimationEvents.starsToPlay = numOfStars;
        if (numOfStars == 3)
        {
            LightStar(star2);
            LightStar(star3);
        }
        else if (numOfStars == 2)
        {
            LightStar(star2);
        }
    }

    private static void LightStar(GameObject? star)
    {
        if (star is null) return;
        // Enables the images on children 1 and 2 and leaves child 0 as it is.
        for (int i = 1; i <= 2; i++)
        {
            var image = star.Transform.GetChild(i).GameObject.GetComponent<Image>();
            if (image is not null) image.Enabled = true;
        }
    }

    // Menu-button bar ----------------------------------------------------------------------------

    public void ToggleMenuButtons()
    {
        if (menuButtons is null) return;
        var animator = menuButtons.GetComponent<Animator>();
        // Open or closed is read from the animator's current state rather than kept in a flag, so
        // the state name must match the controller's. Without an animator the bar counts as
        // closed.
        bool open = animator is not null && animator.CurrentStateName == "MenuButtonsOpen";
        var toggle = menuButtons.Transform.GetChild(1).Find("ButtonMenu");
        if (open)
        {
            // The score moves by 170 on closing and by -170 on opening, so one open and one close
            // cancel out.
            StartCoroutine(MoveScoreTextHorizontal(170f, 0.3f));
            animator?.SetTrigger("CloseMenu");
            SetIcons(toggle, true);
        }
        else
        {
            StartCoroutine(MoveScoreTextHorizontal(-170f, 0.1f));
            animator?.SetTrigger("OpenMenu");
            SetIcons(toggle, false);
        }
    }

    /// <summary>
    /// Exactly one of the two pictures is meant to show: true enables the first and disables the
    /// second, false the reverse.
    /// </summary>
    private static void SetIcons(Transform? toggle, bool first)
    {
        if (toggle is null) return;
        var a = toggle.GetChild(0).GameObject.GetComponent<Image>();
        var b = toggle.GetChild(1).GameObject.GetComponent<Image>();
        if (a is not null) a.Enabled = first;
        if (b is not null) b.Enabled = !first;
    }

    public IEnumerator MoveScoreTextHorizontal(float f, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Read after the delay, so the scene active by then decides what moves; in scenes other
        // than these two nothing does.
        string scene = SceneManager.ActiveSceneName;
        if (string.Equals(scene, "MiniGameFruitSlice", StringComparison.OrdinalIgnoreCase))
        {
            Shift("Canvas/TimeScore/Score", f, new Vector2(185f, 75f));
        }
        else if (string.Equals(scene, "MiniGameFoodCollecting", StringComparison.OrdinalIgnoreCase))
        {
            Shift("Canvas/TimerLifeBg/ScoreBG", f, new Vector2(150f, 60f));
            Shift("Canvas/TimerLifeBg/Score", f, new Vector2(150f, 60f));
        }
    }

    private static void Shift(string path, float f, Vector2 size)
    {
        var rect = GameObject.Find(path)?.GetComponent<RectTransform>();
        if (rect is null) return;
        rect.OffsetMax += new Vector2(f, 0f);
        // Written after the offset, so the box ends at the given size whatever the shift did to
        // it.
        rect.SizeDelta = size;
    }

    public void UpdateUI(float moveUp)
    {
        foreach (var obj in responsiveUI)
        {
            var rect = obj?.GetComponent<RectTransform>();
            // Sets the offset rather than adding to it, so repeated calls do not pile up: a moveUp
            // of 50 gives (0, -50) each time.
            if (rect is not null) rect.OffsetMax = new Vector2(0f, -moveUp);
        }
    }

    // Scenes -------------------------------------------------------------------------------------

    /// <summary>A scene through the scene loader's one loading screen, with time running again; a name not in the build leaves the player where he is.</summary>
    public void LoadScene(string levelName)
    {
        if (levelName.Length == 0)
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }
        // Returns before Resume, so a paused game stays paused when the name is refused.
        if (!SceneNames.Known(levelName)) return;
        // A load made while paused would leave the next scene frozen.
        Resume();
        SceneLoader.Request(levelName);
    }

    /// <summary>The loader loads every scene in the background, so this is <see cref="LoadScene"/>.</summary>
    public void LoadSceneAsync(string levelName) => LoadScene(levelName);

    public void LoadSceneWithDelay(string levelName) => StartCoroutine(LoadAfterDelay(levelName));

    private IEnumerator LoadAfterDelay(string levelName)
    {
        // Asked for while paused, a game-time second would never pass.
        if (Time.TimeScale == 0f) yield return new WaitForSecondsRealtime(1f);
        else yield return new WaitForSeconds(1f);
        LoadScene(levelName);
    }

    public void ReloadScene()
    {
        // Also starts closing the pause pop-up and lets time run, which holds even if LoadScene
        // then refuses the name.
        UnpauseGame();
        LoadScene(SceneManager.ActiveSceneName);
    }

    public void LoadNextScene()
    {
        // Index 3 leads to 4, and 7 leads back to 2. An index without an entry is logged and the
        // player stays in the scene.
        int next = NextBuildIndex(SceneManager.ActiveSceneIndex);
        if (Runtime.Current?.Scenes.FindEntry(next) is not { } entry)
        {
            Log.Info("Can't load scene: build index " + next + " is not in this build");
            return;
        }
        LoadScene(entry.Name);
    }

    /// <summary>After build index 7 the order starts again at 2.</summary>
    public static int NextBuildIndex(int index) => index == 7 ? 2 : index + 1;

    /// <summary>
    /// Unlike UnpauseGame, leaves the pause pop-up alone, since the scene it belongs to is about to
    /// be replaced.
    /// </summary>
    private static void Resume()
    {
        gamePaused = false;
        Time.TimeScale = 1f;
    }

    public void AppQuit() => Application.Quit();

    public void Play_ButtonClick() => MiniSoundManager.Instance?.Play_ButtonClick();

    public void Test()
    {
        // The delegate is made once and reused by later calls.
        test2 ??= Test2;
        Invoke(test2, 1.4f);
    }

    public void Test2() => ShowPopUpMessage("Game Over", "You got it right, go back to main menu");

    /// <summary>
    /// Resolves the names given to StartCoroutine as strings. An unknown name, or an argument that
    /// is not a GameObject, yields null, so a further routine started by name needs its own case
    /// here.
    /// </summary>
    protected override IEnumerator? CoroutineByName(string name, object? argument) => name switch
    {
        "HidePopUp" when argument is GameObject menu => HidePopUp(menu),
        _ => null,
    };
}
