using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// Draws a mask texture over a shape by projecting the shape's own unit-mesh position onto it:
/// seen from above (<c>projection</c> 0) or one tile of a 3×2 atlas per side of the box around it
/// (<c>projection</c> 1), the same layout the engine's paintable surfaces paint into, so the mask
/// lands exactly where it was painted whatever the mesh's own texture coordinates are.
/// </summary>
internal sealed class MaskShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matModel;
        uniform vec3 meshOffset;
        out vec3 unitPos;
        out vec3 fragNormal;
        out vec3 fragPosition;
        """ + SunLightGlsl.Vertex + """
        void main()
        {
            vec3 p = vertexPosition + meshOffset;
            // The engine's local z is Raylib's mirrored.
            unitPos = vec3(p.x, p.y, -p.z);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            passLight(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 unitPos;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float projection;
        uniform float inset;
        uniform float glow;
        uniform vec3 glowColor;
        out vec4 finalColor;
        """ + SunLightGlsl.Uniforms + SunLightGlsl.Functions + """
        void main()
        {
            vec3 u = unitPos;
            vec2 uv;
            if (projection < 0.5)
            {
                uv = vec2(u.x + 0.5, u.z + 0.5);
            }
            else
            {
                vec3 a = abs(u);
                float face;
                vec2 t;
                if (a.x >= a.y && a.x >= a.z) { face = u.x >= 0.0 ? 0.0 : 1.0; t = vec2(u.z + 0.5, 0.5 - u.y); }
                else if (a.y >= a.z) { face = u.y >= 0.0 ? 2.0 : 3.0; t = vec2(u.x + 0.5, u.z + 0.5); }
                else { face = u.z >= 0.0 ? 4.0 : 5.0; t = vec2(u.x + 0.5, 0.5 - u.y); }
                t = clamp(t, vec2(inset), vec2(1.0 - inset));
                uv = vec2((mod(face, 3.0) + t.x) / 3.0, (floor(face / 3.0) + t.y) / 2.0);
            }
            vec4 base = texture(texture0, uv) * colDiffuse;
            // Dirt is matt: it hides the paint's highlight where it lies.
            vec3 lit = sunLit(base.rgb, fragPosition, normalize(fragNormal), 0.0);
            float a = base.a;
            finalColor = vec4(mix(lit, glowColor, glow * step(0.02, a)), min(1.0, a + glow * 0.6 * step(0.02, a)));
        }
        """;

    private Engine.Color glowColor = new(1f, 0.82f, 0.15f);
    private int projectionLoc, insetLoc, glowLoc, glowColorLoc, offsetLoc;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        projectionLoc = Raylib.GetShaderLocation(Shader, "projection");
        insetLoc = Raylib.GetShaderLocation(Shader, "inset");
        glowLoc = Raylib.GetShaderLocation(Shader, "glow");
        glowColorLoc = Raylib.GetShaderLocation(Shader, "glowColor");
        offsetLoc = Raylib.GetShaderLocation(Shader, "meshOffset");
        Raylib.SetShaderValue(Shader, glowColorLoc, new Vector3(1f, 0.82f, 0.15f), ShaderUniformDataType.Vec3);
        Sun = new SunUniforms(Shader);
    }

    public SunUniforms Sun { get; private set; } = null!;

    /// <summary>Set before each shape; the draws are flushed first, since uniforms apply to the whole batch.</summary>
    public void SetShape(bool box, float inset, float glow, Vector3 meshOffset)
    {
        Raylib.SetShaderValue(Shader, projectionLoc, box ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, insetLoc, inset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, glowLoc, glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, offsetLoc, meshOffset, ShaderUniformDataType.Vec3);
    }

    public void SetGlowColor(Engine.Color color)
    {
        if (color == glowColor) return;
        glowColor = color;
        Raylib.SetShaderValue(Shader, glowColorLoc, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
    }

    public void Unload()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
