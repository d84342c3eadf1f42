namespace Roadside.Game.Workshop;

/// <summary>The workshop's splash: loads the workshop record, waits, then opens <see cref="NextScene"/>.</summary>
public sealed class QBX_SplashScreen : Component
{
    public SceneName NextScene = SceneName.MainMenuM;

    /// <summary>Seconds of game time on the splash.</summary>
    public float WaitTime = 2f;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        FrontScreenState.LoadStudioOnce();
        StartCoroutine(WaitThenLoad());
    }

    private IEnumerator WaitThenLoad()
    {
        yield return new WaitForSeconds(WaitTime);
        SceneLoader.Now(NextScene);
    }
}
