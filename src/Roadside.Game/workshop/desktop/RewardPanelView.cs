using Roadside.Game.Kit;

namespace Roadside.Game.Workshop;

/// <summary>Fills the reward panel when it opens: the computed reward, and the last level's own page.</summary>
public sealed class RewardPanelView : Component
{
    public QBX_GameController? controller;
    public Text? amountLabel;
    /// <summary>Coins flying up into the reward line as the panel opens.</summary>
    public CashFlight? flight;

    protected override void OnEnable()
    {
        if (controller is null) return;
        bool last = controller.Current >= controller.LastLevel;
        controller.Game_Elements.LevelComplete?.SetActive(!last);
        controller.Game_Elements.FinalComplete?.SetActive(last);
        if (amountLabel is not null) amountLabel.Content = "Reward  " + controller.Rewardamount + " coins";
        flight?.Send(controller.Rewardamount);
    }
}
