/*
 * Turns animation events into calls on the menu, the sound manager and the game clock. Menu calls
 * go through a cached lookup of the object named Canvas, and a missing menu or sound manager makes
 * the call do nothing. The star counters are static, so code elsewhere can set how many stars
 * should sound before the star events fire.
 */
namespace Roadside.Game.MiniGame;

/// <summary>Receivers for the events the mini-game's animations fire: sounds, pop-ups, the win screen, pauses and the star pairs.</summary>
public sealed class AnimationEvents : Component
{
    public const string WinText = "Congratulations!\nYou got all the items";

    public MenuManager? canvas;

    public static int starsPlayed;
    public static int starsToPlay;

    private static readonly string[] Counts = ["0", "1", "2", "3"];

    protected override void Awake()
    {
        // Statics outlive the component, so a new instance clears counts left by an earlier one.
        starsPlayed = 0;
        starsToPlay = 0;
    }

    protected override void Start() => canvas = GameObject.Find("Canvas")?.GetComponent<MenuManager>();

    /// <summary>
    /// Looks again while the field is null, which covers an event that fires before Start or a
    /// lookup that failed there.
    /// </summary>
    private MenuManager? Canvas => canvas ??= GameObject.Find("Canvas")?.GetComponent<MenuManager>();

    public void DisplayMessage() => Canvas?.ShowPopUpMessage("Game Over", "You got it right, go back to main menu");

    public void SelfDestroy() => GameObject.Destroy(GameObject);

    public void ActivateWinScreen() => Canvas?.DisplayWinScreen(WinText, 0.8f);

    public void ActivateBiteMode() => GameObject.Find("Canvas")?.GetComponent<Animator>()?.SetTrigger("ActivateBiteMode");

    public void PauseFromAnimation()
    {
        Time.TimeScale = 0f;
        MenuManager.gamePaused = true;
    }

    public void UnpauseFromAnimation()
    {
        // Sets full speed outright; a different scale in force before the pause is not restored.
        Time.TimeScale = 1f;
        MenuManager.gamePaused = false;
    }

    public void PlaySparkleSoundFromAnim() => MiniSoundManager.Instance?.Play_ItemDone();

    public void PlayCashRegSoundFromAnim() => MiniSoundManager.Instance?.Play_CashRegister();

    public void PlayCoinSoundFromAnim() => MiniSoundManager.Instance?.Play_Coin();

    public void PlayWinSoundFromAnim() => MiniSoundManager.Instance?.Play_WinSound();

    public void PlayStarSoundFromAnim()
    {
        Log.Once("Stars to play: " + Count(starsToPlay));
        Log.Once("Stars Played: " + Count(starsPlayed));
        // Events come in pairs: with starsToPlay at 1, the first sounds, the second is silent,
        // then both counters reset.
        if (starsPlayed < starsToPlay) MiniSoundManager.Instance?.Play_ItemDone();
        starsPlayed++;
        if (starsPlayed == 2)
        {
            starsPlayed = 0;
            starsToPlay = 0;
        }
    }

    /// <summary>
    /// The uint cast turns a negative into a huge number, so one comparison guards both ends of the
    /// array.
    /// </summary>
    private static string Count(int n) => (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PlayMixerFromAnim()
    {
        MiniSoundManager.Instance?.Play_Mixer();
        Log.Info("PlayMixerFromAnim called");
    }

    public void StopMixerFromAnim()
    {
        MiniSoundManager.Instance?.Stop_Mixer();
        Log.Info("StopMixerFromAnim called");
    }
}
