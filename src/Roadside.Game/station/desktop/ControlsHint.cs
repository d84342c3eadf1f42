namespace Roadside.Game.Station;

/// <summary>
/// The controls card: shown by itself the first time the station opens (remembered in the
/// preference "StationHintShown"), hidden after a while, and toggled with H at any time.
/// </summary>
public sealed class ControlsHint : Component
{
    public const string ShownKey = "StationHintShown";

    public GameObject? Card;
    public Key ToggleKey = Key.H;
    public float ShowSeconds = 12f;
    /// <summary>Off for scripted starts (screenshots) that want the view clear.</summary>
    public bool ShowFirstTime = true;
    /// <summary>Keeps the first-time card back until <see cref="ShowFirstTimeNow"/> (a level shows its objective first).</summary>
    public bool DeferFirstTime;

    [NotCopied] private float hideAt = -1f;

    protected override void Start()
    {
        if (!DeferFirstTime) ShowFirstTimeNow();
    }

    /// <summary>Shows the card if this is the first time the station is played.</summary>
    public void ShowFirstTimeNow()
    {
        if (!ShowFirstTime || PlayerPrefs.GetInt(ShownKey, 0) != 0) return;
        Show(true);
        PlayerPrefs.SetInt(ShownKey, 1);
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        if (!Card.Alive()) return;
        if (Bindings.Down(GameActions.ControlsCard) || (ToggleKey != Key.H && Input.GetKeyDown(ToggleKey))) Show(!Card.ActiveSelf);
        if (Card.ActiveSelf && hideAt >= 0f && Time.TimeSinceLevelLoad >= hideAt) Show(false);
    }

    public void Show(bool on)
    {
        if (!Card.Alive()) return;
        Card.SetActive(on);
        hideAt = on ? (float)Time.TimeSinceLevelLoad + ShowSeconds : -1f;
    }
}
