namespace Roadside.Game.MiniGame;

/// <summary>The mini-game's sound switch: its state is the sound manager's <c>audioOn</c> and the stored "AudioOn"; child 1 is the on-marker.</summary>
public sealed class SoundSettings : Component
{
    private Image? Marker => Transform.ChildCount > 1 ? Transform.GetChild(1).GameObject.GetComponent<Image>() : null;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PrefKeys.AudioOn)) MiniSoundManager.audioOn = PlayerPrefs.GetInt(PrefKeys.AudioOn);
        if (MiniSoundManager.audioOn == 0 && Marker is { } marker) marker.Enabled = false;
    }

    public void AudioOnOff()
    {
        var marker = Marker;
        if (MiniSoundManager.audioOn == 1)
        {
            // Stopped while still on: the manager skips every stop once sound is off.
            MiniSoundManager.Instance?.Stop_MenuMusic();
            MiniSoundManager.audioOn = 0;
            if (marker is not null) marker.Enabled = false;
            PlayerPrefs.SetInt(PrefKeys.AudioOn, 0);
        }
        else
        {
            MiniSoundManager.audioOn = 1;
            MiniSoundManager.Instance?.Play_MenuMusic();
            if (marker is not null) marker.Enabled = true;
            PlayerPrefs.SetInt(PrefKeys.AudioOn, 1);
        }
        PlayerPrefs.Save();
    }
}
