using System.Numerics;
using Roadside.Engine;
using Roadside.Game.Core;
using Roadside.Game.MiniGame;

namespace Roadside.Bench;

/// <summary>
/// Plays the shopping mini-game round after round with the mouse, as a player would: closes the
/// tutorial, drags every listed good from the shelf into the basket, rolls the shelf on to the
/// register, clicks the wallet to pay and presses "Play again" on the win screen. Each call of
/// <see cref="Act"/> makes one move and steps the host through it.
/// </summary>
internal sealed class ShoppingBot(HeadlessHost host)
{
    private const float ShelfGripY = 455f;

    public int Rounds { get; private set; }

    private InputState In => host.Input;

    public void Act()
    {
        // The round under the loader's screen is on its way out; its win screen is not a second win.
        if (SceneLoader.SCENELOADER is { IsLoading: true })
        {
            host.Step();
            return;
        }
        var tutorial = host.Runtime.Find("Canvas/PopUps/Tutorial");
        if (tutorial is { ActiveInHierarchy: true })
        {
            Click(Centre("Canvas/PopUps/Tutorial/AnimationHolder/Body/ButtonLet's go"));
            host.RunFor(1.5);
            return;
        }
        var win = host.Runtime.Find("Canvas/WinHolder");
        if (win is { ActiveInHierarchy: true })
        {
            Rounds++;
            host.RunFor(1);
            Click(Centre("Canvas/WinHolder/AnimationHolder/Stand/ButtonAgain"));
            host.RunFor(1);
            return;
        }
        var list = ToDoScript.Instance;
        if (list is null)
        {
            host.Step();
            return;
        }
        if (!list.ListIsEmpty)
        {
            for (int line = 0; line < ToDoScript.quantity.Length && line < ToDoScript.groceries.Length; line++)
            {
                if (ToDoScript.quantity[line] <= 0) continue;
                PutInBasket(ToDoScript.groceries[line].Name);
                return;
            }
            host.Step();
            return;
        }
        if (!list.RegisterReached)
        {
            Drag(new Vector2(1200f, ShelfGripY), new Vector2(400f, ShelfGripY), 10, 4);
            return;
        }
        host.RunFor(0.6);
        Click(Centre("Canvas/Wallet"));
        host.RunUntil(() => host.Runtime.Find("Canvas/WinHolder") is { ActiveInHierarchy: true }, 5);
    }

    /// <summary>
    /// Steps on from a round's win until the next round is built and nothing is in its basket yet:
    /// the one point where every round holds the same objects (the goods in a won basket vary with its list).
    /// </summary>
    public void SettleIntoNextRound()
    {
        for (int i = 0; i < 600 && (SceneLoader.SCENELOADER is { IsLoading: true } || ToDoScript.Instance is null
            || host.Runtime.Find("Canvas/WinHolder") is { ActiveInHierarchy: true }); i++)
        {
            host.Step();
        }
    }

    private Vector2 Centre(string path) => Centre(host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path + " in the shopping scene"));

    private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.Rect.Center;

    private void Click(Vector2 at) => Gesture(at, at, 0, 0);

    private void Drag(Vector2 from, Vector2 to, int frames, int hold) => Gesture(from, to, frames, hold);

    /// <summary>The pointer glides to <paramref name="from"/>, presses, glides on to <paramref name="to"/>, waits and lets go.</summary>
    private void Gesture(Vector2 from, Vector2 to, int frames, int hold)
    {
        var start = In.PointerPosition;
        for (int i = 1; i <= 2; i++) Frame(Vector2.Lerp(start, from, i / 2f));
        In.PressPointer();
        host.Step();
        for (int i = 1; i <= frames; i++) Frame(Vector2.Lerp(from, to, i / (float)frames));
        for (int i = 0; i < hold; i++) host.Step();
        In.ReleasePointer();
        host.Step();
    }

    private void Frame(Vector2 pointer)
    {
        In.PointerPosition = pointer;
        host.Step();
    }

    /// <summary>The good of that name waiting on the shelf, scrolled into view, dragged into the basket.</summary>
    private void PutInBasket(string name)
    {
        var slot = host.Runtime.Find("Canvas/StoreScroll/Viewport/Content/Slot " + name);
        GameObject? good = null;
        for (int i = 0; slot is not null && i < slot.Transform.ChildCount; i++)
        {
            var child = slot.Transform.GetChild(i).GameObject;
            var d = child.GetComponent<ItemDragShopping>();
            if (d is not null && d.Enabled && !d.placedInsideBasket && child.IsAlive)
            {
                good = child;
                break;
            }
        }
        if (good is null)
        {
            host.Step();
            return;
        }
        for (int i = 0; i < 20; i++)
        {
            float x = Centre(good).X;
            if (x > 380f && x < 1200f) break;
            float shift = Math.Clamp(780f - x, -600f, 600f);
            Drag(new Vector2(800f, ShelfGripY), new Vector2(800f + shift, ShelfGripY), 10, 2);
        }
        var drag = good.GetComponent<ItemDragShopping>()!;
        Drag(Centre(good), Centre("Canvas/Basket"), 20, 20);
        host.RunUntil(() => !drag.returningToStartPosition, 5);
        host.Step();
        host.Step();
    }
}
