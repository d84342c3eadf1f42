namespace Roadside.Game.Core;

/// <summary>
/// The coin wallet: owns the level-reward balance "TotalCoinsEarned" and the reward and price tables.
/// Lives for the whole run; the first one created wins and later copies remove themselves at once.
/// </summary>
public sealed class StoreScriptHandler : Component
{
    public static StoreScriptHandler? storeScript;

    /// <summary>The last balance read from or written to the stored key.</summary>
    public int totalEarnedCoins;

    /// <summary>Coin reward per level index; car-wash and station levels share the table.</summary>
    public int[] rewardPerLevels = [];

    /// <summary>Coin price per product index.</summary>
    public int[] costOfProduct = [];

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (storeScript is null)
        {
            storeScript = this;
            return;
        }
        GameObject.DestroyImmediate(GameObject);
    }

    /// <summary>Pays the first-run grant once: the balance is replaced, not increased.</summary>
    public void firstTimeComing(int amount)
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstTimeComing, 0) != 0) return;
        PlayerPrefs.SetInt(PrefKeys.FirstTimeComing, 1);
        setTotalEarnedCoins(amount);
    }

    public void setTotalEarnedCoins(int value)
    {
        totalEarnedCoins = value;
        PlayerPrefs.SetInt(PrefKeys.TotalCoinsEarned, value);
    }

    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = PlayerPrefs.GetInt(PrefKeys.TotalCoinsEarned, 0);
        return totalEarnedCoins;
    }

    /// <summary>A level beyond the table earns nothing, so the caller's sum stays as it was.</summary>
    public int getRewardOfLevel(int level) => (uint)level < (uint)rewardPerLevels.Length ? rewardPerLevels[level] : 0;

    /// <summary>Whether the balance covers the product's price; deducts nothing. An unknown product cannot be bought.</summary>
    public bool buyCurrentProduct(int product)
    {
        getTotalEarnedCoins();
        return (uint)product < (uint)costOfProduct.Length && totalEarnedCoins >= costOfProduct[product];
    }

    public int returnCostOfProduct(int product) => (uint)product < (uint)costOfProduct.Length ? costOfProduct[product] : 0;
}
