namespace Roadside.Engine;

/// <summary>
/// A component told when the application stops being in front (the window loses focus or is
/// minimised) and when it comes back.
/// </summary>
public interface IApplicationPauseHandler
{
    void OnApplicationPause(bool pause);
}
