namespace Roadside.Game.Frontend;

/// <summary>Writes long tunes into their clips a second of sound per frame, so making them never holds up a frame.</summary>
public sealed class MusicRenderer : Component
{
    public int SamplesPerFrame = MusicBox.SampleRate;
    public MusicScore[] Scores = [];

    public bool IsDone
    {
        get
        {
            for (int i = 0; i < Scores.Length; i++) if (!Scores[i].IsDone) return false;
            return true;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < Scores.Length; i++)
        {
            if (Scores[i].IsDone) continue;
            Scores[i].Render(SamplesPerFrame);
            return;
        }
        Enabled = false;
    }
}
