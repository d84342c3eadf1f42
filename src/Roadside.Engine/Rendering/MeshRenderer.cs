using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// A simple shape drawn at the object's transform. <see cref="Size"/> and <see cref="Center"/> are in
/// local units before the transform's scale; a plane lies in local x/z facing +y.
/// </summary>
public class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    public Color Color = Color.White;
    public Texture2D? Texture;
    /// <summary>When set, its colour and texture are used instead of this renderer's own.</summary>
    public Material? Material;
    public Vector3 Size = Vector3.One;
    public Vector3 Center;
    /// <summary>
    /// For a <see cref="PrimitiveShape.Panel"/>: the box sides (bit 0 +x, 1 −x, 2 +y, 3 −y, 4 +z, 5 −z)
    /// pressed against another part, whose edges stay square so no groove opens at the seam.
    /// </summary>
    public int SquareSides;
    /// <summary>Whether an <see cref="Outline"/> on this object or a parent draws around this shape.</summary>
    public bool CastsOutline = true;
    /// <summary>A soft round shadow of this radius on the ground under the shape; 0 (the default) casts none.</summary>
    public float BlobShadow;
    /// <summary>The height of the ground the blob shadow lies on.</summary>
    public float BlobShadowGround;
    /// <summary>How glossy the surface is, 0 (matt, the default) to 1 (car paint, glass): the size and strength of the sun's highlight.</summary>
    public float Gloss;
    /// <summary>Whether the shape blocks the sun where the renderer draws real shadows (a ceiling indoors does not).</summary>
    public bool CastsShadow = true;

    public Color EffectiveColor => Material is null ? Color : Material.Color * Color;

    public Texture2D? EffectiveTexture => Material?.MainTexture ?? Texture;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(this).MeshRenderers, this);

    protected internal override void OnDisable() => RenderRegistry.Of(this).MeshRenderers.Remove(this);
}
