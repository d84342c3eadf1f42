namespace Roadside.Engine;

/// <summary>
/// Writes a text letter by letter into <see cref="Output"/>, or into the <see cref="Text"/> label on
/// its object when no output is given. Each new letter writes the shown part once; nothing is
/// written on frames where no letter appears.
/// </summary>
public sealed class Typewriter : Component
{
    public float CharactersPerSecond = 30f;
    /// <summary>Keeps typing while the game is paused.</summary>
    public bool UseUnscaledTime;
    /// <summary>Where the shown part of the text goes; empty: the label on this object.</summary>
    public Action<string>? Output;
    public Text? Label;
    /// <summary>Raised once the whole text is shown (typed out or finished early).</summary>
    public GameEvent TextShown = new();

    [NotCopied] private string text = "";
    [NotCopied] private float progress;
    [NotCopied] private int visible;
    [NotCopied] private bool typing;

    public bool IsTyping => typing;
    public string FullText => text;
    public int VisibleCharacters => visible;
    public string ShownText => visible >= text.Length ? text : text[..visible];

    /// <summary>Starts typing <paramref name="value"/> from its first letter, replacing what was shown.</summary>
    public void Show(string? value)
    {
        text = value ?? "";
        progress = 0f;
        visible = 0;
        typing = text.Length > 0;
        Write("");
        if (!typing) TextShown.Invoke();
    }

    /// <summary>Shows the whole text now.</summary>
    public void Finish()
    {
        if (!typing) return;
        Reveal(text.Length);
    }

    protected internal override void Update()
    {
        if (!typing) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (CharactersPerSecond <= 0f)
        {
            Reveal(text.Length);
            return;
        }
        progress += dt * CharactersPerSecond;
        int n = Math.Min(text.Length, (int)(progress + 1e-4f));
        if (n != visible) Reveal(n);
    }

    private void Write(string shown)
    {
        if (Output is not null)
        {
            Output(shown);
            return;
        }
        Label ??= GetComponent<Text>();
        if (Label is not null) Label.Content = shown;
    }

    private void Reveal(int n)
    {
        visible = n;
        Write(ShownText);
        if (visible < text.Length) return;
        typing = false;
        TextShown.Invoke();
    }
}
