
namespace Roadside.Game.Workshop;

/// <summary>
/// The workshop's level list: one button per level, locked from the workshop record's level on,
/// and the car-wash coin total. A level button starts the workshop gameplay.
/// </summary>
public sealed class QBX_LevelSelection : Component
{
    /// <summary>Where the back key goes.</summary>
    public SceneName PreviousScene = SceneName.ModeSelection;

    /// <summary>Configured; nothing reads it.</summary>
    public SceneName NextScene = SceneName.GamePlayM;

    /// <summary>Configured; nothing reads it.</summary>
    public GameObject? LoadingScreen;

    /// <summary>Configured; nothing reads it.</summary>
    public Slider? FillBar;

    /// <summary>Level n at position n-1; each button's first child is its lock icon.</summary>
    public List<Button> LevelButtons = new();

    public bool Locked;

    /// <summary>Shows "TotalCoinsEarned", the car-wash coin total.</summary>
    public Text? Coins;

    public int SequenceID;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        FrontScreenState.LoadStudioOnce();
        LockButtons();
        if (Coins.Alive()) Coins.Content = CoinTotal().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel")) SceneLoader.Now(PreviousScene);
    }

    public void PlayLevel(int level)
    {
        FrontScreenState.ChooseLevel(level);
        SceneLoader.Request(SceneName.GamePlayM);
    }

    public void BackBtn() => SceneLoader.Request(SceneName.ModeSelection);

    private void LockButtons()
    {
        int open = SaveDataStudio.Instance?.Level ?? 1;
        for (int i = 0; i < LevelButtons.Count; i++)
        {
            var button = LevelButtons[i];
            if (!button.Alive()) continue;
            var lockIcon = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject : null;
            if (Locked && i >= open)
            {
                button.Interactable = false;
                lockIcon?.SetActive(true);
            }
            else
            {
                lockIcon?.SetActive(false);
            }
        }
    }

    /// <summary>Read through the coin wallet where there is one, else from the key itself.</summary>
    private static int CoinTotal()
    {
        var wallet = StoreScriptHandler.storeScript;
        return wallet.Alive() ? wallet.getTotalEarnedCoins() : PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0);
    }
}
