using Roadside.Game.Frontend.Scene;

namespace Roadside.Game;

/// <summary>The objects that live for the whole run, created before the first scene of a run is built.</summary>
internal static class WholeRunObjects
{
    /// <summary>Car-wash and station levels share this table: 500 for the first level, 250 more per level.</summary>
    internal static readonly int[] RewardPerLevels = [500, 750, 1000, 1250, 1500, 1750, 2000, 2250, 2500, 2750];

    internal static readonly int[] CostOfProduct = [0, 5000, 10000, 20000, 40000];

    public static void Create()
    {
        // The loader comes first: creating it starts the adverts and loads the save record.
        LoaderScreen.Build();
        FrontendSounds.Build();
        GraphicsQualitySetting.ApplyStored();

        // Filled while hidden, so the wallet wakes with its tables already set, as a scene would hand it over.
        var wallet = new GameObject("StoreScriptHandler");
        wallet.SetActive(false);
        var store = wallet.AddComponent<StoreScriptHandler>();
        store.rewardPerLevels = (int[])RewardPerLevels.Clone();
        store.costOfProduct = (int[])CostOfProduct.Clone();
        wallet.SetActive(true);
        MiniGame.Scene.MiniSounds.Create();
        Core.Scene.SaveNoticeObjects.Create();
        Kit.CaptionStrip.Create();
        ResumeOfferBuilder.Build();
    }
}
