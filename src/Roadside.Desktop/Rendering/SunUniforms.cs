using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The sun's uniforms of one shader (<see cref="SunLightGlsl"/>). The shadow map is bound as the
/// material's second map, so Raylib's mesh draw binds it with the colour texture.
/// </summary>
internal sealed unsafe class SunUniforms
{
    private readonly Shader shader;
    private readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, skyColorLoc, lightVpLoc, paramsLoc;

    public SunUniforms(Shader shader)
    {
        this.shader = shader;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        skyColorLoc = Raylib.GetShaderLocation(shader, "skyColor");
        lightVpLoc = Raylib.GetShaderLocation(shader, "lightVP");
        paramsLoc = Raylib.GetShaderLocation(shader, "shadowParams");
        if (shader.Locs != null) shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        SetShadow(0, Matrix4x4.Identity, 0f, 0f, 0f);
    }

    /// <summary>Light direction in Raylib's space (where the light travels to).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetView(Vector3 eye, Vector3 sky)
    {
        Raylib.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyColorLoc, sky, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// How many looks at the map soften a shadow's edge (0: no shadows), the light's
    /// view-projection (Raylib's order), one texel of the map in its own units (the looks' spread),
    /// the depth bias in the map's depth units and the normal offset in metres.
    /// </summary>
    public void SetShadow(int looks, in Matrix4x4 lightViewProjection, float texel, float depthBias, float normalOffset)
    {
        Raylib.SetShaderValueMatrix(shader, lightVpLoc, lightViewProjection);
        var p = new Vector4(looks > 0 ? 1f : 0f, texel, depthBias, normalOffset);
        Raylib.SetShaderValue(shader, paramsLoc, p, ShaderUniformDataType.Vec4);
    }
}
