/*
 * Pairs a vertical with a horizontal placement for Text's content.
 */
namespace Roadside.Engine;

public enum TextAlignment : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
