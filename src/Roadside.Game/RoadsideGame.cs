using Roadside.Game.Core;
using Roadside.Game.CarWash;
using Roadside.Game.Frontend;
using Roadside.Game.MiniGame;
using Roadside.Game.Core.Scene;
using Roadside.Game.Frontend.Scene;
using Roadside.Game.Station;
using Roadside.Game.Workshop;

namespace Roadside.Game;

/// <summary>The game's entry points for every host: its build list, its whole-run objects and a fresh run.</summary>
public static class RoadsideGame
{
    public const string Title = "Roadside";

    /// <summary>A headless host of the whole game on a manual clock, with its own data folder and seed.</summary>
    public static HeadlessHost CreateHeadless(string dataDirectory, int seed) => new(dataDirectory, seed, Configure);

    /// <summary>Starts a new run on the runtime: statics reset, build list registered, whole-run objects ready.</summary>
    public static void Configure(Runtime runtime)
    {
        runtime.MakeCurrent();
        ResetStatics();
        PrefRanges.Clamp();
        CopiedGameCollections.Register();
        BuildList.Register(runtime.Scenes);
        runtime.Scenes.Bootstrap = WholeRunObjects.Create;
        OptionsRun.Install(runtime, new OptionsScreenDoor());
        Captions.Install(runtime);
        JobResume.Install(runtime);
    }

    internal static void ResetStatics()
    {
        CoreStatics.Reset();
        StationStatics.Reset();
        CarWashStatics.Reset();
        WorkshopStatics.Reset();
        FrontendStatics.Reset();
        MiniGameStatics.Reset();
    }
}
