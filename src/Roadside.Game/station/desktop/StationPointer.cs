namespace Roadside.Game.Station;

/// <summary>
/// Captures the pointer for looking around, and frees it while a screen that needs it is open,
/// or while the player has freed it (<see cref="FreeKey"/> toggles, the back key frees) to use
/// the on-screen controls. A click on the world, not on a control, captures it again.
/// </summary>
public sealed class StationPointer : Component
{
    public List<GameObject> PointerScreens = new();
    public Key FreeKey = Key.Tab;
    public bool FreedByPlayer;
    /// <summary>Off where the back key pauses instead (the pause screen then frees the pointer).</summary>
    public bool BackKeyFrees = true;
    /// <summary>The on-screen action button: it has nothing to do behind a screen, so it hides there.</summary>
    public GameObject? ActionButton;

    // As of the last frame: the back key that closes a screen belongs to that screen.
    [NotCopied] private bool screenWasOpen;

    protected override void Update()
    {
        if (Bindings.Down(GameActions.FreeMouse) || (FreeKey != Key.Tab && Input.GetKeyDown(FreeKey))) FreedByPlayer = !FreedByPlayer;
        else if (BackKeyFrees && Input.GetButtonDown("Cancel")) FreedByPlayer |= !screenWasOpen;
        else if (FreedByPlayer && !screenWasOpen && Input.GetMouseButtonUp(0) && !EventSystem.IsPointerOverGameObject())
            FreedByPlayer = false;
    }

    // After the other updates, so the click that captures the pointer acts on nothing in its own frame.
    protected override void LateUpdate()
    {
        screenWasOpen = AnyScreenOpen();
        Cursor.Locked = !FreedByPlayer && !screenWasOpen;
        if (screenWasOpen && ActionButton is { ActiveSelf: true }) ActionButton.SetActive(false);
    }

    protected override void OnDisable() => Cursor.Locked = false;

    private bool AnyScreenOpen()
    {
        for (int i = 0; i < PointerScreens.Count; i++)
        {
            var screen = PointerScreens[i];
            if (screen.Alive() && screen.ActiveInHierarchy) return true;
        }
        return false;
    }
}
