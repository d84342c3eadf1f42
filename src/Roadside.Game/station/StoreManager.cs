/*
 * Keeps the scene's shop items, the saved shop list and the on-screen rows in step by index, and
 * takes coins for stock and fuel. On start a coroutine seeds the save if this is a first run,
 * waits half a second, copies saved values over the scene's, fills the rows and opens the first
 * tab. After that the row buttons change the saved record directly and store it. The fuel panel
 * adjusts TotalFuelOrder until PlaceOderFuel sends the tanker and pays.
 */
using System.Globalization;

namespace Roadside.Game.Station;

/// <summary>
/// The station's shop screen: its item rows and tabs, buying stock for cash, composing and placing
/// a fuel order for the tanker, and the customers' random orders.
/// </summary>
public sealed class StoreManager : Component
{
    public static StoreManager? MANAGER;

    /// <summary>
    /// Index k here, in save.StoreValues and in TotalItems means the same item, so reordering one
    /// list alone would give items each other's saved names, prices and stock.
    /// </summary>
    public List<StoreItem> ItemsInShop = new();
    /// <summary>One row per item; children: 0 name, 1 stock, 2 price, 3 picture, 4 buy button.</summary>
    public List<GameObject> TotalItems = new();
    /// <summary>
    /// Shop pages; page i belongs to the button at index i of TapsButton.
    /// </summary>
    public List<GameObject> TotalTaps = new();
    public List<GameObject> TapsButton = new();
    public Sprite? SelectedTap;
    public Sprite? UnSelectedTap;
    public GameObject? InefficientBalance;
    public int MarginPerShopOrder = 1;
    public int PerLiterPrice = 5;
    public int TotalFuelOrder = 1;
    public Text? TotalFuelText;
    public Text? TotalPrice;
    public AudioSource? ButtonClick;

    private static readonly WaitForSeconds StartDelay = new(0.5f);

    protected override void Awake()
    {
        // The first living manager keeps the place; one that is no longer alive is replaced.
        if (!MANAGER.Alive()) MANAGER = this;
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimeInGame, 0) == 0)
        {
            // A lost preference file must not turn a station's saved progress back into a first run.
            var save = SaveData.Instance;
            if (save is null || QBX_SaveLoad.IsNewRecord(save))
            {
                // Runs before the load below, so the load finds named entries and reads back the
                // scene's own values.
                SaveStoreValueToJson();
                if (save is not null)
                {
                    save.Coins = 10000;
                    QBX_SaveLoad.SaveProgress();
                }
            }
            // Set whether or not anything was seeded, so the new-record check is not repeated on
            // later starts.
            PlayerPrefs.SetInt(PrefKeys.FirstTimeInGame, 1);
            PlayerPrefs.Save();
        }
        yield return StartDelay;
        LoadStoreValueFromJson();
        EnableTap(1);
    }

    /// <summary>
    /// A random item, or null when the shop has none. Stock is not looked at, so an item with 0
    /// left can be asked for.
    /// </summary>
    public StoreItem? GetCustomerOrder()
    {
        if (ItemsInShop.Count == 0) return null;
        return ItemsInShop[RandomSource.Range(0, ItemsInShop.Count)];
    }

    /// <summary>
    /// Overwrites saved names, prices and stock with the scene's, so StartUp calls it only when
    /// there is no progress to lose. Entries beyond the shorter list stay as they are.
    /// </summary>
    public void SaveStoreValueToJson()
    {
        var save = SaveData.Instance;
        if (save is null) return;
        int count = Math.Min(ItemsInShop.Count, save.StoreValues.Count);
        for (int k = 0; k < count; k++)
        {
            var item = ItemsInShop[k];
            var stored = save.StoreValues[k];
            stored.ItemName = item.ItemName;
            stored.ItemPrice = item.ItemPrice;
            stored.TotalStock = item.TotalStock;
            stored.IsAvailible = item.IsAvailible;
        }
        QBX_SaveLoad.SaveProgress();
    }

    /// <summary>
    /// The saved catalogue wins over the scene's. An entry without a name was never stored (the
    /// record was reset after a damaged file, or the shop has grown since): it takes the scene's
    /// item instead, so the shop never turns into blank rows of free goods.
    /// </summary>
    public void LoadStoreValueFromJson()
    {
        var save = SaveData.Instance;
        if (save is not null)
        {
            bool seeded = false;
            int count = Math.Min(ItemsInShop.Count, save.StoreValues.Count);
            for (int k = 0; k < count; k++)
            {
                var item = ItemsInShop[k];
                var stored = save.StoreValues[k];
                if (string.IsNullOrEmpty(stored.ItemName) && !string.IsNullOrEmpty(item.ItemName))
                {
                    stored.ItemName = item.ItemName;
                    stored.ItemPrice = item.ItemPrice;
                    stored.TotalStock = item.TotalStock;
                    stored.IsAvailible = item.IsAvailible;
                    seeded = true;
                    // The scene's item already holds the right values here, so copying back is
                    // skipped.
                    continue;
                }
                item.ItemName = stored.ItemName;
                item.ItemPrice = stored.ItemPrice;
                item.TotalStock = stored.TotalStock;
                item.IsAvailible = stored.IsAvailible;
            }
            if (seeded) QBX_SaveLoad.SaveProgress();
        }
        // Runs without a save too; the rows then show the scene's values.
        LoadValuesToShopScreen();
    }

    /// <summary>
    /// Adds click listeners on each call without removing earlier ones, so running it again on the
    /// same rows would make one click buy more than once.
    /// </summary>
    public void LoadValuesToShopScreen()
    {
        int count = Math.Min(ItemsInShop.Count, TotalItems.Count);
        for (int k = 0; k < count; k++)
        {
            var row = TotalItems[k];
            if (!row.Alive()) continue;
            var item = ItemsInShop[k];
            SetRowLabels(row.Transform, item.ItemName, item.TotalStock, item.ItemPrice);
            if (row.Transform.ChildCount > 3 && row.Transform.GetChild(3).GameObject.GetComponent<Image>() is { } picture)
                picture.Sprite = item.ItemImage;
            if (row.Transform.ChildCount > 4 && row.Transform.GetChild(4).GameObject.GetComponent<Button>() is { } buy)
            {
                // Declared inside the loop so each listener captures its own number; capturing k
                // would leave them all sharing its final value. Row 0 passes 1, which the purchase
                // turns back into index 0.
                int itemNumber = k + 1;
                buy.OnClick.AddListener(() => AddPurchseListner(itemNumber));
                buy.OnClick.AddListener(PlayClick);
            }
        }
    }

    /// <summary>
    /// Buys one unit of the item, counted from 1. A balance equal to the price is enough: 50 coins
    /// buy a 50-coin item and leave 0.
    /// </summary>
    public void AddPurchseListner(int item)
    {
        var save = SaveData.Instance;
        int k = item - 1;
        if (save is null || k < 0 || k >= save.StoreValues.Count) return;
        var stored = save.StoreValues[k];
        if (save.Coins < stored.ItemPrice)
        {
            InefficientBalance?.SetActive(true);
            return;
        }
        stored.TotalStock = Saturating.Add(stored.TotalStock, 1);
        save.Coins = Saturating.Sub(save.Coins, stored.ItemPrice);
        // Saved after both changes, so the unit and its payment are stored together.
        QBX_SaveLoad.SaveProgress();
        if (k < TotalItems.Count && TotalItems[k].Alive())
            SetRowLabels(TotalItems[k].Transform, stored.ItemName, stored.TotalStock, stored.ItemPrice);
    }

    /// <summary>
    /// Tabs count from 1. Everything is hidden and unmarked first, so a number outside the list
    /// leaves no page open.
    /// </summary>
    public void EnableTap(int TapNumber)
    {
        PlayClick();
        for (int i = 0; i < TotalTaps.Count; i++) TotalTaps[i]?.SetActive(false);
        int page = TapNumber - 1;
        if (page >= 0 && page < TotalTaps.Count) TotalTaps[page]?.SetActive(true);
        for (int i = 0; i < TapsButton.Count; i++) SetTabImage(TapsButton[i], UnSelectedTap);
        if (page >= 0 && page < TapsButton.Count) SetTabImage(TapsButton[page], SelectedTap);
    }

    /// <summary>
    /// Each opening starts again from 1 litre, whose total is simply the price per litre.
    /// </summary>
    public void OnEnableFuelOrderPanel()
    {
        TotalFuelOrder = 1;
        SetText(TotalFuelText, "1");
        SetText(TotalPrice, Money.Format(PerLiterPrice));
    }

    public void TotalFuelAdd(int Number)
    {
        TotalFuelOrder = Saturating.Add(TotalFuelOrder, Number);
        ShowFuelOrder();
    }

    /// <summary>
    /// With 5 litres ordered, a step of 10 gives max(-5, 1), so 1 litre remains.
    /// </summary>
    public void TotalFuelLess(int Number)
    {
        // A step larger than the order must not take it to nothing or below: a negative order
        // would pay the player for taking fuel out of the tank.
        if (TotalFuelOrder >= 3) TotalFuelOrder = Math.Max(TotalFuelOrder - Number, 1);
        ShowFuelOrder();
    }

    public void PlaceOderFuel()
    {
        var gm = GameManager.INSTANCE;
        var save = SaveData.Instance;
        if (!gm.Alive() || save is null) return;
        // An active tanker is still on an earlier order; TankerReturn hides it at the end of its
        // path, which lets the next one through.
        if (gm.OilTruck.Alive() && gm.OilTruck.ActiveSelf)
        {
            gm.FuelOrderInProcess?.SetActive(true);
            return;
        }
        // Same product as the panel's total, so 3 litres at 5 need 15 coins. Checked before the
        // tanker is sent, so a refusal changes nothing but the notice.
        if (save.Coins < Saturating.Mul(PerLiterPrice, TotalFuelOrder))
        {
            InefficientBalance?.SetActive(true);
            return;
        }
        gm.FuelOrderPanel?.SetActive(true);
        gm.OilTruckOrder();
        gm.PetrolLtrOrder = TotalFuelOrder;
        // One step with the order, so quitting or dying at any moment neither loses it nor gets it free.
        FuelOrders.Pay(save, TotalFuelOrder, Saturating.Mul(TotalFuelOrder, PerLiterPrice));
    }

    public void MainMenu() => SceneLoader.Request(SceneName.MainMenu);

    public void WatchAdGetCoin() => Log.Info("Watch Ad Call");

    private void ShowFuelOrder()
    {
        SetText(TotalFuelText, Number(TotalFuelOrder));
        SetText(TotalPrice, Money.Format(Saturating.Mul(TotalFuelOrder, PerLiterPrice)));
    }

    private void PlayClick() => ButtonClick?.Play();

    /// <summary>
    /// Finds labels by child position, so a row's first three children must stay in this order; a
    /// shorter row fills only what it has.
    /// </summary>
    private static void SetRowLabels(Transform row, string name, int stock, int price)
    {
        if (row.ChildCount > 0) SetText(row.GetChild(0).GameObject.GetComponent<Text>(), name);
        if (row.ChildCount > 1) SetText(row.GetChild(1).GameObject.GetComponent<Text>(), Number(stock));
        if (row.ChildCount > 2) SetText(row.GetChild(2).GameObject.GetComponent<Text>(), Money.Format(price));
    }

    private static void SetTabImage(GameObject? tab, Sprite? sprite)
    {
        var image = tab.Alive() ? tab.GetComponent<Image>() : null;
        if (image is not null) image.Sprite = sprite;
    }

    private static void SetText(Text? label, string content)
    {
        if (label is not null) label.Content = content;
    }

    /// <summary>
    /// Plain digits matter: StockTint compares the stock label with "0" exactly, so added units or
    /// padding would stop it colouring empty shelves.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
