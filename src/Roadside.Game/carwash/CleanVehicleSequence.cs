namespace Roadside.Game.CarWash;

/// <summary>
/// The moment a vehicle is washed clean: the countdown and its offer go, the dirty vehicle gives way
/// to its clean model under the confetti, the washing HUD clears and the cash counter opens.
/// </summary>
internal static class CleanVehicleSequence
{
    public static IEnumerator Play(GameplayScript_Handlers g)
    {
        // The countdown is over once the vehicle is clean: no failed screen over the complete one.
        if (g.Timer is { } timer) timer.GameObject.SetActive(false);
        g.rewardedAd?.SetActive(false);
        int level = g.selectedLevel;
        if ((uint)level < (uint)g.LevelCount) g.Levels[level].SetActive(false);
        g.ConfetiBlastParticles?.SetActive(true);
        g.PlayerMang?.ShowerOff();
        var kind = g.VehicleKind(level);
        float wait = WashableObjectName.CleanModelWait(kind);
        int model = (int)kind;
        if (kind != WashalbeVehicles.HelicopterPark && model < g.VehiclesModels.Length) g.VehiclesModels[model]?.SetActive(true);
        if (wait > 0f) yield return new WaitForSeconds(wait);
        for (int i = 0; i < g.ItemToDisableAfterTaskComplete.Length; i++) g.ItemToDisableAfterTaskComplete[i].SetActive(false);
        yield return new WaitForSeconds(2f);
        g.CashCollectPanel?.SetActive(true);
    }
}
