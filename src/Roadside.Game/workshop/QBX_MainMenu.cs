namespace Roadside.Game.Workshop;

/// <summary>
/// The workshop's main menu: play, help, quit with a confirmation, a promotion area in one of two
/// layouts, and the workshop progress reset, which asks first.
/// </summary>
public sealed class QBX_MainMenu : Component
{
    public SceneName NextScene = SceneName.LevelSelectionM;

    public GameObject? HelpScreen;
    public GameObject? ExitDialogue;

    public GameObject? PromotionPanel;
    public GameObject? BannerPanel;
    public GameObject? FramePanel;
    public Image? Icon_banner;
    public Image? Icon_frame;
    public Text? Name_banner;

    public bool EnabePromotion;
    public Promo PromoType = Promo.Banner;

    /// <summary>Configured; nothing reads it.</summary>
    public float RepeatRate = 5f;

    /// <summary>The promotion button's address; only a web address (http or https) is ever opened.</summary>
    public string promoLink = "";

    public string promoName = "";
    public int index;
    public int SequenceID;

    /// <summary>The "really reset?" panel in front of the progress reset.</summary>
    public GameObject? ResetDialogue;

    /// <summary>Shown once the reset is done, so the player sees it happened.</summary>
    public GameObject? ResetDone;

    /// <summary>The menu's own buttons: they take no click or key while a pop-up covers them.</summary>
    public CanvasGroup? MenuButtons;

    /// <summary>The offer wall's panel, which covers the menu like the others.</summary>
    public GameObject? OfferPanel;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        FrontScreenState.LoadStudioOnce();
        SetShown(HelpScreen, false);
        SetShown(ExitDialogue, false);
        SetShown(ResetDialogue, false);
        SetShown(ResetDone, false);

        if (!EnabePromotion)
        {
            SetShown(PromotionPanel, false);
            return;
        }
        SetShown(FramePanel, PromoType == Promo.Frame);
        SetShown(BannerPanel, PromoType != Promo.Frame);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel"))
        {
            // The back key closes whatever is open first; with nothing open it asks to quit.
            if (!Close(ResetDialogue) && !Close(HelpScreen) && !Close(ExitDialogue) && !Close(OfferPanel)) SetShown(ExitDialogue, true);
        }
        if (MenuButtons.Alive()) MenuButtons.Interactable = !IsOpen(ResetDialogue) && !IsOpen(HelpScreen) && !IsOpen(ExitDialogue) && !IsOpen(OfferPanel);
    }

    public void PlayBtn() => SceneLoader.Now(NextScene);

    public void Exit() => Application.Quit();

    public void OpenPromoGame()
    {
        if (!IsWebAddress(promoLink, out var address))
        {
            Log.Warning("Not opening the promotion link, it is not a web address: " + promoLink);
            return;
        }
        Application.OpenUrl(address.AbsoluteUri);
    }

    /// <summary>The reset button: asks before anything is deleted.</summary>
    public void AskResetSaveDataStudio()
    {
        SetShown(ResetDone, false);
        SetShown(ResetDialogue, true);
    }

    public void CancelResetSaveDataStudio() => SetShown(ResetDialogue, false);

    /// <summary>The confirmed reset: the file goes, and the reload writes a new one with only level 1 open.</summary>
    public void ResetSaveDataStudio()
    {
        SaveDataStudio.Instance = null;
        QBX_SaveLoadStudio.DeleteProgress();
        SaveDataStudio.Instance = new SaveDataStudio();
        QBX_SaveLoadStudio.LoadProgress();
        SetShown(ResetDialogue, false);
        SetShown(ResetDone, true);
    }

    public void ShowHelp() => SetShown(HelpScreen, true);

    public void CloseHelp() => SetShown(HelpScreen, false);

    public void AskExit() => SetShown(ExitDialogue, true);

    public void CancelExit() => SetShown(ExitDialogue, false);

    internal static bool IsWebAddress(string link, out Uri address)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp)
            && parsed.Host.Length > 0)
        {
            address = parsed;
            return true;
        }
        address = null!;
        return false;
    }

    private static bool IsOpen(GameObject? panel) => panel.Alive() && panel.ActiveSelf;

    private static bool Close(GameObject? panel)
    {
        if (!IsOpen(panel)) return false;
        panel!.SetActive(false);
        return true;
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        if (panel.Alive()) panel.SetActive(shown);
    }
}
