namespace Roadside.Game.Core;

/// <summary>
/// Paying for a tanker order and unloading it, each exactly once whenever the process dies. The order lives
/// in the preferences and the cash and the tank in the save record, two files that cannot change together;
/// so before a step touches the record the preferences note which step and what the record held before it.
/// At the next load that note tells whether the record already took the step: the cash is still what it was
/// (the payment never landed: the order is dropped) or not (paid: the order stands); the tank is still what
/// it was (the tanker comes again) or not (unloaded: the order is done).
/// </summary>
public static class FuelOrders
{
    private const int None = 0;
    private const int Paying = 1;
    private const int Delivering = 2;

    /// <summary>Litres paid for and not yet unloaded.</summary>
    public static int InTransit => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.FuelOrderInTransit, 0));

    /// <summary>Takes <paramref name="cost"/> from the record's cash for <paramref name="litres"/> on their way.</summary>
    public static void Pay(SaveData save, int litres, int cost)
    {
        Note(Paying, save.Coins, litres);
        save.Coins = Saturating.Sub(save.Coins, cost);
        QBX_SaveLoad.SaveProgress();
        Note(None, 0, litres);
    }

    /// <summary>Puts the order's litres into the record's tank and ends the order.</summary>
    public static void Deliver(SaveData save, int litres)
    {
        Note(Delivering, save.TotalFuel, litres);
        save.TotalFuel = Saturating.Add(save.TotalFuel, litres);
        QBX_SaveLoad.SaveProgress();
        Note(None, 0, 0);
    }

    /// <summary>Finishes the note a killed run left, against the record just loaded.</summary>
    internal static void Settle(SaveData save)
    {
        int step = PlayerPrefs.GetInt(PrefKeys.FuelOrderStep, None);
        if (step == None) return;
        int mark = PlayerPrefs.GetInt(PrefKeys.FuelOrderMark, 0);
        int litres = InTransit;
        string what;
        if (step == Paying && save.Coins == mark)
        {
            litres = 0;
            what = "its payment never reached the save; the order is dropped";
        }
        else if (step == Paying)
        {
            what = "it was paid; the tanker is on its way";
        }
        else if (step == Delivering && save.TotalFuel == mark)
        {
            what = "it was not unloaded; the tanker comes again";
        }
        else
        {
            litres = 0;
            what = "it was unloaded";
        }
        Log.Info("A fuel order was interrupted: " + what);
        Note(None, 0, litres);
    }

    private static void Note(int step, int mark, int litres)
    {
        PlayerPrefs.SetInt(PrefKeys.FuelOrderInTransit, litres);
        PlayerPrefs.SetInt(PrefKeys.FuelOrderStep, step);
        PlayerPrefs.SetInt(PrefKeys.FuelOrderMark, mark);
        PlayerPrefs.Save();
    }
}
