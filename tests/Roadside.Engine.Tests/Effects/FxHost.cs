namespace Roadside.Engine.Tests.Effects;

/// <summary>A headless run with its own data folder; objects made in a test live at once.</summary>
public abstract class FxHost : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadside-fx-").FullName;

    protected FxHost()
    {
        Host = new HeadlessHost(dir, 7);
        Host.Runtime.MakeCurrent();
    }

    protected HeadlessHost Host { get; }

    protected static GameObject Make(string name = "Probe") => new(name);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }
}
