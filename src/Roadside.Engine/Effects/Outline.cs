namespace Roadside.Engine;

/// <summary>
/// A bright edge drawn around the object's shapes (and its children's) while enabled: the
/// highlight on the car at the pump, the nozzle, its holder and the litter.
/// </summary>
public sealed class Outline : Component
{
    public Color Color = new(1f, 0.9f, 0.2f);
    /// <summary>Edge width in reference pixels.</summary>
    public float Width = 4f;
    public bool IncludeChildren = true;

    /// <summary>Switches the object's highlight; the first switch-on adds the outline. A missing object is ignored.</summary>
    public static void Set(GameObject? obj, bool on)
    {
        if (!obj.Alive()) return;
        var outline = obj.GetComponent<Outline>();
        if (outline is null)
        {
            if (!on) return;
            outline = obj.AddComponent<Outline>();
        }
        outline.Enabled = on;
    }

    /// <summary>Whether the object's highlight is switched on (shown or not).</summary>
    public static bool IsOn(GameObject? obj) => obj.Alive() && obj.GetComponent<Outline>() is { Enabled: true };

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).Outlines, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).Outlines.Remove(this);
}
