namespace Roadside.Game.MiniGame;

/// <summary>
/// Puts the shopping round into a state worth a screenshot, chosen with the launch option --pose:
/// "shelf" (the list and the shelf), "drag" (a good held over the shop),
/// "reminder" (the register reached too early) or "win" (paid, three stars).
/// </summary>
public sealed class ShopScreenshotPose : Component
{
    public string Mode = "";

    [NotCopied] private int frame;

    protected override void Update()
    {
        frame++;
        var list = ToDoScript.Instance;
        if (list is null) return;
        if (frame == 2) list.tutorial?.SetActive(false);
        if (frame == 3) Begin(list);
        if (frame == 40 && Mode == "win") list.PayOnClick();
    }

    private void Begin(ToDoScript list)
    {
        var shelf = GameObject.Find("Canvas/StoreScroll")?.GetComponent<ScrollRect>();
        switch (Mode)
        {
            case "drag":
                Hold(ToDoScript.groceries[0].Name);
                break;
            case "reminder":
                if (shelf is not null) shelf.HorizontalNormalizedPosition = 1f;
                break;
            case "win":
                for (int line = 0; line < 5; line++)
                {
                    while (ToDoScript.quantity[line] > 0) list.UpdateToDoList(ToDoScript.CategoryTags[line]);
                }
                list.CheckTheList();
                if (shelf is not null) shelf.HorizontalNormalizedPosition = 1f;
                break;
        }
    }

    private static void Hold(string name)
    {
        var slot = GameObject.Find("Canvas/StoreScroll/Viewport/Content/Slot " + name);
        var drag = slot?.GetComponentInChildren<ItemDragShopping>();
        var pointer = UiSystem.Current?.Pointer;
        if (drag is null || pointer is null) return;
        drag.OnPointerDown(pointer);
        // Held still halfway between the shelf and the basket, where a hand would carry it.
        drag.isHoldingItem = false;
        drag.Transform.Position = new Vector3(700f, 720f - 440f, 0f);
    }
}
