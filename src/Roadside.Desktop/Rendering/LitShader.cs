using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The sun over a sky/ground ambient, lit per pixel with its shadow map and a highlight on glossy
/// surfaces, then soft distance fog. <c>unlit</c> = 1 draws the flat colour (outline hulls, blob
/// shadows); <c>worldTile</c> &gt; 0 lays the texture over the world from the side a surface faces.
/// </summary>
internal sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragPosition;
        out float fragDepth;
        out vec3 fragHaze;
        uniform vec3 viewPos;
        uniform vec3 lightColor;
        uniform vec3 fogColor;
        """ + SunLightGlsl.Vertex + """
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            passLight(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // A perspective w is the distance along the view.
            fragDepth = gl_Position.w;
            // Towards the sun the haze is warmer; it changes slowly enough to be worked out per corner.
            vec3 view = normalize(fragPosition - viewPos);
            fragHaze = mix(fogColor, lightColor * 0.9 + fogColor * 0.3, pow(max(dot(view, -lightDir), 0.0), 6.0) * 0.35);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragPosition;
        in float fragDepth;
        in vec3 fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float unlit;
        uniform float gloss;
        uniform float worldTile;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        """ + SunLightGlsl.Uniforms + SunLightGlsl.Functions + """
        vec4 surface(vec3 n)
        {
            vec3 a = abs(n);
            vec2 world = a.y >= a.x && a.y >= a.z ? fragPosition.xz : (a.x >= a.z ? fragPosition.zy : fragPosition.xy);
            bool laid = worldTile > 0.0;
            // One look either way. The world-laid pictures average about 0.9: brought back up, they keep the shape's colour on the whole.
            return texture(texture0, laid ? world / worldTile : fragTexCoord) * (laid ? 1.1 : 1.0);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 base = surface(n) * colDiffuse * fragColor;
            vec3 shaded = mix(sunLit(base.rgb, fragPosition, n, gloss), base.rgb, unlit);
            float fog = fogRange.y > fogRange.x ? smoothstep(fogRange.x, fogRange.y, fragDepth) * 0.92 : 0.0;
            finalColor = vec4(mix(shaded, fragHaze, fog), base.a);
        }
        """;

    private int unlitLoc, glossLoc, tileLoc, fogColorLoc, fogRangeLoc;
    private Vector3 currentFogColor = new(-1f);
    private Vector2 currentFogRange = new(-1f);
    private float currentUnlit = -1f, currentGloss = -1f, currentTile = -1f;

    public Shader Shader { get; private set; }

    /// <summary>The sun's uniforms, shared in layout with the mask shader.</summary>
    public SunUniforms Sun { get; private set; } = null!;

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        glossLoc = Raylib.GetShaderLocation(Shader, "gloss");
        tileLoc = Raylib.GetShaderLocation(Shader, "worldTile");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        Sun = new SunUniforms(Shader);
        SetFog(Vector3.Zero, 0f, 0f);
        Sun.SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), new Vector3(0.8f), new Vector3(0.35f));
        SetUnlit(false);
        SetSurface(0f, 0f);
    }

    public bool IsReady => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    /// <summary>Distance fog towards the colour from <paramref name="start"/> to <paramref name="end"/>; an end not past the start is none.</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        Set(ref currentFogColor, color, fogColorLoc, ShaderUniformDataType.Vec3);
        Set(ref currentFogRange, new Vector2(start, end), fogRangeLoc, ShaderUniformDataType.Vec2);
    }

    public void SetUnlit(bool unlit)
    {
        Set(ref currentUnlit, unlit ? 1f : 0f, unlitLoc, ShaderUniformDataType.Float);
    }

    /// <summary>The next draw's gloss and world repeat; each mesh is drawn at once, so these hold per shape.</summary>
    public void SetSurface(float gloss, float worldTile)
    {
        Set(ref currentGloss, gloss, glossLoc, ShaderUniformDataType.Float);
        Set(ref currentTile, worldTile, tileLoc, ShaderUniformDataType.Float);
    }

    /// <summary>Sends a uniform only when it changed since the last send.</summary>
    private void Set<T>(ref T current, T value, int location, ShaderUniformDataType type) where T : unmanaged, IEquatable<T>
    {
        if (value.Equals(current)) return;
        current = value;
        Raylib.SetShaderValue(Shader, location, value, type);
    }

    public void Unload()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        // Back to id 0, so IsReady turns false and a second Unload does nothing.
        Shader = default;
    }
}
