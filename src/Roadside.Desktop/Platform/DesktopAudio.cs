using Raylib_cs;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// The engine's mix streamed to the audio device: 44.1 kHz stereo floats, refilled between frames
/// whenever the device has played one of the stream's two buffers.
/// </summary>
internal sealed unsafe class DesktopAudio : IAudioOutput, IDisposable
{
    public const int Rate = 44100;

    public const string NoDeviceMessage = "No audio device could be opened; the game runs without sound.";

    /// <summary>About 46 ms a buffer: two of them ride out a slow frame without a gap.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioSystem system;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;

    private DesktopAudio(AudioSystem system) => this.system = system;

    public int SampleRate => Rate;
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Opens the device and streams <paramref name="system"/>'s mix to it. Without one it returns
    /// null and the line for the log, written by the caller once, after which the game goes on silent.
    /// </summary>
    public static DesktopAudio? TryOpen(AudioSystem system, out string? problem)
    {
        problem = null;
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietNative.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(level);
        if (!Raylib.IsAudioDeviceReady())
        {
            problem = NoDeviceMessage;
            return null;
        }
        var audio = new DesktopAudio(system);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        audio.stream = Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(audio.stream))
        {
            Raylib.CloseAudioDevice();
            problem = "The audio device refused a sound stream; the game runs without sound.";
            return null;
        }
        Raylib.PlayAudioStream(audio.stream);
        audio.IsOpen = true;
        system.Output = audio;
        return audio;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        if (!IsOpen) return;
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            system.Mix(buffer, Rate);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (system.Output == this) system.Output = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
