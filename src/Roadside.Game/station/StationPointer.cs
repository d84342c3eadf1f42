namespace Roadside.Game;

/// <summary>
/// Captures the pointer for looking around, and frees it while a screen that needs it is open,
/// or while the player has freed it with <see cref="FreeKey"/> to use the on-screen controls.
/// </summary>
public sealed class StationPointer : Component
{
    public List<GameObject> PointerScreens = new();
    public Key FreeKey = Key.Tab;
    public bool FreedByPlayer;

    protected override void Update()
    {
        if (Input.GetKeyDown(FreeKey)) FreedByPlayer = !FreedByPlayer;
        bool free = FreedByPlayer;
        for (int i = 0; i < PointerScreens.Count; i++)
        {
            var screen = PointerScreens[i];
            if (screen.Alive() && screen.ActiveInHierarchy) { free = true; break; }
        }
        Cursor.Locked = !free;
    }

    protected override void OnDisable() => Cursor.Locked = false;
}
