namespace Roadside.Engine;

/// <summary>What a rich-text tag of a label does to the characters after it.</summary>
public enum RichTextTag : byte
{
    /// <summary>Accepted and taken out, no effect on the drawing: italics and sizes.</summary>
    Plain,
    Bold,
    BoldEnd,
    Color,
    ColorEnd,
}
