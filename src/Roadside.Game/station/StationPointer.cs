namespace Roadside.Game;

/// <summary>Captures the pointer for looking around, and frees it while a screen that needs it is open.</summary>
public sealed class StationPointer : Component
{
    public List<GameObject> PointerScreens = new();

    protected override void Update()
    {
        bool free = false;
        for (int i = 0; i < PointerScreens.Count; i++)
        {
            var screen = PointerScreens[i];
            if (screen.Alive() && screen.ActiveInHierarchy) { free = true; break; }
        }
        Cursor.Locked = !free;
    }

    protected override void OnDisable() => Cursor.Locked = false;
}
