/*
 * The first-named side is where Slider places its minimum value.
 */
namespace Roadside.Engine;

public enum SliderDirection : byte
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
