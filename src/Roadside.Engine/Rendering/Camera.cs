using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A perspective view along the object's forward axis. Screen points are in reference units
/// (1280×720, origin top left, y down), the same units as the pointer and the canvases.
/// </summary>
public sealed class Camera : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Among cameras without the "MainCamera" tag, the highest depth is the main one.</summary>
    public float Depth;
    public Color ClearColor = new(0.45f, 0.62f, 0.82f);
    /// <summary>
    /// The sky overhead when the sky fades to <see cref="ClearColor"/> at the horizon; fully
    /// transparent (the default) draws the plain clear colour.
    /// </summary>
    public Color SkyTopColor = new(0f, 0f, 0f, 0f);
    /// <summary>Distance fog towards <see cref="ClearColor"/>: none nearer than the start, full at the end; an end of 0 (the default) is no fog.</summary>
    public float FogStart;
    public float FogEnd;
    /// <summary>Width over height of the picture; the reference canvas unless the host says otherwise.</summary>
    public float Aspect = ReferenceWidth / ReferenceHeight;

    /// <summary>The enabled camera on an object tagged "MainCamera", else the enabled camera with the highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            var runtime = Runtime.Current;
            var registry = runtime?.GetSystem<RenderRegistry>();
            if (registry is null) return null;
            var cameras = registry.Cameras;
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                if (best is null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    private float TanHalf => MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);

    /// <summary>A ray from the near plane through the reference point; the centre gives the forward axis.</summary>
    public Ray ScreenPointToRay(Vector2 referencePoint)
    {
        var local = LocalDirection(referencePoint);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * NearClip, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>The world point at <c>depth</c> (z, along the forward axis) behind a reference point (x, y).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 referencePointAndDepth)
    {
        var local = LocalDirection(new Vector2(referencePointAndDepth.X, referencePointAndDepth.Y)) * referencePointAndDepth.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Where a world point shows on the reference canvas; null when it is behind the near plane.</summary>
    public Vector2? WorldToReferencePoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z < NearClip) return null;
        float tan = TanHalf;
        float x = local.X / (local.Z * tan * Aspect);
        float y = local.Y / (local.Z * tan);
        return new Vector2((x + 1f) * 0.5f * ReferenceWidth, (1f - y) * 0.5f * ReferenceHeight);
    }

    /// <summary>Camera-space direction with z = 1 through a reference point.</summary>
    private Vector3 LocalDirection(Vector2 referencePoint)
    {
        float tan = TanHalf;
        float nx = referencePoint.X / ReferenceWidth * 2f - 1f;
        float ny = 1f - referencePoint.Y / ReferenceHeight * 2f;
        return new Vector3(nx * tan * Aspect, ny * tan, 1f);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).Cameras, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).Cameras.Remove(this);
}
