using System.Numerics;

namespace Roadside.Engine;

/// <summary>The running runtime's UI pointer routing, as component code reads it.</summary>
public static class EventSystem
{
    private static UiSystem S => Runtime.Require().Ui;

    /// <summary>The last control pressed (a button or slider); none after a press on empty space.</summary>
    public static GameObject? CurrentSelectedGameObject => S.CurrentSelected;

    public static void SetSelectedGameObject(GameObject? obj) => S.SetSelected(obj);

    /// <summary>Whether the pointer is over a UI raycast target this frame.</summary>
    public static bool IsPointerOverGameObject() => S.IsPointerOverUi;

    /// <summary>The topmost raycast target at a point (reference pixels, origin top-left, y down).</summary>
    public static GameObject? RaycastAt(Vector2 screenPoint) => S.Raycast(screenPoint);
}
