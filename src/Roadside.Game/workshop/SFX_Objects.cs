namespace Roadside.Game.Workshop;

public sealed class SFX_Objects
{
    public List<GameObject> BGMusicLoops = new();
    public AudioClip? LevelCompleteSFX;
    public AudioClip? LevelFailedSFX;
    /// <summary>Plays the last-seconds countdown while it is shown.</summary>
    public GameObject? CountDown;
}
