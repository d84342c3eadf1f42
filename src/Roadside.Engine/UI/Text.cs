namespace Roadside.Engine;

/// <summary>A text label. The font size is in reference pixels; "\n" breaks a line.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Long lines break at spaces to fit the width; off: one line per "\n".</summary>
    public bool WordWrap { get; set; } = true;

    public override string ToString() => $"{Name} (Text \"{Content}\")";
}
