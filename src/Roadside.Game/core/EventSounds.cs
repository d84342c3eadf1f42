using Roadside.Game.Frontend;
using Roadside.Game.Workshop;

namespace Roadside.Game.Core;

/// <summary>One event sound as it would play: where it lives, its clip and the volume its source gives it.</summary>
internal readonly record struct EventSound(string Where, AudioClip Clip, float Volume);

/// <summary>
/// The event sounds a loaded scene can play: each source's clip that does not loop, and the clips
/// the sound managers hand to a source when their event comes. Loops (music, the pump's hum) are
/// the beds under them and are left out.
/// </summary>
internal static class EventSounds
{
    public static List<EventSound> Of(Runtime runtime)
    {
        var found = new List<EventSound>();
        var sources = new List<AudioSource>();
        var managers = new List<SoundManager>();
        var workshops = new List<QBX_GameController>();
        foreach (var go in runtime.AllObjects)
        {
            go.GetComponents(sources);
            foreach (var s in sources)
            {
                if (!s.Loop && s.Clip is { } clip) found.Add(new EventSound(go.Name, clip, s.Volume));
            }
            go.GetComponents(managers);
            foreach (var m in managers)
            {
                float volume = m.sfxSource?.Volume ?? 1f;
                Add(found, go.Name, m.buttonClick, volume);
                Add(found, go.Name, m.levelComplete, volume);
                Add(found, go.Name, m.levelFailed, volume);
            }
            go.GetComponents(workshops);
            foreach (var w in workshops)
            {
                Add(found, go.Name, w.SFX_Elements.LevelCompleteSFX, 1f);
                Add(found, go.Name, w.SFX_Elements.LevelFailedSFX, 1f);
            }
        }
        return found;
    }

    private static void Add(List<EventSound> found, string owner, AudioClip? clip, float volume)
    {
        if (clip is not null) found.Add(new EventSound(owner + "/" + clip.Name, clip, volume));
    }
}
