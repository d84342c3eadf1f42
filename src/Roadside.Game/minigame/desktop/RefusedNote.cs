namespace Roadside.Game.MiniGame;

/// <summary>
/// The word over the basket when it refuses a good: not on the list, or already enough of it. It
/// shows for a moment and hides itself.
/// </summary>
public sealed class RefusedNote : Component
{
    public const string NotListed = "Not on your list";
    public const string Enough = "You have enough of those";
    public const float ShowSeconds = 1.6f;

    public GameObject? Panel;
    public Text? Label;

    [NotCopied] private float left;

    public void Show(bool listed)
    {
        if (Label is not null) Label.Content = listed ? Enough : NotListed;
        Panel?.SetActive(true);
        left = ShowSeconds;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        // Unscaled: the note must go even while the game's clock is stopped.
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Panel?.SetActive(false);
    }
}
