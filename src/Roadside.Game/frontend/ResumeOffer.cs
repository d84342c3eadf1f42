/*
 * Update polls for something to offer: while the main menu is the active scene and no question is
 * open, it takes the first mode with a stored record not yet asked about, and Offer fills and
 * shows the panel. GoOn and StartAfresh settle that record through JobResume, then both go through
 * Open, which hides the panel, passes on the level and requests the mode's scene. A non-null
 * offered means a question is open, and it holds back the next one.
 */
using Roadside.Game.Workshop;

namespace Roadside.Game.Frontend;

/// <summary>
/// Offers, on the main menu of a new run, to go on with a level the last run left unfinished: "Go
/// on" opens that level where it stood, "Start afresh" drops what was kept and opens it new. Asked
/// once a run per mode; the game's own main-menu sounds and keys stay as they are underneath.
/// </summary>
public sealed class ResumeOffer : Component
{
    public const string MenuScene = SceneNames.MainMenu;

    public GameObject? Panel;
    public Text? Message;

    /// <summary>
    /// Lives as long as this component, which Awake carries across scene loads, so a return to the
    /// menu does not ask about the same mode again.
    /// </summary>
    [NotCopied] private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    [NotCopied] private string? offered;
    [NotCopied] private int offeredLevel;

    public string? Offered => offered;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        bool onMenu = string.Equals(SceneManager.ActiveSceneName, MenuScene, StringComparison.OrdinalIgnoreCase);
        if (offered is not null)
        {
            // Leaving the menu unanswered withdraws the question but leaves the stored record
            // alone; the mode stays in asked.
            if (!onMenu) Close();
            return;
        }
        var jobs = JobResume.Current;
        if (!onMenu || jobs is null) return;
        var modes = JobResume.Modes;
        for (int i = 0; i < modes.Length; i++)
        {
            // A mode with nothing stored is passed over unmarked, so a record that turns up later
            // can still be offered.
            if (asked.Contains(modes[i]) || jobs.Stored(modes[i]) is not { } record) continue;
            asked.Add(modes[i]);
            Offer(record);
            return;
        }
    }

    private void Offer(JobRecord record)
    {
        offered = record.Mode;
        offeredLevel = record.Level;
        if (Message is not null) Message.Content = Describe(record);
        if (Panel.Alive()) Panel.SetActive(true);
    }

    public static string Describe(JobRecord r)
    {
        int seconds = (int)r.Seconds;
        // Whole minutes, then padded seconds: 125.8 gives "2:05". There is no hours part, so 3725
        // gives "62:05".
        string played = seconds / 60 + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        string what = r.Mode switch
        {
            JobResume.Station => "The petrol station's level " + JobResume.LevelNumber(r.Mode, r.Level),
            JobResume.CarWash => "The car wash's level " + JobResume.LevelNumber(r.Mode, r.Level),
            JobResume.Workshop => "The workshop's job " + JobResume.LevelNumber(r.Mode, r.Level),
            _ => "A shopping run",
        };
        return what + " was left unfinished after " + played + ".\nGo on where it stood?";
    }

    /// <summary>"Go on".</summary>
    public void GoOn()
    {
        if (offered is not { } mode) return;
        JobResume.Current?.Accept(mode);
        Open(mode, offeredLevel);
    }

    /// <summary>"Start afresh".</summary>
    public void StartAfresh()
    {
        if (offered is not { } mode) return;
        JobResume.Current?.Discard(mode);
        Open(mode, offeredLevel);
    }

    private void Open(string mode, int level)
    {
        // Clears offered first, so a second click on either answer returns early; mode and level
        // live on as arguments.
        Close();
        switch (mode)
        {
            case JobResume.Station:
                PlayerPrefs.SetInt(PrefKeys.SelectedLevel, level);
                SceneLoader.Request(SceneNames.Gameplay);
                break;
            case JobResume.CarWash:
                PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, level);
                SceneLoader.Request(SceneNames.GameplayPowerWash);
                break;
            case JobResume.Workshop:
                GameManagerM.Instance.CurrentLevel = level;
                SceneLoader.Request(SceneNames.GamePlayM);
                break;
            // Any other mode lands here, and its level is not passed on.
            default:
                SceneLoader.Request(SceneNames.MiniGameShopping);
                break;
        }
    }

    private void Close()
    {
        offered = null;
        if (Panel.Alive()) Panel.SetActive(false);
    }
}
