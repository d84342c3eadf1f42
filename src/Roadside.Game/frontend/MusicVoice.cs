namespace Roadside.Game.Frontend;

/// <summary>One part of a tune: notes as MIDI numbers (-1 rests, 0 holds the previous note on), a fixed number of steps per beat.</summary>
public sealed record MusicVoice(int[] Notes, int StepsPerBeat, Waveform Wave, float Volume);
