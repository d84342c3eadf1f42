/*
 * Builds the petrol station scene from code, in steps a caller can spread over several frames.
 * Build is an iterator: it makes the ground, the managers, the pump, bin, shop and tanker, then
 * the attendant and the HUD, and yields between groups. The builders pass results to each other
 * through fields on the GameManager and StoreManager, so their order matters: the attendant needs
 * the pump's nozzle, and the HUD needs the attendant. Once those fields are filled, Build gathers
 * them into a StationContext and hands it to the shop screen and traffic builders. Things that
 * appear during play are built complete and then set inactive.
 */
using Roadside.Game.Frontend;
using Roadside.Game.Station;
using Roadside.Game.Scenes.Kit;
using static Roadside.Game.Scenes.Kit.Labels;
using static Roadside.Game.Scenes.Kit.Palette;
using static Roadside.Game.Scenes.Kit.Panels;
using static Roadside.Game.Scenes.Kit.Shapes;

namespace Roadside.Game.Scenes.Station;

/// <summary>
/// The petrol station, "Gameplay": road, forecourt with one pump, shop with its counter, litter
/// and bin, the fuel tanker, the attendant and the HUD. Traffic and the shop screen's rows come
/// from their own builders, which get the <see cref="StationContext"/>.
/// </summary>
internal static partial class StationScene
{
    public const string Name = "Gameplay";
    /// <summary>
    /// Matches the number of yields in Build, which is six. Adding or removing a yield there means
    /// changing this number too.
    /// </summary>
    public const int Chunks = 6;

    /// <summary>The meter needle's full position: a sweep of 175° from the rest position, the short way round.</summary>
    public static readonly Quaternion NeedleFull = Mathx.Euler(0f, 0f, -45f);

    /// <summary>
    /// Colours used for this scene's own props; the shared ones such as Grass, Kerb and Rubber come
    /// in through the static usings.
    /// </summary>
    private static readonly Color PumpRed = Color.Rgb(0xc8, 0x2a, 0x23);
    private static readonly Color PumpWhite = Color.Rgb(0xf0, 0xf0, 0xea);
    private static readonly Color Awning = Color.Rgb(0x2b, 0x6c, 0xc4);
    private static readonly Color BinGreen = Color.Rgb(0x2f, 0x7a, 0x3a);

    /// <summary>
    /// Runs lazily: nothing is built until the result is enumerated, and each step builds up to the
    /// next yield. A caller that stops early is left with a partly built scene, because the
    /// context, the shop rows and the traffic come in the last step.
    /// </summary>
    public static IEnumerable Build()
    {
        var world = new GameObject("Station");
        BuildGroundAndRoad(world.Transform);
        BuildLights(world.Transform);
        yield return null;

        // Both managers must exist before the builders below, which store their objects in fields
        // on them. The GameManager's object also hosts the sounds and the HUD's helper components,
        // so it is passed on as the host.
        var managerObject = new GameObject("GameManager");
        var gm = managerObject.AddComponent<GameManager>();
        var storeObject = new GameObject("StoreManager");
        var store = storeObject.AddComponent<StoreManager>();
        BuildSounds(managerObject, gm, store);
        BuildPump(world.Transform, gm);
        BuildBinAndLitter(world.Transform, gm);
        yield return null;

        // Sets CustomerBag on the manager, which the context further down reads without a null
        // check.
        BuildShop(world.Transform, gm);
        BuildTanker(world.Transform, gm);
        yield return null;

        // Needs BuildPump to have run, since the controller copies Nozzle and NozzlePlaceObj from
        // the manager. It sets MainCamera and PlayerController in return.
        var attendant = BuildAttendant(gm);
        yield return null;

        // Needs the attendant, because the prompt and the order buttons call methods on it. It
        // fills InGameStore, and it adds the ControlsHint that the screenshot branch below looks
        // up.
        var hud = BuildHud(gm, store, attendant, managerObject);
        yield return null;

        // Gathered late on purpose: the null-forgiving reads here hold only after the shop,
        // attendant and HUD builders have filled the manager's fields. The "Items" lookup depends
        // on the child name given in BuildShopPanel, so rename both together.
        var ctx = new StationContext
        {
            GameManager = gm,
            Attendant = attendant,
            StoreManager = store,
            MainCameraObject = attendant.cameraTransform!.GameObject,
            MainCamera = gm.MainCamera!,
            Hud = hud,
            HudCanvas = hud.GetComponent<Canvas>()!,
            HudRect = hud.GetComponent<RectTransform>()!,
            InGameStore = gm.InGameStore!,
            ShopItemsArea = gm.InGameStore!.Transform.Find("Items")!.GameObject,
            CustomerBag = gm.CustomerBag!,
            World = world,
        };
        // Both calls run to the end without yielding, so their whole cost falls in the last step
        // together with the pose check.
        BuildShopScreen(ctx);
        BuildTraffic(ctx);

        string? pose = Environment.GetEnvironmentVariable(ScreenshotPose.Variable);
        // An unset or empty variable leaves the normal start untouched. With a value, the pose
        // component takes it as its mode and the first-time controls card is turned off. This must
        // follow BuildHud, which adds the ControlsHint fetched here.
        if (!string.IsNullOrEmpty(pose))
        {
            managerObject.AddComponent<ScreenshotPose>().Mode = pose;
            managerObject.GetComponent<ControlsHint>()!.ShowFirstTime = false;
        }
        yield return null;
    }

    /// <summary>Cars, their routes and triggers, customers and the notifications.</summary>
    static partial void BuildTraffic(StationContext ctx);

    /// <summary>The shop screen's tabs and item rows, and the shop's catalogue.</summary>
    static partial void BuildShopScreen(StationContext ctx);

    // World ---------------------------------------------------------------------------------------

    private static void BuildGroundAndRoad(Transform world)
    {
        // The block is 1 high and centred at -0.5, so its top lies at height 0. The flat surfaces
        // above are stacked in thin layers: the road's top is at 0.02, the forecourt's at 0.025.
        // Keeping those heights apart stops coplanar faces from flickering.
        Block("Ground", world, new Vector3(0f, -0.5f, 0f), new Vector3(140f, 1f, 90f), Grass);
        // Length comes from the road's two end constants, while the centre is fixed at x = 0. The
        // strip therefore covers the range from start to end only while those two are symmetric
        // about zero.
        Block("Road", world, new Vector3(0f, 0.01f, StationContext.RoadZ), new Vector3(StationContext.RoadEndX - StationContext.RoadStartX, 0.02f, StationContext.RoadWidth), Asphalt, solid: false);
        // Dashes are 3 long at a pitch of 6, which leaves gaps of 3. The first is centred 2 past
        // the road's start, so it covers 0.5 to 3.5 from that end.
        for (float x = StationContext.RoadStartX + 2f; x < StationContext.RoadEndX; x += 6f)
            Block("RoadDash", world, new Vector3(x, 0.025f, StationContext.RoadZ), new Vector3(3f, 0.01f, 0.2f), Color.White, solid: false);
        // The forecourt: concrete from the shop front up to the road's edge.
        Block("Forecourt", world, new Vector3(0f, 0.015f, 8.25f), new Vector3(36f, 0.02f, 16.5f), Concrete, solid: false);
        // Lane arrows towards +x so the direction of travel reads from above.
        for (int i = 0; i < 3; i++)
            Block("LaneArrow", world, new Vector3(-6f + i * 6f, 0.03f, StationContext.PumpLaneZ), new Vector3(1.6f, 0.01f, 0.25f), Color.White, solid: false);
        // Each spot is the middle of a bay: the two lines stand 2.2 to either side in x, 4.4
        // apart, and run 2.6 along z.
        foreach (var spot in StationContext.ParkingSpots)
        {
            Block("ParkingLine", world, spot + new Vector3(-2.2f, 0.03f, 0f), new Vector3(0.12f, 0.01f, 2.6f), Color.White, solid: false);
            Block("ParkingLine", world, spot + new Vector3(2.2f, 0.03f, 0f), new Vector3(0.12f, 0.01f, 2.6f), Color.White, solid: false);
        }
        Block("TankLid", world, StationContext.TankFillPoint + new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Rubber, solid: false, shape: PrimitiveShape.Cylinder);
    }

    private static void BuildLights(Transform world)
    {
        // No light type is set here, so the sun keeps the component's default, while the sky light
        // below is switched to ambient explicitly. The ambient part lifts the shadows a little and
        // has no direction to set.
        var sun = new GameObject("Sun", world);
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.75f;
        var sky = new GameObject("Sky", world);
        var ambient = sky.AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.12f;
    }

    private static void BuildPump(Transform world, GameManager gm)
    {
        // Raised by half its own height so that its underside rests at the PumpIsland point. The
        // pump below is raised by the full height and so stands on top of it.
        var island = Block("PumpIsland", world, StationContext.PumpIsland + new Vector3(0f, StationContext.PumpIslandSize.Y * 0.5f, 0f), StationContext.PumpIslandSize, Kerb);
        var pump = new GameObject("Pump", world);
        pump.Transform.Position = StationContext.Pump + new Vector3(0f, StationContext.PumpIslandSize.Y, 0f);
        // Parts of the pump are placed relative to its foot. The body covers heights 0 to 1.8, and
        // the head, centred at 1.95 and 0.3 high, starts exactly where it ends at 1.8.
        Block("Body", pump.Transform, new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 1.8f, 0.6f), PumpRed);
        Block("Head", pump.Transform, new Vector3(0f, 1.95f, 0f), new Vector3(1.2f, 0.3f, 0.7f), PumpWhite, solid: false);
        // The body is 0.6 deep, so its lane-side face is at z = -0.3. The display covers -0.32 to
        // -0.30 and lies just on that face instead of inside it.
        Block("Display", pump.Transform, new Vector3(0f, 1.45f, -0.31f), new Vector3(0.7f, 0.35f, 0.02f), Color.Rgb(0x10, 0x20, 0x18), solid: false);
        Block("Stripe", pump.Transform, new Vector3(0f, 0.6f, -0.305f), new Vector3(1.1f, 0.12f, 0.02f), PumpWhite, solid: false);

        // The canopy over the island, on two pillars that stand clear of the lane.
        Block("CanopyPillarL", world, StationContext.PumpIsland + new Vector3(-2.1f, 2.6f, 0.3f), new Vector3(0.3f, 5.2f, 0.3f), PumpWhite);
        // Each pillar is 5.2 high and centred at 2.6, so it stands on the PumpIsland point's
        // height. Its top at 5.2 reaches slightly into the canopy, whose underside is at 5.175,
        // which leaves no gap.
        Block("CanopyPillarR", world, StationContext.PumpIsland + new Vector3(2.1f, 2.6f, 0.3f), new Vector3(0.3f, 5.2f, 0.3f), PumpWhite);
        Block("Canopy", world, StationContext.PumpIsland + new Vector3(0f, 5.35f, -1.5f), new Vector3(9f, 0.35f, 7f), PumpWhite, solid: false);
        // The canopy is 7 deep and centred at -1.5, so its lane-side edge is at z = -5. The band
        // covers -5.02 to -5 and is a hair taller than the canopy, which keeps the red in front of
        // the white edge.
        Block("CanopyBand", world, StationContext.PumpIsland + new Vector3(0f, 5.35f, -5.01f), new Vector3(9f, 0.36f, 0.02f), PumpRed, solid: false);
        _ = island;

        // The holder on the lane side of the pump; the nozzle hangs in it.
        var holder = Block("NozzlePlace", pump.Transform, new Vector3(0.35f, 1.05f, -0.36f), new Vector3(0.26f, 0.34f, 0.12f), Color.Rgb(0x8c, 0x90, 0x96));
        // The tags come from the controller's own constants, so the scene and the character code
        // cannot drift apart in spelling.
        holder.Tag = DemoCharacterController.NozzlePlaceTag;
        // A child of the holder at its origin, so it hangs wherever the holder is. Parts added to
        // the nozzle below are its children and travel with it when it is moved.
        var nozzle = Block("Nozzle", holder.Transform, Vector3.Zero, new Vector3(0.16f, 0.26f, 0.38f), Color.Rgb(0x1f, 0xa0, 0x4a));
        nozzle.Tag = DemoCharacterController.NozzleTag;
        nozzle.Transform.LocalPosition = Vector3.Zero;
        nozzle.AddComponent<NozzleMarker>();
        // The spout sticks out along the nozzle's +z, which faces the pump body while the nozzle
        // hangs in its holder. Code that poses the nozzle elsewhere has to treat +z as its front.
        Block("Spout", nozzle.Transform, new Vector3(0f, -0.05f, 0.24f), new Vector3(0.05f, 0.05f, 0.16f), Color.Rgb(0x9a, 0x9a, 0x9a), solid: false);
        Block("Trigger", nozzle.Transform, new Vector3(0f, -0.16f, -0.05f), new Vector3(0.06f, 0.06f, 0.2f), Rubber, solid: false);

        // The hose: its end settles beside the pump when the station opens, the line follows the nozzle.
        var outlet = new GameObject("HoseOutlet", pump.Transform);
        outlet.Transform.LocalPosition = new Vector3(0.45f, 1.7f, -0.32f);
        var startPoint = new GameObject("PetrolPipeStartPoint", pump.Transform);
        startPoint.Transform.LocalPosition = new Vector3(-0.45f, 0.35f, -0.34f);
        // Parented to the world and not to the pump, so its place is worked out from the pump's
        // world position plus an offset. Moving the pump after this line would leave it behind.
        var hoseEnd = Block("PetrolPipeLeftSide", world, pump.Transform.Position + new Vector3(-0.9f, 0.1f, -0.8f), new Vector3(0.12f, 0.12f, 0.12f), Rubber, solid: false, shape: PrimitiveShape.Sphere);
        // Position and size are only placeholders; what matters is the HoseLine, which gets its
        // two ends as transforms and not as fixed points, so it can follow a nozzle that moves.
        var hose = Block("Hose", world, Vector3.Zero, Vector3.One, Rubber, solid: false);
        var line = hose.AddComponent<HoseLine>();
        line.From = outlet.Transform;
        line.To = nozzle.Transform;
        // A second line from the same outlet, this one ending at the loose hose end. Both lines
        // share the outlet, so moving that one object moves the upper end of both.
        var slack = Block("HoseSlack", world, Vector3.Zero, Vector3.One, Rubber, solid: false);
        var slackLine = slack.AddComponent<HoseLine>();
        slackLine.From = outlet.Transform;
        slackLine.To = hoseEnd.Transform;

        // Hands the pump's parts to the manager. BuildAttendant reads the first two from here, so
        // this method has to run before it.
        gm.Nozzle = nozzle;
        gm.NozzlePlaceObj = holder;
        gm.PetrolPipeStartPoint = startPoint;
        gm.PetrolPipeLeftSide = hoseEnd;
    }

    private static void BuildBinAndLitter(Transform world, GameManager gm)
    {
        var stand = Block("LitterBin", world, StationContext.Bin + new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), BinGreen, shape: PrimitiveShape.Cylinder);
        // The bin is 0.8 high and the rim is placed from its centre, so 0.41 puts the rim around
        // the top edge at 0.4.
        Block("BinRim", stand.Transform, new Vector3(0f, 0.41f, 0f), new Vector3(0.66f, 0.04f, 0.66f), Rubber, solid: false, shape: PrimitiveShape.Cylinder);

        // The lid shows only while it swallows litter; it opens on the trigger "TrashOpen".
        var lid = new GameObject("Trash", world);
        // The lid's origin sits 0.3 to the +z side of the bin's centre, at the edge. The plate is
        // shifted back by the same 0.3, so it covers the bin while the hinge turns about that
        // edge. Change both offsets together.
        lid.Transform.Position = StationContext.Bin + new Vector3(0f, 0.82f, 0.3f);
        var hinge = new GameObject("Hinge", lid.Transform);
        Block("LidPlate", hinge.Transform, new Vector3(0f, 0.02f, -0.3f), new Vector3(0.64f, 0.05f, 0.64f), BinGreen, solid: false, shape: PrimitiveShape.Cylinder);
        // The trigger leads to the open state from any state, and the open state names "Closed" as
        // the one that follows it. The state and trigger names are plain strings here, so each
        // must be spelled alike where it is declared and where it is used.
        var controller = new AnimatorController();
        controller.AddTrigger("TrashOpen");
        controller.AddState("Closed");
        controller.AddState(BinLid.OpenState, 1.4f, "Closed");
        controller.AddAnyStateTransition(BinLid.OpenState).WhenTrigger("TrashOpen");
        var animator = lid.AddComponent<Animator>();
        animator.Controller = controller;
        var lidSound = lid.AddComponent<AudioSource>();
        lidSound.Clip = AudioClip.Noise(0.18f, NoiseFilter.LowPass, new Envelope(0.002f, 0.06f, 0.3f, 0.08f), 0.5f);
        var swing = lid.AddComponent<BinLid>();
        swing.Animator = animator;
        swing.Hinge = hinge.Transform;
        swing.LidSound = lidSound;
        // Hidden only after its animator, sound and hinge are wired up. The manager keeps the
        // reference, so the lid can be switched on without a search by name.
        lid.SetActive(false);

        var drop = new GameObject("PositionOfTrashObj", world);
        // An empty marker: only its position counts. It reaches the manager as PositionOfTrashObj.
        drop.Transform.Position = StationContext.BinDropPoint;

        var litter = new GameObject("Litter", world);
        var looks = new (Vector3 Size, Color Color, PrimitiveShape Shape)[]
        {
            (new(0.22f, 0.18f, 0.22f), Color.White, PrimitiveShape.Sphere),
            (new(0.12f, 0.2f, 0.12f), Color.Red, PrimitiveShape.Cylinder),
            (new(0.3f, 0.05f, 0.22f), Color.Rgb(0xc8, 0xa0, 0x60), PrimitiveShape.Box),
            (new(0.12f, 0.2f, 0.12f), Color.Rgb(0x30, 0x90, 0xd0), PrimitiveShape.Cylinder),
            (new(0.2f, 0.16f, 0.2f), Color.Rgb(0xf0, 0xf0, 0xd0), PrimitiveShape.Sphere),
        };
        // One piece for each spot, so adding a spot adds litter with no change here. An empty list
        // gives no litter.
        for (int i = 0; i < StationContext.LitterSpots.Length; i++)
        {
            // The looks repeat when there are more spots than looks: with five looks, piece 5 is
            // again the white ball and piece 6 the red can.
            var look = looks[i % looks.Length];
            // Half the height minus 0.05 puts the underside 0.05 below the spot, whatever the
            // shape. For the 0.18 high ball the centre is 0.04 above the spot and its underside
            // 0.05 below. A spot's height should therefore be 0.05 above the surface the piece
            // lies on.
            var piece = Block("TrashPiece" + i, litter.Transform, StationContext.LitterSpots[i] + new Vector3(0f, look.Size.Y * 0.5f - 0.05f, 0f), look.Size, look.Color, shape: look.Shape);
            // The pieces stay solid, unlike the decoration, and carry the tag and outline that
            // mark them as things to interact with.
            piece.Tag = DemoCharacterController.TrashTag;
            piece.AddComponent<Outline>();
        }

        gm.Trash = lid;
        gm.PositionOfTrashObj = drop;
    }

    private static void BuildShop(Transform world, GameManager gm)
    {
        var shop = new GameObject("Shop", world);
        var c = StationContext.ShopCentre;
        var s = StationContext.ShopSize;
        float h = s.Y;
        // Left, right and back are derived from the shop's centre and size, but the front comes
        // from its own constant. Changing the size or centre means checking that ShopFrontZ still
        // agrees with them.
        float left = c.X - s.X * 0.5f, right = c.X + s.X * 0.5f, back = c.Z - s.Z * 0.5f, front = StationContext.ShopFrontZ;
        const float T = 0.2f;
        // The walls are centred on the shop's outline, so half the thickness, 0.1, lies on each
        // side of it.
        Block("BackWall", shop.Transform, new Vector3(c.X, h * 0.5f, back), new Vector3(s.X, h, T), Wall);
        Block("LeftWall", shop.Transform, new Vector3(left, h * 0.5f, c.Z), new Vector3(T, h, s.Z), Wall);
        Block("RightWall", shop.Transform, new Vector3(right, h * 0.5f, c.Z), new Vector3(T, h, s.Z), Wall);
        // The front is split around the door. Both door edges must lie between left and right, or
        // one of the wall pieces below gets a zero or negative width.
        float doorL = StationContext.ShopDoor.X - StationContext.ShopDoorWidth * 0.5f;
        float doorR = StationContext.ShopDoor.X + StationContext.ShopDoorWidth * 0.5f;
        Block("FrontWallLeft", shop.Transform, new Vector3((left + doorL) * 0.5f, h * 0.5f, front), new Vector3(doorL - left, h, T), Wall);
        Block("FrontWallRight", shop.Transform, new Vector3((doorR + right) * 0.5f, h * 0.5f, front), new Vector3(right - doorR, h, T), Wall);
        // Fills the space from the door's top at 2.4 up to the wall's height. With walls 3 high it
        // would be centred at 2.7 and 0.6 high; the walls have to be higher than 2.4 for it to
        // have any height.
        Block("Lintel", shop.Transform, new Vector3(StationContext.ShopDoor.X, (2.4f + h) * 0.5f, front), new Vector3(doorR - doorL, h - 2.4f, T), Wall);
        // Each pane stops 0.6 short of both ends of its wall piece, so that piece must be wider
        // than 1.2. The offset of 0.11 places the thin pane against the wall's outer face, which
        // is 0.1 from the centre line.
        Block("WindowLeft", shop.Transform, new Vector3((left + doorL) * 0.5f, 1.6f, front + 0.11f), new Vector3(doorL - left - 1.2f, 1.2f, 0.02f), Glass, solid: false);
        Block("WindowRight", shop.Transform, new Vector3((doorR + right) * 0.5f, 1.6f, front + 0.11f), new Vector3(right - doorR - 1.2f, 1.2f, 0.02f), Glass, solid: false);
        Block("Awning", shop.Transform, new Vector3(c.X, h - 0.3f, front + 0.6f), new Vector3(s.X + 0.4f, 0.15f, 1.2f), Awning, solid: false);
        Block("Sign", shop.Transform, new Vector3(c.X, h + 0.45f, front + 0.05f), new Vector3(5f, 0.9f, 0.15f), Awning, solid: false);
        // The sign's front face is at 0.125 from the shop front and the lettering bar starts at
        // 0.13, so the white strip lies just clear of the board.
        Block("SignText", shop.Transform, new Vector3(c.X, h + 0.45f, front + 0.14f), new Vector3(4.2f, 0.35f, 0.02f), Color.White, solid: false);
        Block("Roof", shop.Transform, new Vector3(c.X, h + 0.1f, c.Z), new Vector3(s.X + 0.4f, 0.2f, s.Z + 0.4f), Color.Rgb(0x6a, 0x6a, 0x70), solid: false);
        // Smaller than the outline by one wall thickness, so it ends at the inner faces of the
        // walls. Its top at 0.035 lies above the forecourt's 0.025.
        Block("Floor", shop.Transform, new Vector3(c.X, 0.025f, c.Z), new Vector3(s.X - 0.2f, 0.02f, s.Z - 0.2f), Color.Rgb(0xd8, 0xd0, 0xc0), solid: false);

        // Shelves of goods along the back wall.
        for (int i = 0; i < 4; i++)
        {
            // Shelves are 2 wide at a pitch of 2.6, with gaps of 0.6. The four of them reach from
            // 0.6 to 10.4 past the left wall's line, so a narrower shop needs fewer shelves or a
            // smaller pitch.
            var shelf = Block("Shelf", shop.Transform, new Vector3(left + 1.6f + i * 2.6f, 0.9f, back + 0.5f), new Vector3(2f, 1.8f, 0.6f), Wood);
            for (int j = 0; j < 3; j++)
                Block("Goods", shelf.Transform, new Vector3(-0.6f + j * 0.6f, 0.3f - (j % 2) * 0.5f, -0.32f), new Vector3(0.4f, 0.3f, 0.05f), j == 0 ? Color.Red : j == 1 ? Accent : Color.Blue, solid: false);
        }

        Block("Counter", shop.Transform, StationContext.Counter + new Vector3(0f, StationContext.CounterSize.Y * 0.5f, 0f), StationContext.CounterSize, Wood);
        var terminal = Block("ShopTerminal", shop.Transform, StationContext.StoreTerminal, new Vector3(0.55f, 0.5f, 0.4f), Color.Rgb(0x22, 0x33, 0x55));
        terminal.Tag = DemoCharacterController.StoreTag;
        // The terminal is 0.4 deep, so a screen at 0.205 on either side lies on its face. The same
        // screen is put on both sides so that it can be read from the shop side and from behind
        // the counter.
        Block("Screen", terminal.Transform, new Vector3(0f, 0.05f, 0.205f), new Vector3(0.45f, 0.3f, 0.01f), Color.Rgb(0x50, 0xc0, 0xf0), solid: false);
        Block("Screen", terminal.Transform, new Vector3(0f, 0.05f, -0.205f), new Vector3(0.45f, 0.3f, 0.01f), Color.Rgb(0x50, 0xc0, 0xf0), solid: false);

        // A single bag that is shown and hidden in place. It starts hidden, and Build passes it on
        // through the context as CustomerBag.
        var bag = Block("CustomerBag", shop.Transform, StationContext.BagSpot, new Vector3(0.4f, 0.4f, 0.3f), Color.Rgb(0xc8, 0x9a, 0x5a));
        bag.Tag = DemoCharacterController.BagTag;
        bag.AddComponent<Outline>();
        bag.SetActive(false);

        gm.CustomerBag = bag;
    }

    private static void BuildTanker(Transform world, GameManager gm)
    {
        var pathObject = new GameObject("TankerPath", world);
        var path = pathObject.AddComponent<WaypointPath>();
        Vector3[] points =
        [
            StationContext.TankerStart,
            StationContext.Entry + new Vector3(2f, 0f, 0f),
            // Straight in for the last few metres, so it stands along the road with the tank lid at its side.
            StationContext.TankerUnload - new Vector3(3f, 0f, 0f),
            StationContext.TankerUnload,
            StationContext.ExitToRoad,
            StationContext.RoadEnd,
        ];
        // The waypoints are added in the order of the points, so a waypoint's index equals its
        // index in the array. The event indices below rely on that.
        for (int i = 0; i < points.Length; i++)
        {
            var wp = new GameObject("Waypoint" + i, pathObject.Transform);
            wp.Transform.Position = points[i];
            path.Waypoints.Add(wp.Transform);
        }

        var truck = new GameObject("OilTruck", world);
        // Starts on the first waypoint. The yaw of 90° turns the truck's +z, where the cab is,
        // towards +x.
        truck.Transform.Position = points[0];
        truck.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        var agent = truck.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.AngularSpeed = 120f;
        var follower = truck.AddComponent<PathFollower>();
        follower.Path = path;
        // One event for each waypoint, empty or not, so that the event list lines up with the path
        // index by index.
        for (int i = 0; i < points.Length; i++) follower.Events.Add(new GameEvent());
        var ret = truck.AddComponent<TankerReturn>();
        // Index 3 is TankerUnload: start 0, entry 1, the straight approach 2, unloading 3. A point
        // inserted before it shifts the number, and filling would then start at the wrong stop.
        follower.Events[3].AddListener(gm, g => g.StartFilling());
        // Tied to the array's length and not to a fixed number, so the truck is still put away at
        // the last point when points are added.
        follower.Events[points.Length - 1].AddListener(ret, r => r.HideAtPathEnd());
        // One box stands for the whole truck, which is why the visible parts below are not solid.
        // It is 2.8 high and centred at 1.4, so it reaches down to the truck's origin, and it runs
        // from -4 to 4 along its length.
        var body = truck.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 1.4f, 0f);
        body.Size = new Vector3(2.4f, 2.8f, 8f);
        Block("Cab", truck.Transform, new Vector3(0f, 1.3f, 2.9f), new Vector3(2.3f, 2.2f, 1.9f), Color.Rgb(0xe8, 0xe8, 0xe8), solid: false);
        Block("Windscreen", truck.Transform, new Vector3(0f, 1.8f, 3.86f), new Vector3(2f, 0.8f, 0.02f), Glass, solid: false);
        Block("Chassis", truck.Transform, new Vector3(0f, 0.55f, -0.6f), new Vector3(2.2f, 0.3f, 6.4f), Rubber, solid: false);
        // A cylinder's length runs along y, so 4.8 is the tank's length and the turn of 90° about
        // x lays it along the truck. It then covers z from -3.4 to 1.4, clear of the cab, which
        // begins at 1.95.
        var tank = Block("Tank", truck.Transform, new Vector3(0f, 1.6f, -1f), new Vector3(2.2f, 4.8f, 2.2f), Color.Rgb(0xd0, 0xd4, 0xd8), solid: false, shape: PrimitiveShape.Cylinder);
        tank.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Block("TankBand", truck.Transform, new Vector3(0f, 1.6f, -1f), new Vector3(2.26f, 0.4f, 2.26f), PumpRed, solid: false, shape: PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            // One front axle under the cab and two at the rear. The wheels are 0.9 across with
            // centres at 0.45, so they just touch the ground at the truck's origin height.
            float z = i == 0 ? 2.7f : i == 1 ? -1.5f : -3.2f;
            Block("WheelL", truck.Transform, new Vector3(-1.1f, 0.45f, z), new Vector3(0.9f, 0.35f, 0.9f), Rubber, solid: false, shape: PrimitiveShape.Cylinder)
                .Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
            Block("WheelR", truck.Transform, new Vector3(1.1f, 0.45f, z), new Vector3(0.9f, 0.35f, 0.9f), Rubber, solid: false, shape: PrimitiveShape.Cylinder)
                .Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        }
        truck.SetActive(false);
        gm.OilTruck = truck;
    }

    private static DemoCharacterController BuildAttendant(GameManager gm)
    {
        // Stands outside the "Station" root, so moving or hiding that root does not affect the
        // attendant.
        var player = new GameObject("Attendant") { Tag = "Player" };
        player.Transform.Position = StationContext.AttendantStart;
        var capsule = player.AddComponent<CapsuleCollider>();
        // The player's origin is the middle of the body: with a height of 2 the feet are 1 below
        // it. The camera at 0.7 above is thus at an eye height of 1.7, and AttendantStart has to
        // be given for the body's middle, not the feet.
        capsule.Height = 2f;
        capsule.Radius = 0.4f;
        var body = player.AddComponent<Rigidbody>();
        // Keeps collisions from tipping the capsule over; turning is left to the code that sets
        // the rotation.
        body.FreezeRotation = true;

        var cameraObject = new GameObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.05f;
        cameraObject.AddComponent<AudioListener>();
        // A child of the camera, so the held nozzle's place follows where the player looks, up and
        // down as well as sideways.
        var hand = new GameObject("NozzlePoint", cameraObject.Transform);
        hand.Transform.LocalPosition = new Vector3(0.32f, -0.3f, 0.65f);

        var controller = player.AddComponent<DemoCharacterController>();
        controller.characterRigidbody = body;
        controller.cameraTransform = cameraObject.Transform;
        controller.Nozzle = gm.Nozzle;
        controller.NozzlePoint = hand;
        controller.NozzlePlace = gm.NozzlePlaceObj;
        // These names, and "Push" below, are the keys under which BuildSounds registers its
        // effects. Rename them in both places.
        controller.footstepLeftTag = "FootstepLeft";
        controller.footstepRightTag = "FootstepRight";
        controller.footstepInterval = 1.4f;
        controller.footOffset = new Vector3(0f, -0.9f, 0f);
        controller.bulletTag = "Push";
        controller.bulletForce = 60f;
        controller.moveSpeed = 4f;
        controller.sensitivity = 1.5f; // 0.15° a pixel of mouse and 90° a second of full stick with the desktop's axis scale

        // Face the pump when the station opens.
        var toPump = StationContext.Pump - StationContext.AttendantStart;
        // Yaw is measured from +z towards +x, which is why x comes first in Atan2. A pump straight
        // ahead in +z gives 0°, one straight along +x gives 90°, and one equally far in both gives
        // 45°.
        float yaw = MathF.Atan2(toPump.X, toPump.Z) * Mathx.Rad2Deg;
        // X is the pitch, here 12° downwards, and Y the yaw, both in degrees.
        var look = new Vector2(12f, yaw);
        // The target and the smoothed value start out equal, so the view does not drift towards
        // the pump during the first frames.
        controller.targetCharacterRotation = look;
        controller.smoothedCharacterRotation = look;
        // The yaw goes on the body and the pitch on the camera alone, so the capsule stays
        // upright. Both have to match the look values above, or the view would jump when the
        // controller first applies them.
        player.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        cameraObject.Transform.LocalRotation = Mathx.Euler(look.X, 0f, 0f);
        // Starts at the spawn point, so movement measured against it does not begin with a jump
        // from the origin.
        controller.previousPosition = StationContext.AttendantStart;

        gm.MainCamera = camera;
        gm.PlayerController = controller;
        return controller;
    }

    private static void BuildSounds(GameObject host, GameManager gm, StoreManager store)
    {
        // One source is shared by both managers, so clicks in the shop and elsewhere sound the
        // same.
        var click = host.AddComponent<AudioSource>();
        click.Clip = AudioClip.Tone(1400f, 0.05f, Waveform.Square, new Envelope(0.001f, 0.03f, 0.2f, 0.015f), 0.25f);
        gm.ButtonClick = click;
        store.ButtonClick = click;

        // The hum has its own child object, which keeps its looping source apart from the click
        // source on the host.
        var humObject = new GameObject("PumpHum", host.Transform);
        var hum = humObject.AddComponent<AudioSource>();
        // The three tones are multiples of 55 and whole numbers of cycles fit into the length of
        // 1. Together with the flat envelope, that lets the end of the clip meet its start without
        // an audible seam.
        hum.Clip = AudioClip.Chord([55f, 110f, 165f], 1f, Waveform.Saw, Envelope.Flat, 0.18f);
        hum.Loop = true;
        gm.PumpHum = hum;

        // The effects belong to the current InteractionEffects and not to an object of this scene.
        // They are found by name, and both feet share one clip under two names.
        var effects = InteractionEffects.Current;
        var step = AudioClip.Noise(0.07f, NoiseFilter.LowPass, new Envelope(0.002f, 0.03f, 0.2f, 0.03f), 0.35f, 7);
        effects.SetEffect("FootstepLeft", step, 0.6f);
        effects.SetEffect("FootstepRight", step, 0.6f);
        effects.SetEffect("Push", AudioClip.Noise(0.05f, NoiseFilter.HighPass, Envelope.Pluck, 0.2f, 11), 0.5f, Color.Rgb(0xdd, 0xdd, 0xcc), 5);
    }

    // HUD -----------------------------------------------------------------------------------------

    private static GameObject BuildHud(GameManager gm, StoreManager store, DemoCharacterController attendant, GameObject host)
    {
        // The canvas and rect are added here because Build fetches both from this object for the
        // context.
        var hud = new GameObject("HUD");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Canvas>();
        var root = hud.Transform;

        // Cash and tank, top left.
        var values = Box("Values", root, 16f, 14f, 300f, 84f, PanelDark);
        var cash = Label("Cash", values.Transform, "$ 0", 30f, Accent, TextAlignment.MiddleLeft, 14f, 4f, 280f, 40f);
        cash.Bold = true;
        var fuel = Label("Fuel", values.Transform, "Tank 0 L", 24f, Color.White, TextAlignment.MiddleLeft, 14f, 44f, 280f, 34f);
        var labels = host.AddComponent<StationHudValues>();
        labels.CashLabel = cash;
        labels.FuelLabel = fuel;

        // The controls card lies under everything the player aims and clicks with: the crosshair,
        // the prompt and the screens he opens are drawn over it.
        BuildHint(root, host);

        // Crosshair.
        var cross = Box("Crosshair", root, 636f, 356f, 8f, 8f, Color.White.WithAlpha(0.9f));
        // The crosshair lies over the middle of the screen, so it must not catch clicks meant for
        // a button or the world.
        cross.GetComponent<Image>()!.RaycastTarget = false;

        // The action prompt below the crosshair, clear of what it names, shown while something can be used.
        var action = Box("ClickButton", root, 480f, 478f, 320f, 46f, Accent);
        var actionButton = action.AddComponent<Button>();
        actionButton.OnClick.AddListener(attendant, a => a.PressButton(true));
        var actionText = Label("Text", action.Transform, "CLICK: use", 22f, Color.Black, TextAlignment.MiddleCenter, 0f, 0f, 320f, 46f);
        actionText.Bold = true;
        // On the always-shown host, so the words are right on the very frame the button appears.
        var prompt = host.AddComponent<ActionPrompt>();
        prompt.Label = actionText;
        prompt.CameraTransform = attendant.cameraTransform;
        prompt.Attendant = attendant;
        // Hidden last, after the button and label are wired. The ActionPrompt stays on the host,
        // so hiding this box does not stop it.
        action.SetActive(false);
        gm.ClickButton = action;

        Label("HelpKey", root, "H: controls", 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleRight, 1080f, 14f, 184f, 26f);

        // Later children are drawn over earlier ones, so the warnings come last and stay readable
        // over the open shop or order panel.
        BuildFillMeter(root, gm);
        BuildOrderPanel(root, gm, attendant);
        BuildShopPanel(root, gm, store);
        BuildWarnings(root, gm, store);

        var pointer = host.AddComponent<StationPointer>();
        // Reads panels that the builders above have just stored in the manager, so these lines
        // have to stay below those calls.
        pointer.PointerScreens.Add(gm.InGameStore!);
        pointer.PointerScreens.Add(gm.CustomerOrderPanel!);
        host.AddComponent<FillKey>();
        return hud;
    }

    private static void BuildFillMeter(Transform root, GameManager gm)
    {
        var disc = Sprites.Disc();
        var panel = Box("FillMeterPanel", root, 980f, 250f, 280f, 440f, PanelDark);
        Label("Title", panel.Transform, "FUEL PUMP", 26f, Accent, TextAlignment.MiddleCenter, 0f, 10f, 280f, 34f).Bold = true;

        var dial = Box("Dial", panel.Transform, 40f, 56f, 200f, 200f, Color.White);
        var dialImage = dial.GetComponent<Image>()!;
        dialImage.Sprite = disc;
        dialImage.RaycastTarget = false;
        Label("Empty", dial.Transform, "E", 26f, WarningRed, TextAlignment.MiddleCenter, 22f, 132f, 30f, 30f).Bold = true;
        Label("Full", dial.Transform, "F", 26f, OkGreen, TextAlignment.MiddleCenter, 150f, 22f, 30f, 30f).Bold = true;
        Label("Caption", dial.Transform, "CAR TANK", 14f, Color.Grey, TextAlignment.MiddleCenter, 50f, 140f, 100f, 20f);

        var needle = new GameObject("MeterNeedleObj", dial.Transform);
        var needleRect = needle.AddComponent<RectTransform>();
        // The pivot lies 8% up the needle's length, about 7 of its 86 units, and is anchored at
        // the dial's centre. The needle therefore turns about a point near its lower end, which
        // the hub then covers.
        needleRect.Place(new Vector2(0.5f, 0.5f), new Vector2(8f, 86f), Vector2.Zero, new Vector2(0.5f, 0.08f));
        var needleImage = needle.AddComponent<Image>();
        needleImage.Color = WarningRed;
        needleImage.RaycastTarget = false;
        // Uses the manager's own rest pose, so the drawn start and the one the manager works with
        // are the same value.
        needle.Transform.LocalRotation = GameManager.NeedleRest;
        var hub = Box("Hub", dial.Transform, 88f, 88f, 24f, 24f, Rubber);
        hub.GetComponent<Image>()!.Sprite = disc;

        // An invisible twin of the needle with no image: it has the same placement but is turned
        // to NeedleFull, so it holds the full pose as a transform. Its size and pivot should
        // change along with the real needle's.
        var full = new GameObject("MeterNeedleObjFill", dial.Transform);
        full.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(8f, 86f), Vector2.Zero, new Vector2(0.5f, 0.08f));
        full.Transform.LocalRotation = NeedleFull;
        full.SetActive(false);

        var button = Box("FillButton", panel.Transform, 30f, 290f, 220f, 80f, OkGreen);
        var hold = button.AddComponent<Button>();
        // Press and release are a pair: the first sends true and the second false, so filling
        // lasts as long as the button is held. A plain click listener could not report the end.
        hold.OnPress.AddListener(gm, g => g.OnPetrolFillButton(true));
        hold.OnRelease.AddListener(gm, g => g.OnPetrolFillButton(false));
        Label("Text", button.Transform, "HOLD TO FILL", 26f, Color.White, TextAlignment.MiddleCenter, 0f, 8f, 220f, 40f).Bold = true;
        Label("Key", button.Transform, "or hold F", 18f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleCenter, 0f, 46f, 220f, 26f);
        Label("Tip", panel.Transform, "Hold until the needle reaches F", 17f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 10f, 384f, 260f, 44f);
        panel.SetActive(false);

        var bar = Box("FillBarPanel", root, 440f, 640f, 400f, 30f, PanelDark);
        // Inset by 4 on each side of the 400 by 30 bar, which gives 392 by 22. The filled image
        // type lets the amount, from 0 to 1, decide how much of that width is drawn.
        var fill = Box("PetrolFillBar", bar.Transform, 4f, 4f, 392f, 22f, OkGreen).GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.SetActive(false);

        gm.FillMeterPanel = panel;
        gm.MeterNeedleObj = needle;
        gm.MeterNeedleObjFill = full;
        gm.FillBarPanel = bar;
        gm.PetrolFillBar = fill;
    }

    private static void BuildOrderPanel(Transform root, GameManager gm, DemoCharacterController attendant)
    {
        var panel = Box("CustomerOrderPanel", root, 440f, 170f, 400f, 360f, PanelDark);
        Label("Title", panel.Transform, "CUSTOMER ORDER", 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 400f, 34f).Bold = true;
        var picture = Box("ItemImage", panel.Transform, 140f, 56f, 120f, 120f, Color.White).GetComponent<Image>()!;
        // Keeps pictures that are not square from being stretched into the 120 by 120 box.
        picture.PreserveAspect = true;
        // Left empty here; the label and the picture reach the manager below, so they can be
        // filled in for each order.
        var name = Label("ItemName", panel.Transform, "", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 186f, 400f, 40f);
        var give = Box("Give", panel.Transform, 30f, 250f, 160f, 70f, OkGreen);
        give.AddComponent<Button>().OnClick.AddListener(attendant, a => a.GiveOderToCustomer());
        Label("Text", give.Transform, "GIVE", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 160f, 70f).Bold = true;
        var refuse = Box("Refuse", panel.Transform, 210f, 250f, 160f, 70f, WarningRed);
        refuse.AddComponent<Button>().OnClick.AddListener(attendant, a => a.RefuseCutomerInMarket());
        Label("Text", refuse.Transform, "REFUSE", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 160f, 70f).Bold = true;
        // Putting the order aside (to restock it at the terminal, say) leaves the customer waiting with the bag.
        var close = Box("Close", panel.Transform, 346f, 10f, 44f, 40f, WarningRed);
        var closeButton = close.AddComponent<Button>();
        // Hides the panel and calls neither the give nor the refuse method, so the order itself is
        // left as it was.
        closeButton.OnClick.AddListener(panel, p => p.SetActive(false));
        closeButton.Shortcut = Key.Escape;
        Label("Text", close.Transform, "X", 24f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 44f, 40f).Bold = true;
        panel.SetActive(false);

        gm.CustomerOrderPanel = panel;
        gm.CustomerOrderName = name;
        gm.CustomerOrderSprite = picture;
    }

    private static void BuildShopPanel(Transform root, GameManager gm, StoreManager store)
    {
        // Centred on the 1280 by 720 layout: 120 plus half of 1040 is 640, and 70 plus half of 580
        // is 360.
        var panel = Box("InGameStore", root, 120f, 70f, 1040f, 580f, new Color(0.1f, 0.12f, 0.16f, 0.96f));
        Label("Title", panel.Transform, "SHOP", 34f, Accent, TextAlignment.MiddleLeft, 24f, 10f, 400f, 44f).Bold = true;
        var close = Box("Close", panel.Transform, 976f, 10f, 50f, 44f, WarningRed);
        close.AddComponent<Button>().OnClick.AddListener(panel, p => p.SetActive(false));
        Label("Text", close.Transform, "X", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 50f, 44f).Bold = true;

        // Tabs and rows of goods go here (their own builder fills it).
        var items = new GameObject("Items", panel.Transform);
        // Leaves a margin of 16 on the left and another before the fuel column: 16 plus 700 is
        // 716, and that column starts at 732. The rows that go in here have 700 by 500 to fit
        // into.
        items.AddComponent<RectTransform>().SetAnchoredRect(16f, 64f, 700f, 500f);

        // Ordering fuel for the station's tank.
        var fuel = Box("FuelOrder", panel.Transform, 732f, 64f, 292f, 500f, new Color(0.16f, 0.18f, 0.24f, 1f));
        Label("Title", fuel.Transform, "ORDER FUEL", 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 292f, 36f).Bold = true;
        Label("Info", fuel.Transform, "A tanker brings it to the station's tank.", 16f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 10f, 50f, 272f, 44f);
        // The "1" here and the "5$" below are only starting texts. The store receives both labels
        // at the end of the method, and the reset component sees to a fresh order at each opening.
        var litres = Label("TotalFuelText", fuel.Transform, "1", 40f, Color.White, TextAlignment.MiddleCenter, 86f, 110f, 120f, 60f);
        litres.Bold = true;
        Label("Unit", fuel.Transform, "litres", 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 86f, 166f, 120f, 24f);
        // Steps down are on the left and steps up on the right, the tens above the ones. Every
        // button passes a positive amount; the method called decides the direction.
        StepButton(fuel.Transform, "Less10", "-10", 14f, 110f, store, s => s.TotalFuelLess(10));
        StepButton(fuel.Transform, "Less1", "-1", 14f, 170f, store, s => s.TotalFuelLess(1));
        StepButton(fuel.Transform, "Add1", "+1", 212f, 170f, store, s => s.TotalFuelAdd(1));
        StepButton(fuel.Transform, "Add10", "+10", 212f, 110f, store, s => s.TotalFuelAdd(10));
        Label("PriceCaption", fuel.Transform, "Price", 18f, Color.White.WithAlpha(0.8f), TextAlignment.MiddleCenter, 0f, 236f, 292f, 26f);
        var price = Label("TotalPrice", fuel.Transform, "5$", 34f, Accent, TextAlignment.MiddleCenter, 0f, 262f, 292f, 46f);
        price.Bold = true;
        var order = Box("PlaceOrder", fuel.Transform, 36f, 330f, 220f, 70f, OkGreen);
        order.AddComponent<Button>().OnClick.AddListener(store, s => s.PlaceOderFuel());
        Label("Text", order.Transform, "ORDER", 28f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 220f, 70f).Bold = true;
        // Each time the shop opens, a new fuel order starts at one litre.
        fuel.AddComponent<FuelOrderReset>().Store = store;
        panel.SetActive(false);

        store.TotalFuelText = litres;
        store.TotalPrice = price;
        gm.InGameStore = panel;
    }

    /// <summary>
    /// The store is handed to the listener along with the call, so the lambdas passed in need not
    /// capture anything. The four buttons differ just in name, text, place and action.
    /// </summary>
    private static void StepButton(Transform parent, string name, string text, float x, float y, StoreManager store, Action<StoreManager> call)
    {
        var b = Box(name, parent, x, y, 66f, 50f, Color.Rgb(0x44, 0x4c, 0x60));
        b.AddComponent<Button>().OnClick.AddListener(store, call);
        Label("Text", b.Transform, text, 22f, Color.White, TextAlignment.MiddleCenter, 0f, 0f, 66f, 50f).Bold = true;
    }

    private static void BuildWarnings(Transform root, GameManager gm, StoreManager store)
    {
        // Four banners go to the game manager and the last to the store manager, which is the one
        // that holds the cash check's message. They share one place on the screen, so when two are
        // visible the one built later covers the other.
        gm.LessFuelShop = Warning(root, "LessFuelShop", "Not enough fuel in the tank!", "Order fuel at the shop terminal.", WarningRed);
        gm.LessMarketStock = Warning(root, "LessMarketStock", "Out of stock!", "Buy more of it at the shop terminal.", WarningRed);
        gm.FuelOrderInProcess = Warning(root, "FuelOrderInProcess", "A delivery is on its way", "Wait until the tanker has left.", WarningRed);
        gm.FuelOrderPanel = Warning(root, "FuelOrderPanel", "Fuel ordered!", "The tanker is on its way.", OkGreen);
        store.InefficientBalance = Warning(root, "InefficientBalance", "Not enough cash!", "Earn more by serving customers.", WarningRed);
    }

    /// <summary>A banner that closes itself after a few seconds or when clicked.</summary>
    private static GameObject Warning(Transform root, string name, string title, string detail, Color color)
    {
        var panel = Box(name, root, 390f, 110f, 500f, 96f, color.WithAlpha(0.95f));
        // The whole banner is the button, so a click anywhere on it closes it early.
        panel.AddComponent<Button>().OnClick.AddListener(panel, p => p.SetActive(false));
        Label("Title", panel.Transform, title, 28f, Color.White, TextAlignment.MiddleCenter, 0f, 10f, 500f, 40f).Bold = true;
        Label("Detail", panel.Transform, detail, 20f, Color.White, TextAlignment.MiddleCenter, 0f, 52f, 500f, 32f);
        panel.AddComponent<TimedHide>().DisbleTime = 3f;
        // Returned hidden, with its timer already set; the caller stores it in the field from
        // which it is shown.
        panel.SetActive(false);
        return panel;
    }

    private static void BuildHint(Transform root, GameObject host)
    {
        var card = Box("ControlsHint", root, 320f, 118f, 640f, 484f, PanelDark.WithAlpha(0.95f));
        Label("Title", card.Transform, "WELCOME TO YOUR PETROL STATION", 26f, Accent, TextAlignment.MiddleCenter, 0f, 12f, 640f, 36f).Bold = true;
        // Keys and what they do, side by side; both columns share a font size so their lines match.
        var keys = Label("Keys", card.Transform,
            "Mouse\nW A S D\nShift / Ctrl\nSpace\nLeft click\nE\nF\nTab / Esc\nH",
            19f, Accent, TextAlignment.UpperLeft, 34f, 60f, 150f, 220f);
        keys.Bold = true;
        // Wrapping is off here and in the actions column, because one wrapped line would push
        // every line after it out of step with the other column.
        keys.WordWrap = false;
        Label("Actions", card.Transform,
            "look around\nwalk\nrun / sneak\njump\nuse what the crosshair points at\npick up / drop loose things\nhold to fill a car (or the green button)\nfree the mouse; click the world to look again\nshow / hide this card",
            19f, Color.White, TextAlignment.UpperLeft, 184f, 60f, 430f, 220f).WordWrap = false;
        Label("HowTitle", card.Transform, "SERVING A CAR", 20f, Accent, TextAlignment.MiddleLeft, 34f, 300f, 572f, 28f).Bold = true;
        Label("How", card.Transform,
            "1. Click the nozzle on the red pump to take it.\n" +
            "2. Click the car's fuel cap to put it in.\n" +
            "3. Hold F until the needle reaches F; the car drives on.\n" +
            "Bin litter for cash. Buy fuel and stock at the counter terminal.",
            19f, Color.White, TextAlignment.UpperLeft, 34f, 330f, 572f, 110f).WordWrap = false;
        Label("Close", card.Transform, "This card closes by itself. H shows it again.", 16f, Color.White.WithAlpha(0.7f), TextAlignment.MiddleCenter, 0f, 448f, 640f, 26f);
        // Lets clicks pass through the card's background, so it does not get in the way of play
        // while it is open.
        card.GetComponent<Image>()!.RaycastTarget = false;
        card.SetActive(false);
        // The component sits on the host and not on the card, so it keeps running while the card
        // is hidden and can bring it back.
        host.AddComponent<ControlsHint>().Card = card;
    }

}
