/*
 * Builds the bin and the litter in one call, with everything placed under the given world
 * transform. The stand and rim are still shapes, while the lid is a separate object with its own
 * hinge, sound and animator, left inactive once it is wired. The litter pieces are then made from
 * the layout's spots and handed to a scatterer on their shared parent. The returned record gives
 * the caller the lid, the drop point and that scatterer.
 */
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationColours;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the bin builder made: the lid that swallows litter, the drop point inside, and the litter's scatterer.</summary>
internal sealed record BinBuilt(GameObject Lid, GameObject DropPoint, RadomTrashObjects Litter);

/// <summary>The litter bin beside the pump island, its swinging lid, and the litter on the forecourt.</summary>
internal static class BinBuilder
{
    /// <summary>The pieces of litter: size, colour and shape, repeated over the spots.</summary>
    private static readonly (Vector3 Size, Color Color, PrimitiveShape Shape)[] Looks =
    [
        (new(0.22f, 0.18f, 0.22f), Color.White, PrimitiveShape.Sphere),
        (new(0.12f, 0.2f, 0.12f), Color.Red, PrimitiveShape.Cylinder),
        (new(0.3f, 0.05f, 0.22f), Color.Rgb(0xc8, 0xa0, 0x60), PrimitiveShape.Box),
        (new(0.12f, 0.2f, 0.12f), Color.Rgb(0x30, 0x90, 0xd0), PrimitiveShape.Cylinder),
        (new(0.2f, 0.16f, 0.2f), Color.Rgb(0xf0, 0xf0, 0xd0), PrimitiveShape.Sphere),
    ];

    public static BinBuilt Build(Transform world)
    {
        var stand = Kit.Shadows.Under(Block("LitterBin", world, Bin + new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), BinGreen, shape: PrimitiveShape.Cylinder), 0.45f);
        // Placed from the stand's middle, 0.4 up, so the rim is centred at 0.81 and laps over the
        // stand's top edge at 0.8.
        Block("BinRim", stand.Transform, new Vector3(0f, 0.41f, 0f), new Vector3(0.66f, 0.04f, 0.66f), Rubber, solid: false, shape: PrimitiveShape.Cylinder);

        // The lid shows only while it swallows litter; it opens on the trigger "TrashOpen".
        var lid = new GameObject("Trash", world);
        // The pivot lies 0.3 from the bin's middle and the plate is set back by the same 0.3.
        // Unturned, the plate covers the bin; turning the hinge tips it about its edge, not its
        // centre. Change both offsets together.
        lid.Transform.Position = Bin + new Vector3(0f, 0.82f, 0.3f);
        var hinge = new GameObject("Hinge", lid.Transform);
        Block("LidPlate", hinge.Transform, new Vector3(0f, 0.02f, -0.3f), new Vector3(0.64f, 0.05f, 0.64f), BinGreen, solid: false, shape: PrimitiveShape.Cylinder);
        var controller = new AnimatorController();
        controller.AddTrigger("TrashOpen");
        controller.AddState("Closed");
        controller.AddState(BinLid.OpenState, 1.4f, "Closed");
        // The trigger's name must match the one added above.
        controller.AddAnyStateTransition(BinLid.OpenState).WhenTrigger("TrashOpen");
        var animator = lid.AddComponent<Animator>();
        animator.Controller = controller;
        var lidSound = lid.AddComponent<AudioSource>();
        lidSound.Clip = AudioClip.AtEventLoudness(AudioClip.Noise(0.18f, NoiseFilter.LowPass, new Envelope(0.002f, 0.06f, 0.3f, 0.08f), 0.5f));
        var swing = lid.AddComponent<BinLid>();
        swing.Animator = animator;
        swing.Hinge = hinge.Transform;
        swing.LidSound = lidSound;
        lid.SetActive(false);

        var drop = new GameObject("PositionOfTrashObj", world);
        drop.Transform.Position = BinDropPoint;

        var litter = new GameObject("Litter", world);
        var pieces = new List<GameObject>(LitterSpots.Length);
        for (int i = 0; i < LitterSpots.Length; i++)
        {
            // Looks repeat in order: with five of them, spot 5 takes look 0 again and spot 7 takes
            // look 2.
            var look = Looks[i % Looks.Length];
            // Half the height less 0.05 puts each piece's underside 0.05 below its spot, whatever
            // its size: a 0.18 high piece is centred 0.04 above the spot.
            var piece = Block("TrashPiece" + i, litter.Transform, LitterSpots[i] + new Vector3(0f, look.Size.Y * 0.5f - 0.05f, 0f), look.Size, look.Color, shape: look.Shape);
            piece.Tag = DemoCharacterController.TrashTag;
            piece.AddComponent<Outline>();
            pieces.Add(piece);
        }
        var scatter = litter.AddComponent<RadomTrashObjects>();
        scatter.TrashObject.AddRange(pieces);
        return new BinBuilt(lid, drop, scatter);
    }
}
