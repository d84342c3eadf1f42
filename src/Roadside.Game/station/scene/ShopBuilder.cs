/*
 * Puts up the shop as boxes under one object and hands back the order bag, which starts inactive.
 * Build takes the centre, size, door and front line from StationLayout, turns them into wall edges
 * and places walls, glass, roof and floor by those edges. It then passes three of the edges to
 * ShopInteriorBuilder, which fills the room, and ends with the counter, the terminal and the bag.
 * The Shop object is given no position of its own, so the layout's coordinates serve unchanged as
 * local positions of the outer pieces.
 */
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Shapes;
using static Roadside.Game.Station.Scene.StationColours;
using static Roadside.Game.Station.Scene.StationLayout;

namespace Roadside.Game.Station.Scene;

/// <summary>What the shop builder made: the bag on the counter that stands for a waiting order.</summary>
internal sealed record ShopBuilt(GameObject Bag);

/// <summary>The shop building: walls with the door, windows, awning and sign, shelves, the counter and its terminal.</summary>
internal static class ShopBuilder
{
    public static ShopBuilt Build(Transform world)
    {
        var shop = new GameObject("Shop", world);
        var c = ShopCentre;
        var s = ShopSize;
        float h = s.Y;
        // These are the centre lines of the walls, not their faces: with T at 0.2 each wall
        // reaches 0.1 to either side. The interior builder measures its shelves and fridge from
        // the same lines.
        float left = c.X - s.X * 0.5f, right = c.X + s.X * 0.5f, back = c.Z - s.Z * 0.5f, front = ShopFrontZ;
        const float T = 0.2f;
        Kit.SurfaceTextures.Apply(Block("BackWall", shop.Transform, new Vector3(c.X, h * 0.5f, back), new Vector3(s.X, h, T), Color.White), Kit.SurfaceTextures.Brick);
        Kit.SurfaceTextures.Apply(Block("LeftWall", shop.Transform, new Vector3(left, h * 0.5f, c.Z), new Vector3(T, h, s.Z), Color.White), Kit.SurfaceTextures.Brick);
        Kit.SurfaceTextures.Apply(Block("RightWall", shop.Transform, new Vector3(right, h * 0.5f, c.Z), new Vector3(T, h, s.Z), Color.White), Kit.SurfaceTextures.Brick);
        float doorL = ShopDoor.X - ShopDoorWidth * 0.5f;
        float doorR = ShopDoor.X + ShopDoorWidth * 0.5f;
        Kit.SurfaceTextures.Apply(Block("FrontWallLeft", shop.Transform, new Vector3((left + doorL) * 0.5f, h * 0.5f, front), new Vector3(doorL - left, h, T), Color.White), Kit.SurfaceTextures.Brick);
        Kit.SurfaceTextures.Apply(Block("FrontWallRight", shop.Transform, new Vector3((doorR + right) * 0.5f, h * 0.5f, front), new Vector3(right - doorR, h, T), Color.White), Kit.SurfaceTextures.Brick);
        // Fills the front wall above the doorway, from 2.4 up to the wall top, so the shop's
        // height has to stay above 2.4 for the size to be positive.
        Kit.SurfaceTextures.Apply(Block("Lintel", shop.Transform, new Vector3(ShopDoor.X, (2.4f + h) * 0.5f, front), new Vector3(doorR - doorL, h - 2.4f, T), Color.White), Kit.SurfaceTextures.Brick);
        // The wall's outer face is at front + 0.1 and the pane spans 0.10 to 0.12, so it lies on
        // the wall without cutting a hole. Taking 1.2 off the width leaves 0.6 of brick at each
        // side; a wall piece must be wider than that.
        Glossy(Kit.SurfaceTextures.Apply(Block("WindowLeft", shop.Transform, new Vector3((left + doorL) * 0.5f, 1.6f, front + 0.11f), new Vector3(doorL - left - 1.2f, 1.2f, 0.02f), Glass, solid: false), Kit.SurfaceTextures.Glass), 0.9f);
        Glossy(Kit.SurfaceTextures.Apply(Block("WindowRight", shop.Transform, new Vector3((doorR + right) * 0.5f, 1.6f, front + 0.11f), new Vector3(right - doorR - 1.2f, 1.2f, 0.02f), Glass, solid: false), Kit.SurfaceTextures.Glass), 0.9f);
        Block("Awning", shop.Transform, new Vector3(c.X, h - 0.3f, front + 0.6f), new Vector3(s.X + 0.4f, 0.15f, 1.2f), Awning, solid: false);
        Block("Sign", shop.Transform, new Vector3(c.X, h + 0.45f, front + 0.05f), new Vector3(5f, 0.9f, 0.15f), Awning, solid: false);
        // The sign's face is at front + 0.125 and this strip starts at 0.13, just clear of it, so
        // the two surfaces do not flicker.
        Block("SignText", shop.Transform, new Vector3(c.X, h + 0.45f, front + 0.14f), new Vector3(4.2f, 0.35f, 0.02f), Color.White, solid: false);
        // The shop is lit inside as by its own lamps: its roof keeps the sun off nothing.
        Block("Roof", shop.Transform, new Vector3(c.X, h + 0.1f, c.Z), new Vector3(s.X + 0.4f, 0.2f, s.Z + 0.4f), Color.Rgb(0x6a, 0x6a, 0x70), solid: false)
            .GetComponent<MeshRenderer>()!.CastsShadow = false;
        Block("Floor", shop.Transform, new Vector3(c.X, 0.025f, c.Z), new Vector3(s.X - 0.2f, 0.02f, s.Z - 0.2f), Color.Rgb(0xd8, 0xd0, 0xc0), solid: false);

        ShopInteriorBuilder.Build(shop.Transform, left, right, back);

        // Counter is a point at the counter's foot, so the block is raised by half its height.
        Block("Counter", shop.Transform, Counter + new Vector3(0f, CounterSize.Y * 0.5f, 0f), CounterSize, Wood);
        var terminal = Block("ShopTerminal", shop.Transform, StoreTerminal, new Vector3(0.55f, 0.5f, 0.4f), Color.Rgb(0x22, 0x33, 0x55));
        terminal.Tag = DemoCharacterController.StoreTag;
        // One screen for each side of the terminal: its half depth is 0.2, and a 0.01 thick plate
        // at 0.205 rests on the face.
        Block("Screen", terminal.Transform, new Vector3(0f, 0.05f, 0.205f), new Vector3(0.45f, 0.3f, 0.01f), Color.Rgb(0x50, 0xc0, 0xf0), solid: false);
        Block("Screen", terminal.Transform, new Vector3(0f, 0.05f, -0.205f), new Vector3(0.45f, 0.3f, 0.01f), Color.Rgb(0x50, 0xc0, 0xf0), solid: false);

        var bag = Block("CustomerBag", shop.Transform, BagSpot, new Vector3(0.4f, 0.4f, 0.3f), Color.Rgb(0xc8, 0x9a, 0x5a));
        bag.Tag = DemoCharacterController.BagTag;
        bag.AddComponent<Outline>();
        bag.SetActive(false);
        return new ShopBuilt(bag);
    }
}
