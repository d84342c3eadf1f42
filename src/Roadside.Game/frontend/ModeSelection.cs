/*
 * Opens the mode panel once at start, after an optional delay; each mode button then hands its
 * level list's scene to the shared SceneLoader.
 */
namespace Roadside.Game.Frontend;

/// <summary>The choice of play mode: petrol station, car wash or workshop, each with its own level list.</summary>
public sealed class ModeSelection : Component
{
    public GameObject? ModeSelectionPanel;
    public float TimeToEnablePanel;

    protected override void Start() => StartCoroutine(OpenPanel());

    public void BackToMainMenu() => Request(SceneName.MainMenu);

    public void LevelSelectionPetrollFill() => Request(SceneName.LevelSelection);

    public void LevelSelectionCarWash() => Request(SceneName.LevelSelectionPowerWash);

    public void LevelSelectionMechanicalShop() => Request(SceneName.LevelSelectionM);

    public void PlayButtonClickSound() => SoundManager._SoundManager?.playButtonClickSound();

    /// <summary>
    /// Needs a loader that has already run Awake, which sets SCENELOADER.
    /// </summary>
    private static void Request(SceneName scene) => SceneLoader.SCENELOADER!.LoadNext(scene);

    private IEnumerator OpenPanel()
    {
        // Counts scaled time, unlike the loader's real-time lead-in; zero or less skips the wait.
        if (TimeToEnablePanel > 0f) yield return new WaitForSeconds(TimeToEnablePanel);
        DialogOpener.OpenDialog(ModeSelectionPanel);
    }
}
