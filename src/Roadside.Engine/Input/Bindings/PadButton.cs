namespace Roadside.Engine;

/// <summary>The first gamepad's buttons, by where they sit rather than by what one maker prints on them.</summary>
public enum PadButton : byte
{
    None,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
