using System.Runtime.ExceptionServices;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>
/// Builds the first scene on a thread of its own while the window opens. Until
/// <see cref="Join"/> returns, that thread is the engine's only user; afterwards the window's
/// thread takes over and a failure of the build is thrown there, as if it had built the scene itself.
/// </summary>
internal sealed class FirstSceneBuild
{
    /// <summary>Scene builders nest objects deeply; the window thread's stack is no smaller.</summary>
    private const int StackBytes = 16 * 1024 * 1024;

    private readonly Thread thread;
    private ExceptionDispatchInfo? failure;
    private bool joined;

    private FirstSceneBuild(Runtime runtime, string scene)
    {
        thread = new Thread(() =>
        {
            try
            {
                runtime.MakeCurrent();
                runtime.Scenes.LoadNow(scene);
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
        }, StackBytes)
        {
            Name = "First scene",
            IsBackground = true,
        };
    }

    public static FirstSceneBuild Start(Runtime runtime, string scene)
    {
        var build = new FirstSceneBuild(runtime, scene);
        build.thread.Start();
        return build;
    }

    /// <summary>Waits for the build; rethrows its failure the first time.</summary>
    public void Join()
    {
        thread.Join();
        if (joined) return;
        joined = true;
        failure?.Throw();
    }
}
