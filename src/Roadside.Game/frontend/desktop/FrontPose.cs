namespace Roadside.Game.Frontend;

/// <summary>
/// A debug start for screenshots of the menus, chosen with the launch option --pose (<see cref="Application.StartPose"/>):
/// "settings" opens the main menu's settings, "quit" its quit question, "focus" shows the keyboard focus,
/// "loading" asks the loader for the station at once (shoot about 3.1 s in for a load under way),
/// "progress" opens the station and a half of the car-wash levels on the level lists.
/// </summary>
public sealed class FrontPose : Component
{
    public string Mode = "";

    public static void AttachIfAsked(GameObject screen)
    {
        string? mode = Application.StartPose;
        if (mode is "settings" or "quit" or "focus" or "loading" or "progress") screen.AddComponent<FrontPose>().Mode = mode;
    }

    protected override void Awake()
    {
        if (Mode != "progress") return;
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlocked, 3);
        PlayerPrefs.SetInt(PrefKeys.TotalLevelsUnlockedWash, 4);
    }

    protected override void Start()
    {
        var menu = GetComponent<MainMenu_Manager>();
        switch (Mode)
        {
            case "settings":
                menu?.settingsDialougStatus(true);
                break;
            case "quit":
                menu?.quitDialogStatus(true);
                break;
            case "focus":
                GetComponentInChildren<MenuFocus>(true)?.Move(0);
                break;
            case "loading":
                SceneLoader.SCENELOADER?.LoadNext(SceneName.GamePlay);
                break;
        }
    }
}
