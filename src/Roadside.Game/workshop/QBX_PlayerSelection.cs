namespace Roadside.Game.Workshop;

/// <summary>
/// The vehicle showroom: one vehicle at a time with its speed, handling and acceleration bars;
/// a vehicle locked by price is bought with the main record's cash, one locked by level opens
/// with the player's level. Lock states live in the main record's vehicle list, found by name.
/// </summary>
public sealed class QBX_PlayerSelection : Component
{
    /// <summary>Not read.</summary>
    public static Color playerColor;

    /// <summary>Where the back button and the back key go.</summary>
    public SceneName PreviousScene = SceneName.LevelSelectionM;

    /// <summary>Where the play button goes with the chosen vehicle.</summary>
    public SceneName NextScene = SceneName.LevelSelectionM;

    public Selection_Elements Selection_UI = new();
    public List<PlayerAttributes> Players = new();

    /// <summary>Configured; not read.</summary>
    public Transform? vehicleDropPosition;

    /// <summary>Hold the loading screen 3 s before the next scene starts loading.</summary>
    public bool LoadingSequence;

    /// <summary>Configured; not read.</summary>
    public int rewardedVideoSequenceId = 4;

    /// <summary>Index of the vehicle shown.</summary>
    public int current;

    /// <summary>Index of the chosen paint colour; nothing shows or keeps it.</summary>
    public int currentColor;

    /// <summary>The screen's buttons: out of play while the short-of-cash panel or the loading screen is up.</summary>
    public CanvasGroup? Controls;

    private AsyncOperation? loading;
    private bool loadStarted;
    private GameObject? shortOfCashPanel;
    private int shownCoins = int.MinValue;
    private int shownGerms = int.MinValue;
    private int shownPrice = int.MinValue;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        var ui = Selection_UI;
        if (ui.FillBar.Alive()) ui.FillBar.FillAmount = 0f;
        if (ui.LoadingScreen.Alive()) ui.LoadingScreen.SetActive(false);

        if (!GameManagers.Instance.Initialized) InitializeGame();
        if (Players.Count == 0)
        {
            Log.Warning("No vehicles have been assigned to the showroom in the inspector !");
            return;
        }
        current = Math.Clamp(current, 0, Players.Count - 1);

        // A stored list that misses a vehicle of the showroom (one was added) is written afresh.
        if (!LocalLoadSavedPlayersData()) LocalSavePlayersData();
        UpdateUI();
        currentColor = StoredEntry(Players[current].Name)?.SelectedColor ?? 0;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Cancel"))
        {
            if (shortOfCashPanel.Alive() && shortOfCashPanel.ActiveSelf) shortOfCashPanel.SetActive(false);
            else if (!loadStarted) BackBtn();
        }
        if (loading is not null && Selection_UI.FillBar.Alive())
            Selection_UI.FillBar.FillAmount = loading.Progress >= 0.9f ? 1f : loading.Progress;
        ShowWallet();
        if (Controls.Alive()) Controls.Interactable = !loadStarted && !(shortOfCashPanel.Alive() && shortOfCashPanel.ActiveSelf);
    }

    public void InitializeGame()
    {
        SaveData.Instance = new SaveData();
        QBX_SaveLoad.LoadProgress();
        GameManagers.Instance.Initialized = true;
    }

    /// <summary>Writes every vehicle's name and lock state, in showroom order, and saves.</summary>
    public void LocalSavePlayersData()
    {
        var list = new List<PlayerSaveableAttributes>(Players.Count);
        for (int i = 0; i < Players.Count; i++)
        {
            list.Add(new PlayerSaveableAttributes { Name = Players[i].Name, colors = null, SelectedColor = 0, Locked = Players[i].Locked });
        }
        Record().players = list;
        QBX_SaveLoad.SaveProgress();
    }

    /// <summary>Takes each vehicle's lock state from the stored entry of the same name; false when a vehicle has none.</summary>
    public bool LocalLoadSavedPlayersData()
    {
        bool everyVehicleFound = true;
        for (int i = 0; i < Players.Count; i++)
        {
            var stored = StoredEntry(Players[i].Name);
            if (stored is null) everyVehicleFound = false;
            else Players[i].Locked = stored.Locked;
        }
        return everyVehicleFound;
    }

    public void UpdateUI()
    {
        if (Players.Count == 0) return;
        var ui = Selection_UI;
        ShowWallet();
        for (int i = 0; i < Players.Count; i++)
        {
            var model = Players[i].PlayerObject;
            if (model.Alive()) model.SetActive(i == current);
        }

        var vehicle = Players[current];
        if (ui.Speed_Bar.Alive()) ui.Speed_Bar.FillAmount = vehicle.Speed / 360f;
        if (ui.Handling_Bar.Alive()) ui.Handling_Bar.FillAmount = vehicle.Handling / 100f;
        if (ui.Acceleration_Bar.Alive()) ui.Acceleration_Bar.FillAmount = vehicle.Acceleration / 150f;
        if (ui.InfoText.Alive()) ui.InfoText.Content = "";

        if (vehicle.LevelRequired <= 0)
        {
            Show(ui.PlayLevelsBtn, !vehicle.Locked);
            Show(ui.lockedIndicator, vehicle.Locked);
            Show(ui.buyBtn, vehicle.Locked);
            if (vehicle.Locked) ShowPrice(vehicle.cashPrice);
        }
        else if (Record().Level < vehicle.LevelRequired)
        {
            vehicle.Locked = true;
            if (ui.InfoText.Alive()) ui.InfoText.Content = vehicle.Info;
            Show(ui.lockedIndicator, true);
            Show(ui.PlayLevelsBtn, false);
            Show(ui.buyBtn, false);
        }
        else
        {
            vehicle.Locked = false;
            Show(ui.lockedIndicator, false);
            Show(ui.PlayLevelsBtn, true);
            Show(ui.buyBtn, false);
        }

        // The next button goes on the last vehicle, so it can never point past the list.
        Show(ui.PrevBtn, current > 0);
        Show(ui.NextBtn, current < Players.Count - 1);
    }

    public void Previous()
    {
        if (current <= 0) return;
        current--;
        UpdateUI();
    }

    /// <summary>Shows vehicle <paramref name="num"/>; an index outside the showroom is ignored.</summary>
    public void Next(int num)
    {
        if ((uint)num >= (uint)Players.Count) return;
        Show(Selection_UI.colorBuy, false);
        current = num;
        UpdateUI();
    }

    public void SetColor(int index) => currentColor = index;

    public void BuyCurrentPlayerWithCashPrice(GameObject? Panel)
    {
        if ((uint)current >= (uint)Players.Count) return;
        var vehicle = Players[current];
        // Only a vehicle still for sale can be paid for: an owned or level-locked one costs nothing more.
        if (!vehicle.Locked || vehicle.LevelRequired > 0) return;
        var record = Record();
        if (record.Coins < vehicle.cashPrice)
        {
            if (Panel.Alive())
            {
                Panel.SetActive(true);
                shortOfCashPanel = Panel;
            }
            return;
        }
        Log.Info("Current player index: " + current);
        record.Coins = Saturating.Sub(record.Coins, vehicle.cashPrice);
        QBX_SaveLoad.SaveProgress();
        vehicle.Locked = false;
        LocalSavePlayersData();
        UpdateUI();
    }

    public void PlayLevels()
    {
        if (loadStarted) return;
        GameManagers.Instance.CurrentPlayer = current;
        StartCoroutine(LoadScene(SceneNames.Of(NextScene)));
    }

    public void BackBtn() => SceneLoader.Now(PreviousScene);

    private IEnumerator LoadScene(string sceneName)
    {
        loadStarted = true;
        Show(Selection_UI.LoadingScreen, true);
        if (LoadingSequence) yield return new WaitForSeconds(3f);
        loading = SceneLoader.Background(sceneName);
        if (loading is null)
        {
            Show(Selection_UI.LoadingScreen, false);
            loadStarted = false;
            yield break;
        }
        while (!loading.IsDone) yield return null;
    }

    private PlayerSaveableAttributes? StoredEntry(string name)
    {
        var stored = Record().players;
        if (stored is null) return null;
        for (int i = 0; i < stored.Count; i++)
        {
            if (string.Equals(stored[i].Name, name, StringComparison.Ordinal)) return stored[i];
        }
        return null;
    }

    /// <summary>Cash and germs, rebuilt only when they change.</summary>
    private void ShowWallet()
    {
        var record = SaveData.Instance;
        if (record is null) return;
        var ui = Selection_UI;
        if (record.Coins != shownCoins && ui.availableCashText.Alive())
        {
            shownCoins = record.Coins;
            ui.availableCashText.Content = shownCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (record.Germs != shownGerms && ui.availableGermsText.Alive())
        {
            shownGerms = record.Germs;
            ui.availableGermsText.Content = shownGerms.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowPrice(int price)
    {
        var button = Selection_UI.buyBtn;
        if (!button.Alive() || price == shownPrice) return;
        var label = button.GetComponentInChildren<Text>(true);
        if (label is null) return;
        shownPrice = price;
        label.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static SaveData Record()
    {
        if (SaveData.Instance is null)
        {
            SaveData.Instance = new SaveData();
            QBX_SaveLoad.LoadProgress();
        }
        return SaveData.Instance;
    }

    private static void Show(Component? component, bool shown)
    {
        if (component.Alive()) component.GameObject.SetActive(shown);
    }

    private static void Show(GameObject? obj, bool shown)
    {
        if (obj.Alive()) obj.SetActive(shown);
    }
}
