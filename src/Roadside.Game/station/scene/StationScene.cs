
namespace Roadside.Game.Station.Scene;

/// <summary>What the station's scene is made of, for the desktop's pose hook: the manager's host, the level handler, the level frame (none in free play) and the desktop extras.</summary>
internal sealed record StationBuilt(GameObject Host, GameplayScript_Handler Handler, LevelFrameBuilt? Levels, StationDesktopBuilt Desktop);

/// <summary>
/// The petrol station, "Gameplay": one builder per area, each handing back what it made, wired
/// here to the <see cref="GameManager"/> and the <see cref="StoreManager"/> that run the station.
/// </summary>
internal static class StationScene
{
    public const string Name = SceneNames.Gameplay;
    public const int Chunks = 6;

    public static IEnumerable Build()
    {
        var world = new GameObject("Station").Transform;
        var ground = GroundBuilder.Build(world);
        yield return null;

        var host = new GameObject("GameManager");
        var gm = host.AddComponent<GameManager>();
        var store = new GameObject("StoreManager").AddComponent<StoreManager>();
        var sounds = SoundsBuilder.Build(host);
        gm.ButtonClick = sounds.Click;
        store.ButtonClick = sounds.Click;
        gm.PumpHum = sounds.Hum;

        var pump = PumpBuilder.Build(world);
        gm.Nozzle = pump.Nozzle;
        gm.NozzlePlaceObj = pump.Holder;
        gm.PetrolPipeStartPoint = pump.PipeStart;
        gm.PetrolPipeLeftSide = pump.HoseEnd;
        pump.Display.Pump = gm;

        var bin = BinBuilder.Build(world);
        gm.Trash = bin.Lid;
        gm.PositionOfTrashObj = bin.DropPoint;
        yield return null;

        var shop = ShopBuilder.Build(world);
        gm.CustomerBag = shop.Bag;
        var tanker = TankerBuilder.Build(world, ground.TankLid);
        gm.OilTruck = tanker.Truck;
        tanker.Unloading.AddListener(gm, g => g.StartFilling());
        yield return null;

        var attendant = AttendantBuilder.Build(pump);
        gm.MainCamera = attendant.Camera;
        gm.PlayerController = attendant.Controller;
        yield return null;

        var hud = HudBuilder.Build(attendant.Controller);
        var hudRoot = hud.Root.Transform;
        gm.ClickButton = hud.ClickButton;

        var meter = FillMeterBuilder.Build(hudRoot);
        meter.Fill.Changed = gm.OnPetrolFillButton;
        gm.FillMeterPanel = meter.Panel;
        gm.MeterNeedleObj = meter.Needle;
        gm.MeterNeedleObjFill = meter.NeedleFull;
        gm.FillBarPanel = meter.Bar;
        gm.PetrolFillBar = meter.BarFill;

        var order = OrderPanelBuilder.Build(hudRoot, attendant.Controller);
        gm.CustomerOrderPanel = order.Panel;
        gm.CustomerOrderName = order.ItemName;
        gm.CustomerOrderSprite = order.ItemPicture;
        gm.CustomerOrderPrice = order.ItemPrice;

        var screen = ShopScreenBuilder.Build(hudRoot, store);
        // The empty hand rests under the action button, and keeps out of the way of the meter and the shop.
        attendant.Arm.BottomBand = HudBuilder.ClearUnderAction - 8f;
        attendant.Arm.Covers = [meter.Panel, meter.Bar, screen.Panel];
        gm.InGameStore = screen.Panel;
        store.TotalFuelText = screen.FuelLitres;
        store.TotalPrice = screen.FuelPrice;
        store.SelectedTap = screen.TabSelected;
        store.UnSelectedTap = screen.TabUnselected;
        store.TapsButton.AddRange(screen.Tabs);
        store.TotalTaps.AddRange(screen.Pages);
        store.ItemsInShop.AddRange(screen.Items);
        store.TotalItems.AddRange(screen.Rows);

        var warnings = WarningsBuilder.Build(hudRoot);
        gm.LessFuelShop = warnings.LessFuelShop;
        gm.LessMarketStock = warnings.LessMarketStock;
        gm.FuelOrderInProcess = warnings.FuelOrderInProcess;
        gm.FuelOrderPanel = warnings.FuelOrderPanel;
        store.InefficientBalance = warnings.InefficientBalance;
        yield return null;

        var traffic = TrafficBuilder.Build(world, shop.Bag);
        gm.CustomerOrder = traffic.Counter;
        var notes = NotificationsBuilder.Build(hudRoot);
        // The station plays without levels when asked for free play, or started for a pose of the running station.
        var levels = FreePlay.On || StationPoseHook.WantsFreePlay ? null
            : LevelFrameBuilder.Build(world, hudRoot, notes.Handler, gm, traffic.Manager, bin.Litter, [screen.Panel, order.Panel]);
        GameObject[] levelScreens = levels?.PointerScreens ?? [];

        var desktop = StationDesktopBuilder.Build(host, hud, attendant, [screen.Panel, order.Panel, .. levelScreens]);
        // With levels, the back key pauses, and the pause screen frees the pointer.
        desktop.Pointer.BackKeyFrees = levelScreens.Length == 0;
        if (levelScreens.Length > 0)
        {
            FirstFillGuideBuilder.Build(world, hudRoot, gm, notes.Handler);
            // The first-time controls card waits for the objective to be read.
            desktop.Hint.DeferFirstTime = true;
            notes.Handler.LevelStarted += desktop.Hint.ShowFirstTimeNow;
            notes.Handler.ReadingCard = desktop.Hint.Card;
        }
        Kit.WindowPins.FitToWindow(hud.Root);
        StationPoseHook.Attach(new StationBuilt(host, notes.Handler, levels, desktop));
        yield return null;
    }
}
