using Roadside.Game.Kit;
namespace Roadside.Game.Frontend;

/// <summary>
/// Keyboard and gamepad control of a menu panel: arrows (or the stick) move a focus frame over its
/// buttons, Enter or Space presses the focused one, Esc (or the pad's B) presses its back button.
/// Only the panel shown last answers, so a dialog over a menu takes the keys while it is open.
/// </summary>
public sealed class MenuFocus : Component
{
    private static readonly List<MenuFocus> Open = new(8);

    /// <summary>The panel's buttons in reading order.</summary>
    public Button[] Buttons = [];

    /// <summary>Buttons per row; up and down move by a row, left and right by one.</summary>
    public int Columns = 1;

    /// <summary>Pressed by Esc; none leaves Esc to something else.</summary>
    public Button? Back;

    /// <summary>The frame drawn round the focused button; hidden until a key is used.</summary>
    public RectTransform? Frame;

    [NotCopied] private int focused = -1;
    [NotCopied] private int shownFrame = -1;

    public int Focused => focused;

    internal static void ResetStatics() => Open.Clear();

    protected override void OnEnable()
    {
        Open.Remove(this);
        var below = Open.Count > 0 ? Open[^1] : null;
        Open.Add(this);
        // The key that opened this panel belongs to the panel underneath.
        shownFrame = Time.FrameCount;
        if (below is null) return;
        // Only the top panel shows its frame; one opened from the keys takes the focus at once.
        below.Frame?.GameObject.SetActive(false);
        if (below.focused >= 0 && below.Frame is { } && Frame is not null) Move(0);
    }

    protected override void OnDisable()
    {
        Open.Remove(this);
        Frame?.GameObject.SetActive(false);
        if (Open.Count > 0 && Open[^1] is { focused: >= 0 } top && top.Usable(top.focused)) top.ShowFrame();
    }

    protected override void Update()
    {
        if (Open.Count == 0 || Open[^1] != this || Time.FrameCount == shownFrame) return;
        if (SceneLoader.SCENELOADER is { IsLoading: true }) return;
        if (Input.GetButtonDown("Cancel"))
        {
            Back?.Click();
            return;
        }
        int step = 0;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) step = 1;
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) step = -1;
        else if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S)) step = Columns;
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W)) step = -Columns;
        else if (Input.GetKeyDown(Key.Tab)) step = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) ? -1 : 1;
        if (step != 0)
        {
            Move(step);
            return;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (focused < 0 || focused >= Buttons.Length) Move(0);
            else Buttons[focused].Click();
        }
    }

    /// <summary>
    /// Moves the focus by <paramref name="step"/> buttons (a row when it is ±<see cref="Columns"/>),
    /// passing over hidden ones; 0, or the first move, puts it on the first shown button.
    /// </summary>
    public void Move(int step)
    {
        int n = Buttons.Length;
        if (n == 0) return;
        int dir = step < 0 ? -1 : 1;
        int at;
        if (focused < 0 || focused >= n || step == 0)
        {
            at = focused >= 0 && focused < n && step == 0 ? focused : dir < 0 ? n - 1 : 0;
        }
        else if (Math.Abs(step) > 1)
        {
            // A row step past the first or last row stays where it is.
            at = focused + step;
            if (at < 0 || at >= n) return;
        }
        else
        {
            at = (focused + step + n) % n;
        }
        for (int k = 0; k < n && !Usable(at); k++) at = (at + dir + n) % n;
        if (!Usable(at)) return;
        focused = at;
        ShowFrame();
    }

    private bool Usable(int i) => Buttons[i].Alive() && Buttons[i].GameObject.ActiveInHierarchy;

    private void ShowFrame()
    {
        if (Frame is null) return;
        FocusFrames.Fit(Frame, Buttons[focused].Transform);
        Frame.GameObject.SetActive(true);
    }
}
