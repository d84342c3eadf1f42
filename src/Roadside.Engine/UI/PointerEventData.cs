using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The pointer as the UI events see it. Positions are in reference pixels, origin top-left,
/// y down (the units of <see cref="Input.MousePosition"/>). One instance is reused every frame:
/// read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame (zero on the frame of the press).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public int Button { get; internal set; }

    /// <summary>The raycast target that was under the pointer when it went down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The raycast target under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (it gets the release, and the click if the release is over it).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag handler may clear this when the press begins, so its drag starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel movement of this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    public int ClickCount { get; internal set; }
}
