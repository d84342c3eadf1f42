using Roadside.Game.Kit;

namespace Roadside.Game.CarWash;

/// <summary>The complete screen's reward, balance and unlock lines, written when their values change.</summary>
public sealed class CompleteScreenTexts : Component
{
    public Text? Reward;
    public Text? Balance;
    public Text? Unlock;
    /// <summary>What the job paid, as the cash counter showed it, beside the reward in coins.</summary>
    public Text? Paid;
    public CashCollector? Counter;
    /// <summary>Panels that would lie over this screen (the cash counter), hidden as it opens.</summary>
    public GameObject[] HideWhenShown = [];

    [NotCopied] private int shownCoins = int.MinValue;

    protected override void OnEnable()
    {
        for (int i = 0; i < HideWhenShown.Length; i++) HideWhenShown[i].SetActive(false);
        if (Paid is not null && Counter is not null) Paid.Content = "The owner paid " + MoneyNames.Cash(Counter.counter);
    }

    protected override void Update()
    {
        var gsh = GameplayScript_Handlers.gsh;
        if (gsh is null || !gsh.RewardCredited || gsh.totalCoins == shownCoins) return;
        shownCoins = gsh.totalCoins;
        var wallet = StoreScriptHandler.storeScript;
        int reward = wallet?.getRewardOfLevel(gsh.selectedLevel) ?? 0;
        if (Reward is not null) Reward.Content = "+" + reward + " coins";
        if (Balance is not null) Balance.Content = "Coins: " + gsh.totalCoins;
        if (Unlock is not null)
        {
            bool last = gsh.selectedLevel >= gsh.LevelCount - 1;
            Unlock.Content = last ? "Every level is washed!" : "Level " + (gsh.unlockedLevel + 1) + " is open";
        }
    }
}
