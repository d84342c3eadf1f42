/*
 * Switches on the objective dialogue that belongs to the first active level object, testing the
 * levels in order from Level1 to Level10.
 */
namespace Roadside.Game.Workshop;

/// <summary>Shows the objective dialogue of whichever level object is switched on.</summary>
public sealed class DialougeObjective : Component
{
    public GameObject? Objective1, Objective2, Objective3, Objective4, Objective5, Objective6, Objective7, Objective8, Objective9, Objective10;
    public GameObject? Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10;

    /// <summary>
    /// The short delay lets other Start methods run first, such as the controller's, which switches
    /// its level object on.
    /// </summary>
    protected override void Start() => Invoke(Choose, 0.01f);

    private void Choose()
    {
        if (Pick(Level1, Objective1) || Pick(Level2, Objective2) || Pick(Level3, Objective3) || Pick(Level4, Objective4)
            || Pick(Level5, Objective5) || Pick(Level6, Objective6) || Pick(Level7, Objective7) || Pick(Level8, Objective8)
            || Pick(Level9, Objective9) || Pick(Level10, Objective10))
            return;
        Log.Info("Result Not Found");
    }

    /// <summary>
    /// Returns true for an active level even without a dialogue, which stops the search there.
    /// </summary>
    private static bool Pick(GameObject? level, GameObject? objective)
    {
        if (level is null || !level.ActiveSelf) return false;
        objective?.SetActive(true);
        return true;
    }
}
