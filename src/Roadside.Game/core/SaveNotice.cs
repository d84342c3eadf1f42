namespace Roadside.Game.Core;

/// <summary>
/// Tells the player once a run, on screen, that progress cannot be saved and where: a save file that could
/// not be read, or the first failed write of a save file or of the preferences, shows the panel; its button
/// or a timeout hides it.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds of real time the notice stays unless closed sooner.</summary>
    public float ShowSeconds = 12f;
    public GameObject? Panel;
    public Text? Message;

    [NotCopied] private bool shown;
    [NotCopied] private float left;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (Panel.Alive()) Panel.SetActive(false);
    }

    protected override void Update()
    {
        if (!shown)
        {
            string? unreadable = SaveFiles.UnreadablePath;
            string? failed = SaveFiles.FailedWritePath ?? (PlayerPrefs.SaveFailed ? PlayerPrefs.FilePath : null);
            if (unreadable is null && failed is null) return;
            shown = true;
            left = ShowSeconds;
            if (Message is not null) Message.Content = unreadable is not null ? UnreadableText(unreadable) : Text(failed!);
            if (Panel.Alive()) Panel.SetActive(true);
            return;
        }
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Close();
    }

    public static string Text(string failedPath) =>
        "Progress cannot be saved: the folder " + (Path.GetDirectoryName(failedPath) ?? failedPath)
        + " cannot be written. You can play on, but nothing will be kept after you quit.";

    public static string UnreadableText(string path) =>
        "Progress cannot be saved: your save " + path + " cannot be read. You play on without it, and the file"
        + " is left as it is until it can be read again.";

    /// <summary>The panel's button.</summary>
    public void Close()
    {
        left = 0f;
        if (Panel.Alive()) Panel.SetActive(false);
    }
}
