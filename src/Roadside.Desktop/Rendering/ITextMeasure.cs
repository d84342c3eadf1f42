namespace Roadside.Desktop;

/// <summary>Widths of runs of text in pixels, as the fonts draw them.</summary>
internal interface ITextMeasure
{
    float Measure(ReadOnlySpan<char> text, float size, bool isBold);

    /// <summary>Each character in its own weight.</summary>
    float Measure(ReadOnlySpan<char> text, float size, ReadOnlySpan<bool> weights);
}
