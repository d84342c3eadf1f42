namespace Roadside.Engine;

/// <summary>
/// Types a text out letter by letter. On the <see cref="Text"/> label on its object (or
/// <see cref="Label"/>) the whole text is written once and only the label's visible count moves,
/// so a new letter costs no garbage; rich-text tags are not letters. With an <see cref="Output"/>
/// the shown part is handed over as a new string for each letter instead. Nothing is written on
/// frames where no letter appears.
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
    [NotCopied] private int letters;
    [NotCopied] private float progress;
    [NotCopied] private int visible;
    [NotCopied] private bool typing;

    public bool IsTyping => typing;
    public string FullText => text;
    /// <summary>Letters shown so far (tags left out).</summary>
    public int VisibleCharacters => visible;
    /// <summary>The start of the text shown so far; a new string while typing.</summary>
    public string ShownText => visible >= letters ? text : text[..RichTextMarkup.SourceLength(text, visible)];

    /// <summary>Starts typing <paramref name="value"/> from its first letter, replacing what was shown.</summary>
    public void Show(string? value)
    {
        text = value ?? "";
        letters = RichTextMarkup.DrawnLength(text);
        progress = 0f;
        visible = 0;
        typing = letters > 0;
        if (Output is not null) Output(typing ? "" : text);
        else
        {
            Label ??= GetComponent<Text>();
            if (Label is not null)
            {
                Label.Content = text;
                Label.VisibleCharacters = typing ? 0 : -1;
            }
        }
        if (!typing) TextShown.Invoke();
    }

    /// <summary>Shows the whole text now.</summary>
    public void Finish()
    {
        if (!typing) return;
        Reveal(letters);
    }

    protected internal override void Update()
    {
        if (!typing) return;
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (CharactersPerSecond <= 0f)
        {
            Reveal(letters);
            return;
        }
        progress += dt * CharactersPerSecond;
        int n = Math.Min(letters, (int)(progress + 1e-4f));
        if (n != visible) Reveal(n);
    }

    private void Reveal(int n)
    {
        visible = n;
        bool done = visible >= letters;
        if (Output is not null) Output(ShownText);
        else if (Label is not null) Label.VisibleCharacters = done ? -1 : visible;
        if (!done) return;
        typing = false;
        TextShown.Invoke();
    }
}
