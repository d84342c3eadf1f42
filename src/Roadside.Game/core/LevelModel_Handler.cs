namespace Roadside.Game.Core;

/// <summary>
/// One level's settings, on the level's root: the objective the level opens with, its cut scene and
/// its countdown. Shared by the modes that play levels; the mode's scene handler says what happens
/// when a cut scene is over through <see cref="CutSceneOver"/>.
/// </summary>
public sealed class LevelModel_Handler : Component
{
    public string primaryObjective = "";
    public string[] secondaryObjectives = [];
    public bool containsCutScene;
    public bool skipCutScene;
    public float cutSceneDuration;
    public float timeAloted;
    /// <summary>The level's countdown object, when the mode has one; none of the station's levels do.</summary>
    public Component? timerScript;
    public bool isTimeOn;

    /// <summary>Set by the scene handler: shows its buttons again and opens the objective.</summary>
    [NotCopied] public Action? CutSceneOver;

    /// <summary>Waits out the cut scene; a skip has already handed the level over.</summary>
    public IEnumerator cutSceneCalled()
    {
        yield return new WaitForSeconds(cutSceneDuration);
        if (skipCutScene) yield break;
        CutSceneOver?.Invoke();
    }

    public void skipCutSceneHandler()
    {
        if (skipCutScene) return;
        skipCutScene = true;
        CutSceneOver?.Invoke();
    }
}
