using System.Numerics;
using Roadside.Engine;
using Roadside.Game.MiniGame;
using Roadside.Game.MiniGame.Scene;

namespace Roadside.Game.Tests.MiniGame;

/// <summary>
/// A mini-game scene played headless with the mouse: the pointer is moved, pressed and released
/// on what the screen shows, in canvas pixels (origin top-left, y down).
/// </summary>
internal sealed class ShopRun : IDisposable
{
    public ShopRun(string scene = ShoppingScene.Name, int seed = 3, string? dataDir = null, Action? beforeLoad = null, Action<ShopRun>? beforeFirstFrame = null)
    {
        Run = new GameRun(null, seed, dataDir);
        beforeLoad?.Invoke();
        Run.Load(scene);
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public GameRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public InputState In => Host.Input;
    public string DataDir => Run.DataDir;
    public MenuManager Manager => Host.FindComponent<MenuManager>("Canvas")!;
    public ToDoScript List => ToDoScript.Instance!;
    public MiniSoundManager Sounds => MiniSoundManager.Instance!;
    public ScrollRect Shelf => Host.FindComponent<ScrollRect>("Canvas/StoreScroll")!;

    public GameObject Object(string path) => Host.Runtime.Find(path) ?? throw new InvalidOperationException("no object " + path);

    public static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.Rect.Center;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step();
    }

    /// <summary>Moves the pointer there over a few frames, as a hand would.</summary>
    public void MoveTo(Vector2 to, int frames = 6)
    {
        var from = In.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            In.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Host.Step();
        }
    }

    public void Click(Vector2 at)
    {
        MoveTo(at, 2);
        Run.Click();
    }

    public void Click(GameObject go) => Click(Centre(go));

    /// <summary>Press at one point, drag to another and hold there until the held thing has caught up, then let go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20, int hold = 20, bool release = true)
    {
        MoveTo(from, 2);
        In.PressPointer();
        Host.Step();
        MoveTo(to, frames);
        Frames(hold);
        if (!release) return;
        In.ReleasePointer();
        Host.Step();
    }

    public void Escape()
    {
        In.PressCancel();
        Host.Step();
        In.ReleaseCancel();
        Host.Step();
    }

    /// <summary>The good of that name now waiting on the shelf (the one a player can pick up).</summary>
    public GameObject ShelfGood(string name)
    {
        var slot = Object("Canvas/StoreScroll/Viewport/Content/Slot " + name);
        for (int i = 0; i < slot.Transform.ChildCount; i++)
        {
            var child = slot.Transform.GetChild(i).GameObject;
            var drag = child.GetComponent<ItemDragShopping>();
            if (drag is not null && drag.Enabled && !drag.placedInsideBasket && child.IsAlive) return child;
        }
        throw new InvalidOperationException("no " + name + " on the shelf");
    }

    public const float ShelfGripY = 455f;

    /// <summary>Swipes the shelf with the mouse until the point is on screen between the list and the right edge.</summary>
    public void ScrollToShow(GameObject go)
    {
        for (int i = 0; i < 20; i++)
        {
            float x = Centre(go).X;
            if (x > 380f && x < 1200f) return;
            float shift = Math.Clamp(780f - x, -600f, 600f);
            Drag(new Vector2(800f, ShelfGripY), new Vector2(800f + shift, ShelfGripY), 10, 2);
        }
    }

    public Vector2 BasketCentre => Centre(Object("Canvas/Basket"));

    /// <summary>Takes the good from the shelf into the basket with the mouse and waits for it to come to rest.</summary>
    public void PutInBasket(string name)
    {
        var good = ShelfGood(name);
        ScrollToShow(good);
        var drag = good.GetComponent<ItemDragShopping>()!;
        Drag(Centre(good), BasketCentre);
        Host.RunUntil(() => !drag.returningToStartPosition, 5);
        Frames(2);
    }

    public void Dispose()
    {
        In.ReleaseAll();
        Run.Dispose();
    }
}
