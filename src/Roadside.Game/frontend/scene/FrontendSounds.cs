
/*
 * Holds the note tables for two looping themes and three short effects, and turns them into scores
 * and clips through MusicBox. Build puts them on a new sound manager object, which stays inactive
 * until its sources, clips and music renderer are set. Both theme scores are kept in locals
 * because the manager and the renderer must work from the same score objects.
 */
namespace Roadside.Game.Frontend.Scene;

/// <summary>The front end's tunes as note tables (MIDI numbers; -1 rest, 0 holds), and the sound manager they feed.</summary>
internal static class FrontendSounds
{
    // A bright walking tune in C major: four bars of C, Am, F, G.
    private static readonly int[] MenuMelody =
    [
        72, 0, 76, 79, 76, 0, 74, 72,   69, 0, 72, 76, 74, 0, 72, 69,
        65, 0, 69, 72, 74, 72, 69, 0,   67, 71, 74, 0, 72, 0, 71, -1,
        72, 0, 76, 79, 81, 0, 79, 76,   69, 72, 76, 0, 74, 72, 69, 0,
        65, 69, 72, 0, 77, 76, 74, 72,  67, 0, 71, 74, 72, 0, -1, -1,
    ];

    /// <summary>
    /// Half as many entries as the melody, since it plays one note a beat against the melody's two:
    /// 32 / 1 and 64 / 2 both come to 32 beats. Change the length of one table and the two voices
    /// no longer end together.
    /// </summary>
    private static readonly int[] MenuBass =
    [
        48, 55, 52, 55,  45, 52, 48, 52,  41, 48, 45, 48,  43, 50, 47, 50,
        48, 55, 52, 55,  45, 52, 48, 52,  41, 48, 45, 48,  43, 50, 43, -1,
    ];

    // A busier driving tune in G for the shifts: G, Em, C, D.
    private static readonly int[] PlayMelody =
    [
        67, 71, 74, 71, 67, 0, 74, 0,   64, 67, 71, 67, 64, 0, 71, 0,
        60, 64, 67, 72, 71, 67, 64, 0,  62, 66, 69, 74, 72, 69, 66, -1,
        79, 0, 78, 76, 74, 0, 71, 0,    76, 0, 74, 71, 67, 0, 64, 0,
        72, 71, 69, 67, 64, 67, 72, 0,  74, 0, 72, 69, 66, 0, 62, -1,
    ];

    /// <summary>
    /// Keeps the same 32 beats as PlayMelody's 64 half-beat entries, and both tables end on a rest.
    /// </summary>
    private static readonly int[] PlayBass =
    [
        43, 43, 50, 43, 40, 40, 47, 40, 36, 36, 43, 36, 38, 38, 45, 38,
        43, 43, 50, 43, 40, 40, 47, 40, 36, 36, 43, 36, 38, 38, 45, -1,
    ];

    private static readonly int[] Click = [84, 91];
    private static readonly int[] Complete = [72, 76, 79, 84, 0, 0, -1, -1];
    /// <summary>
    /// Each note lies 12 below its partner in Complete (72 and 60, 84 and 72), an octave down, with
    /// holds and rests in the same slots so that the two voices move together.
    /// </summary>
    private static readonly int[] CompleteLow = [60, 64, 67, 72, 0, 0, -1, -1];
    /// <summary>
    /// Steps down from 67 to 64 by semitones; the two zeros after 64 stretch the last note over
    /// three slots before the rest.
    /// </summary>
    private static readonly int[] Failed = [67, 66, 65, 0, 64, 0, 0, -1];

    /// <summary>
    /// The 32 is the length in beats that both voices fill; it has to follow the tables if they
    /// grow or shrink.
    /// </summary>
    public static MusicScore MenuTheme() => MusicBox.Score("Menu theme", 112f, 32,
    [
        new MusicVoice(MenuMelody, 2, Waveform.Triangle, 0.55f),
        new MusicVoice(MenuBass, 1, Waveform.Sine, 0.7f),
    ]);

    public static MusicScore GameplayTheme() => MusicBox.Score("Gameplay theme", 128f, 32,
    [
        new MusicVoice(PlayMelody, 2, Waveform.Square, 0.3f),
        new MusicVoice(PlayBass, 1, Waveform.Triangle, 0.7f),
    ], 0.42f);

    /// <summary>
    /// The three one-shot effects pass through AtEventLoudness, while the two themes do not.
    /// </summary>
    public static AudioClip ButtonClick() => AudioClip.AtEventLoudness(MusicBox.Once("Button click", 1800f, [new MusicVoice(Click, 1, Waveform.Triangle, 1f)], 0.45f));

    public static AudioClip LevelComplete() => AudioClip.AtEventLoudness(MusicBox.Once("Level complete", 300f,
    [
        new MusicVoice(Complete, 1, Waveform.Square, 0.5f),
        new MusicVoice(CompleteLow, 1, Waveform.Triangle, 0.6f),
    ]));

    public static AudioClip LevelFailed() => AudioClip.AtEventLoudness(MusicBox.Once("Level failed", 200f, [new MusicVoice(Failed, 1, Waveform.Saw, 0.5f)]));

    /// <summary>The whole-run sound manager with its three sources and clips, woken once filled.</summary>
    public static SoundManager Build()
    {
        var go = new GameObject("SoundManager");
        // Switched off before the manager is added, so that it does not wake with empty sources
        // and clips.
        go.SetActive(false);
        var manager = go.AddComponent<SoundManager>();
        manager.musicSource = go.AddComponent<AudioSource>();
        manager.sfxSource = go.AddComponent<AudioSource>();
        manager.levelFail_CompleteSource = go.AddComponent<AudioSource>();
        var menu = MenuTheme();
        var play = GameplayTheme();
        manager.mainMenuSound = menu.Clip;
        manager.gamePlaySound = play.Clip;
        // Takes the very scores whose clips were just given to the manager; calling MenuTheme or
        // GameplayTheme again here would make separate scores, unconnected to those clips.
        go.AddComponent<MusicRenderer>().Scores = [menu, play];
        manager.buttonClick = ButtonClick();
        manager.levelComplete = LevelComplete();
        manager.levelFailed = LevelFailed();
        // Must stay last: the manager wakes here and may rely on every field set above.
        go.SetActive(true);
        return manager;
    }
}
