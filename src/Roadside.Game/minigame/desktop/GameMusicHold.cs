
namespace Roadside.Game.MiniGame;

/// <summary>
/// The game-wide music stops while the mini-game is open, so it never plays under the mini-game's
/// own tune; the game's main menu starts its music again when it opens.
/// </summary>
public sealed class GameMusicHold : Component
{
    protected override void Start()
    {
        var music = SoundManager._SoundManager?.musicSource;
        if (music is not null && music.IsPlaying) music.Stop();
    }
}
