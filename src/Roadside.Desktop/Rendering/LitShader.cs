/*
 * Compiles a GLSL program that lights a textured mesh and then blends it towards a fog colour, and
 * uploads the uniforms that program reads. Load must run first, with a window open: it creates the
 * program, looks up the uniform locations and sets a starting light, no fog and lit drawing. After
 * that SetLight, SetFog and SetUnlit change the state for later draws, and the last two remember
 * what they sent and skip an equal value. Unload frees the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// One directional light over a sky/ground ambient, enough for boxes and spheres to read as solid.
/// <c>unlit</c> = 1 draws the flat colour (outline hulls).
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// Raylib fills the attributes, mvp and matNormal by these default names, so renaming one cuts
    /// it off. The normal is transformed with w = 0, which keeps translation out of it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // A perspective w is the distance along the view.
            fragDepth = gl_Position.w;
        }
        """;

    /// <summary>
    /// The ambient is scaled by 0.75 for a normal pointing straight down, 0.95 for a sideways one
    /// and 1.15 for straight up. Fog is mixed in after the unlit choice, so flat colours fade too:
    /// with a range of 10 to 30, a depth of 20 is half fogged. Testing the range first also avoids
    /// dividing by zero when both ends are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Surfaces facing the sky get a little more of the ambient than those facing the ground.
            vec3 amb = ambient * mix(0.75, 1.15, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (amb + lightColor * diffuse);
            vec3 shaded = mix(lit, base.rgb, unlit);
            float fog = fogRange.y > fogRange.x ? clamp((fragDepth - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(shaded, fogColor, fog), base.a);
        }
        """;

    private int lightDirLoc;
    private int lightColorLoc;
    private int ambientLoc;
    private int unlitLoc;
    private int fogColorLoc;
    private int fogRangeLoc;
    /// <summary>
    /// Starting values that differ from what Load passes, so its first SetFog and SetUnlit calls
    /// reach the GPU instead of being skipped as unchanged.
    /// </summary>
    private Vector3 currentFogColor = new(-1f);
    private Vector2 currentFogRange = new(-1f);
    private float currentUnlit = -1f;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        SetFog(Vector3.Zero, 0f, 0f);
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), new Vector3(0.8f), new Vector3(0.35f));
        SetUnlit(false);
    }

    public bool IsReady => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    /// <summary>Light direction in Raylib's space (where the light travels to).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // The shader does not normalise the direction, so pass a unit vector; a longer one would
        // brighten the surfaces it hits.
        Raylib.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Distance fog towards the colour from <paramref name="start"/> to <paramref name="end"/>; an end not past the start is none.</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        var range = new Vector2(start, end);
        if (color != currentFogColor)
        {
            currentFogColor = color;
            Raylib.SetShaderValue(Shader, fogColorLoc, color, ShaderUniformDataType.Vec3);
        }
        if (range != currentFogRange)
        {
            currentFogRange = range;
            Raylib.SetShaderValue(Shader, fogRangeLoc, range, ShaderUniformDataType.Vec2);
        }
    }

    public void SetUnlit(bool unlit)
    {
        float v = unlit ? 1f : 0f;
        if (v == currentUnlit) return;
        currentUnlit = v;
        Raylib.SetShaderValue(Shader, unlitLoc, v, ShaderUniformDataType.Float);
    }

    public void Unload()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        // Back to id 0, so IsReady turns false and a second Unload does nothing.
        Shader = default;
    }
}
