namespace Roadside.Engine;

/// <summary>
/// The water jet's side of the dirt layer: while its object is shown it casts a ray along its
/// forward axis and cleans the <see cref="PaintableSurface"/> it hits. Progress goes to
/// <see cref="Progress"/> as the cleaned share of <see cref="Surfaces"/> (all of a vehicle's
/// parts), or of the surface hit when the list is empty.
/// </summary>
public sealed class SurfacePainter : Component
{
    public float Range = 12f;
    /// <summary>Radius of the cleaned patch in world units.</summary>
    public float Radius = 0.35f;
    /// <summary>Dirt removed per second at the patch (1 cleans a spot in one second).</summary>
    public float CleanPerSecond = 3f;
    public int LayerMask = Physics.AllLayers;
    public List<PaintableSurface> Surfaces = new();
    public Action<float>? Progress;

    /// <summary>The surface hit on the last frame, if any.</summary>
    [NotCopied] public PaintableSurface? LastHit;

    protected internal override void Update()
    {
        LastHit = null;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, Range, LayerMask)) return;
        var surface = hit.Collider.GetComponentInParent<PaintableSurface>();
        if (surface is null || !surface.IsActiveAndEnabled) return;
        LastHit = surface;
        if (!surface.CleanAt(hit.Point, Radius, CleanPerSecond * dt)) return;
        Progress?.Invoke(Surfaces.Count > 0 ? PaintableSurface.CombinedShare(Surfaces) : surface.CleanedShare);
    }
}
