namespace Roadside.Engine;

public enum ImageType : byte
{
    Simple,

    /// <summary>Only the share <see cref="Image.FillAmount"/> of the rectangle is drawn.</summary>
    Filled,
}
