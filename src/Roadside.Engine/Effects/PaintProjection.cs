namespace Roadside.Engine;

public enum PaintProjection : byte
{
    /// <summary>Seen from above: local x across the mask, local z down it.</summary>
    TopDown,
    /// <summary>
    /// Each side of the local box gets a tile of a 3×2 atlas: top row +x, −x, +y; bottom row −y, +z, −z.
    /// Across a tile runs z (x faces) or x (y and z faces); down it runs −y (x and z faces) or z (y faces).
    /// </summary>
    Box,
}
