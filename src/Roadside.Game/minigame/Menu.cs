namespace Roadside.Game.MiniGame;

/// <summary>A menu or pop-up of the mini-game: its open and close animation follows the one parameter "IsOpen".</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;

    public bool IsOpen
    {
        get => Machine?.GetBool("IsOpen") ?? false;
        set => Machine?.SetBool("IsOpen", value);
    }

    // A hidden pop-up wakes only when first shown, so the manager may set the parameter before Awake ran.
    private Animator? Machine => _animtor ??= GetComponent<Animator>();

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Animation event at the end of a close.</summary>
    public void ResetObject() => GameObject.SetActive(false);

    /// <summary>Animation event: hides the active object with that name or path.</summary>
    public void DisableObject(string objectName)
    {
        var go = GameObject.Find(objectName);
        if (go is not null && go.ActiveSelf) go.SetActive(false);
    }
}
