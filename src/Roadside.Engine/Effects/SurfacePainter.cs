using System.Numerics;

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
    /// <summary>How much the patch grows per metre between the jet and the surface (a spreading jet).</summary>
    public float RadiusPerMetre;
    /// <summary>Dirt removed per second at the patch (1 cleans a spot in one second).</summary>
    public float CleanPerSecond = 3f;
    public int LayerMask = Physics.AllLayers;
    public List<PaintableSurface> Surfaces = new();
    public Action<float>? Progress;

    /// <summary>The surface hit on the last frame, if any.</summary>
    [NotCopied] public PaintableSurface? LastHit;
    /// <summary>Where the jet met something on the last frame (a surface or not), for splashes.</summary>
    [NotCopied] public bool HasHitPoint;
    [NotCopied] public Vector3 HitPoint;
    [NotCopied] public Vector3 HitNormal;

    protected internal override void Update()
    {
        LastHit = null;
        HasHitPoint = false;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, Range, LayerMask)) return;
        HasHitPoint = true;
        HitPoint = hit.Point;
        HitNormal = hit.Normal;
        var surface = hit.Collider.GetComponentInParent<PaintableSurface>();
        if (surface is null || !surface.IsActiveAndEnabled) return;
        LastHit = surface;
        if (!surface.CleanAt(hit.Point, Radius + RadiusPerMetre * hit.Distance, CleanPerSecond * dt)) return;
        Progress?.Invoke(Surfaces.Count > 0 ? PaintableSurface.CombinedShare(Surfaces) : surface.CleanedShare);
    }
}
