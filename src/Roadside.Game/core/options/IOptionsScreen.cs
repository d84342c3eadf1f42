namespace Roadside.Game.Core;

/// <summary>The options screen as the modes see it: the front end builds it, a pause screen only asks for it.</summary>
public interface IOptionsScreen
{
    bool IsOpen { get; }

    /// <summary>Shows the screen on a tab ("display", "sound", "controls", "comfort"; anything else: the first).</summary>
    void Open(string tab);
}
