/*
 * Assembles the player's side of the wash: a camera under the player object, the gun under the
 * camera, and a model and a particle jet under the gun for each entry of NozzleTable. Each jet
 * object also carries the SurfacePainter that cleans, so water and cleaning belong together.
 * PlayerManager gets the models and jets as arrays by nozzle index, while the splash and drip
 * effects get the painters. WashControls is added last, because it needs the camera, the gun and
 * the manager.
 */
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.CarWash.Scene;

/// <summary>What the washer builder made: camera, gun, the washer and its jets, the controls.</summary>
internal sealed record Washer(Camera Camera, PlayerManager Manager, SurfacePainter[] Painters, WashControls Controls, GameObject Gun,
    GameObject Effects);

/// <summary>The orbiting camera with the water gun in hand: one nozzle model and one jet of particles per nozzle.</summary>
internal static class WasherBuilder
{
    private static readonly Color GunBody = Color.Rgb(0xf0, 0xb8, 0x20);
    private static readonly Color Water = new(0.75f, 0.88f, 1f, 0.85f);

    /// <summary>
    /// The pivot is only passed on to WashControls; the camera isn't placed here.
    /// </summary>
    public static Washer Build(Vector3 pivot)
    {
        var player = new GameObject("Player");
        var cameraObject = new GameObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.05f;
        camera.ClearColor = Color.Rgb(0xb4, 0xd4, 0xf0);
        camera.SkyTopColor = Color.Rgb(0x4a, 0x88, 0xd8);
        camera.FogStart = 40f;
        camera.FogEnd = 150f;
        cameraObject.AddComponent<AudioListener>();

        // The gun hangs at the lower right of the view; it turns to the aim point each frame.
        var gun = new GameObject("WaterGun", cameraObject.Transform);
        gun.Transform.LocalPosition = new Vector3(0.3f, -0.24f, 0.85f);
        // Scales everything under the gun, nozzles and jets included, so the measurements below
        // are not view units. The barrel's length of 0.5, for instance, comes out as 0.275.
        gun.Transform.LocalScale = new Vector3(0.55f);
        // A pressure washer's gun: a metal lance with a sleeve for the other hand, the housing, a raked
        // grip with its trigger in a guard, and the hose leaving the grip's foot.
        Glossy(Block("Barrel", gun.Transform, new Vector3(0f, 0f, 0.08f), new Vector3(0.04f, 0.04f, 0.5f), Metal, solid: false, shape: PrimitiveShape.Tube), 0.6f);
        Block("Sleeve", gun.Transform, new Vector3(0f, 0f, -0.04f), new Vector3(0.07f, 0.07f, 0.16f), Rubber, solid: false, shape: PrimitiveShape.Tube);
        Block("Coupler", gun.Transform, new Vector3(0f, 0f, 0.31f), new Vector3(0.06f, 0.06f, 0.04f), GunBody, solid: false, shape: PrimitiveShape.Tube);
        Glossy(Block("Body", gun.Transform, new Vector3(0f, -0.02f, -0.24f), new Vector3(0.1f, 0.13f, 0.22f), GunBody, solid: false, shape: PrimitiveShape.RoundedBox), 0.35f);
        Block("Grip", gun.Transform, new Vector3(0f, -0.16f, -0.3f), new Vector3(0.075f, 0.22f, 0.09f), Rubber, solid: false, shape: PrimitiveShape.RoundedBox)
            .Transform.LocalRotation = Mathx.Euler(15f, 0f, 0f);
        Block("Trigger", gun.Transform, new Vector3(0f, -0.12f, -0.2f), new Vector3(0.03f, 0.1f, 0.035f), Rubber, solid: false, shape: PrimitiveShape.RoundedBox)
            .Transform.LocalRotation = Mathx.Euler(12f, 0f, 0f);
        Block("TriggerGuard", gun.Transform, new Vector3(0f, -0.22f, -0.21f), new Vector3(0.04f, 0.02f, 0.15f), GunBody, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("GuardFront", gun.Transform, new Vector3(0f, -0.16f, -0.135f), new Vector3(0.04f, 0.12f, 0.02f), GunBody, solid: false, shape: PrimitiveShape.RoundedBox);
        Block("Hose", gun.Transform, new Vector3(0f, -0.38f, -0.43f), new Vector3(0.05f, 0.05f, 0.3f), Rubber, solid: false, shape: PrimitiveShape.Tube)
            .Transform.LocalRotation = Mathx.Euler(-45f, 0f, 0f);

        // The index into this table ties everything together: models, jets and painters use it,
        // and so does ShowerNumber. Keep the arrays the same length and in the same order.
        var table = NozzleTable.Nozzles;
        var models = new GameObject[table.Length];
        var jets = new GameObject[table.Length];
        var painters = new SurfacePainter[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var n = table[i];
            var model = new GameObject("Nozzle" + n.Name, gun.Transform);
            model.Transform.LocalPosition = new Vector3(0f, 0f, 0.33f);
            // A wide fan shows a flat mouth, the jet a thin long tip, the turbo a round head.
            if (i == 0) Block("Mouth", model.Transform, Vector3.Zero, new Vector3(0.2f, 0.04f, 0.12f), n.Tip, solid: false, shape: PrimitiveShape.RoundedBox);
            else if (i == 1) Block("Tip", model.Transform, new Vector3(0f, 0f, 0.05f), new Vector3(0.035f, 0.035f, 0.22f), n.Tip, solid: false, shape: PrimitiveShape.Tube);
            else Block("Head", model.Transform, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.11f), n.Tip, solid: false, shape: PrimitiveShape.Sphere);
            model.SetActive(false);
            models[i] = model;

            var jet = new GameObject("Shower" + n.Name, gun.Transform);
            // Measured from the gun, not from the nozzle model. The long tip ends at 0.33 + 0.05 +
            // 0.11 = 0.49, so its jet starts further forward at 0.44; the flat mouth ends at 0.39,
            // just behind 0.4.
            jet.Transform.LocalPosition = new Vector3(0f, 0f, i == 1 ? 0.44f : 0.4f);
            var fx = jet.AddComponent<ParticleEffect>();
            // At 420 a second and a life of 0.55 seconds about 231 particles are alive at once,
            // which stays under the cap of 320. Raising the rate or the lifetime may require a
            // higher cap.
            fx.EmissionRate = 420f;
            fx.Lifetime = 0.55f;
            fx.StartSpeed = n.Speed;
            fx.StartSize = n.Size;
            fx.SpreadAngle = n.Spread;
            fx.StartColor = Water;
            fx.EndColor = Water.WithAlpha(0f);
            fx.Gravity = 0.35f;
            fx.MaxParticles = 320;
            // Shares the jet's object, so activating a jet brings its painter with it.
            var painter = jet.AddComponent<SurfacePainter>();
            painter.Range = 16f;
            painter.Radius = n.Radius;
            painter.RadiusPerMetre = n.RadiusPerMetre;
            painter.CleanPerSecond = n.CleanPerSecond;
            painters[i] = painter;
            jet.SetActive(false);
            jets[i] = jet;
        }

        var manager = player.AddComponent<PlayerManager>();
        manager.SelectedNozzle = models;
        manager.ShowersModel = jets;
        // Only names the starting nozzle. Models and jets were all left inactive above, and
        // nothing here switches one on.
        manager.ShowerNumber = NozzleTable.Starting;

        // A root of its own, not a child of the gun, so the effects don't swing with the view. It
        // is returned so that the caller can manage it.
        var effects = new GameObject("WashEffects");
        var splashObject = new GameObject("Splash", effects.Transform);
        // Droplets thrown back in arcs, a soft mist hanging about the spot.
        var splashFx = WashEffectsBuilder.Particles(splashObject, new ParticleLook(0f, 0.45f, 2.4f, 0.05f, 65f, 1f, new Color(0.95f, 0.98f, 1f, 0.9f)));
        splashFx.MaxParticles = 200;
        var mistFx = WashEffectsBuilder.Particles(new GameObject("Mist", effects.Transform), new ParticleLook(0f, 0.7f, 0.8f, 0.24f, 80f, -0.04f, new Color(0.92f, 0.96f, 1f, 0.28f)));
        mistFx.MaxParticles = 60;
        var splash = effects.AddComponent<WaterSplash>();
        // Splash and drips are given the painters of all nozzles, so they need no rewiring when
        // the nozzle changes.
        splash.Painters = painters;
        splash.Effect = splashFx;
        splash.Mist = mistFx;
        splash.PerSecond = 140f;

        var drips = effects.AddComponent<WaterDrips>();
        drips.Painters = painters;
        // Runs and drops get separate objects because each is a particle effect with its own look
        // and cap.
        drips.Runs = WashEffectsBuilder.Particles(new GameObject("Runs", effects.Transform), new ParticleLook(0f, 0.5f, 0.45f, 0.045f, 2f, 0.1f, new Color(0.85f, 0.93f, 1f, 0.75f)));
        drips.Runs.MaxParticles = 80;
        drips.Drops = WashEffectsBuilder.Particles(new GameObject("Drops", effects.Transform), new ParticleLook(0f, 0.6f, 0.3f, 0.04f, 4f, 1f, new Color(0.85f, 0.93f, 1f, 0.85f)));
        drips.Drops.MaxParticles = 60;

        var controls = player.AddComponent<WashControls>();
        controls.Camera = camera;
        controls.Gun = gun.Transform;
        controls.Washer = manager;
        controls.Pivot = pivot;
        return new Washer(camera, manager, painters, controls, gun, effects);
    }
}
