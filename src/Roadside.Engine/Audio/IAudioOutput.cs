namespace Roadside.Engine;

/// <summary>
/// A sound device behind the <see cref="AudioSystem"/>. The device pulls samples with
/// <see cref="AudioSystem.Mix"/> on the main thread, between frames; without one the audio is
/// logical only (positions, playing states) and nothing is mixed.
/// </summary>
public interface IAudioOutput
{
    int SampleRate { get; }
    bool IsOpen { get; }
}
