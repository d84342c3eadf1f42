namespace Roadside.Engine;

/// <summary>The ears of the scene (on the main camera), and the engine-wide volume and pause switches.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0…1 of everything that sounds.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }

    /// <summary>Pauses every source at once, and resumes them.</summary>
    public static bool Pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }
}
