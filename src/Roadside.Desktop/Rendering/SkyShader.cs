/*
 * Paints the sky by running a fragment shader over one screen rectangle, with no sky geometry.
 * Load compiles the program and caches its uniform locations, so it has to run before Draw. Each
 * Draw sends the camera axes, field of view, sun and colours afresh, then covers only the rows
 * from the window's top to a little under the horizon. Unload frees the program and clears the
 * handle.
 */
using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The sky behind the world, worked out per pixel from the view ray: its colour overhead fading to
/// the horizon's, a bright band of haze along the horizon, and the sun as a disc with its glow.
/// </summary>
internal sealed class SkyShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The ray comes from gl_FragCoord, whose y grows upwards like camUp, so shortening the
    /// rectangle hides rows without shifting the sky. toSun must be unit length, because toward is
    /// read as a cosine: the disc starts to show about 2.1 degrees from the sun's centre (0.9993)
    /// and is full within about 1.4 (0.9997).
    /// </summary>
    private const string FragmentSource = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 toSun;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 ray = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float up = ray.y;
            // Most of the change happens low down, as a real sky's does.
            float above = clamp(up, 0.0, 1.0);
            vec3 sky = mix(horizonColor, topColor, pow(above, 0.55));
            // Haze just above the horizon; at and below it the sky meets the clear colour exactly.
            sky += smoothstep(0.0, 0.015, above) * (1.0 - smoothstep(0.015, 0.12, above)) * 0.05;
            float toward = max(dot(ray, toSun), 0.0);
            sky += sunColor * (pow(toward, 8.0) * 0.18 + pow(toward, 64.0) * 0.35) * step(0.0, up);
            sky = mix(sky, vec3(1.0, 0.98, 0.9), smoothstep(0.9993, 0.9997, toward));
            finalColor = vec4(sky, 1.0);
        }
        """;

    private int resolutionLoc, rightLoc, upLoc, forwardLoc, tanLoc, sunLoc, topLoc, horizonLoc, sunColorLoc;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        resolutionLoc = Raylib.GetShaderLocation(Shader, "resolution");
        rightLoc = Raylib.GetShaderLocation(Shader, "camRight");
        upLoc = Raylib.GetShaderLocation(Shader, "camUp");
        forwardLoc = Raylib.GetShaderLocation(Shader, "camForward");
        tanLoc = Raylib.GetShaderLocation(Shader, "tanHalf");
        sunLoc = Raylib.GetShaderLocation(Shader, "toSun");
        topLoc = Raylib.GetShaderLocation(Shader, "topColor");
        horizonLoc = Raylib.GetShaderLocation(Shader, "horizonColor");
        sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
    }

    /// <summary>Draws the whole window; the view's axes and the sun's direction in any one space.</summary>
    public void Draw(int width, int height, Vector3 right, Vector3 up, Vector3 forward, float fovY, Vector3 toSun, Vector3 top, Vector3 horizon, Vector3 sunColor)
    {
        // fovY is the full vertical angle in degrees; 60 gives a tangent of about 0.577.
        float tan = MathF.Tan(fovY * 0.5f * MathF.PI / 180f);
        Raylib.SetShaderValue(Shader, resolutionLoc, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, rightLoc, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, upLoc, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, forwardLoc, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, tanLoc, new Vector2(tan * width / MathF.Max(1f, height), tan), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, sunLoc, toSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, topLoc, top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, horizonLoc, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        // Below the horizon the ground covers the sky: only the rows above it (and a margin for the haze band) are drawn.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        // Rows count down from the top, so looking up pushes the horizon to a larger row. With
        // height 720 and fovY 60, a level view gives 360, 30 degrees up gives 720 and 30 degrees
        // down gives 0.
        float horizonRow = height * 0.5f + MathF.Tan(pitch) / MathF.Max(1e-3f, tan) * height * 0.5f;
        int rows = Math.Clamp((int)(horizonRow + height * 0.08f), 0, height);
        // A rolled camera tilts the horizon across the window, so no single row bounds it and the
        // full height is drawn. This has to follow the clamp to override it.
        if (MathF.Abs(right.Y) > 0.05f) rows = height;
        if (rows <= 0) return;
        Raylib.BeginShaderMode(Shader);
        // The tint has no effect, as the fragment shader never reads the vertex colour.
        Raylib.DrawRectangle(0, 0, width, rows, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Unload()
    {
        // Id 0 means nothing is loaded, so calling this before Load or twice does nothing.
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
