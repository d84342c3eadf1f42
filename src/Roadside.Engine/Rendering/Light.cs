using System.Numerics;

namespace Roadside.Engine;

public enum LightType : byte
{
    Directional,
    Ambient,
}

/// <summary>A directional light shines along the object's forward axis; an ambient one lights everything evenly.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).Lights, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).Lights.Remove(this);
}
