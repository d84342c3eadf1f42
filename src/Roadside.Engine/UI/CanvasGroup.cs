namespace Roadside.Engine;

/// <summary>
/// Fades and gates a whole branch of a canvas. Nested groups multiply their alpha and must all
/// allow interaction and raycasts. Showing a control group means opacity 1, interactive and
/// catching touches; hiding it means opacity 0, not interactive, letting touches through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Off: the buttons and sliders below ignore the pointer (they still stop it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: the pointer passes through this branch to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IsShown => alpha >= 1f && Interactable && BlocksRaycasts;

    public void Show()
    {
        Alpha = 1f;
        Interactable = true;
        BlocksRaycasts = true;
    }

    public void Hide()
    {
        Alpha = 0f;
        Interactable = false;
        BlocksRaycasts = false;
    }

    public void SetShown(bool shown)
    {
        if (shown) Show();
        else Hide();
    }

    /// <summary>Whether every enabled group from the object up allows interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
