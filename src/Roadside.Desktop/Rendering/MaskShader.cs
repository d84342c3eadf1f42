using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// Draws a mask texture over a shape by projecting the shape's own unit-mesh position onto it:
/// seen from above (<c>projection</c> 0) or one tile of a 3×2 atlas per side of the box around it
/// (<c>projection</c> 1), the same layout the engine's paintable surfaces paint into, so the mask
/// lands exactly where it was painted whatever the mesh's own texture coordinates are; a rounded
/// panel instead brings its place in that atlas in its texture coordinates (<c>projection</c> 2). The dirt
/// pass adds a fine grain and a crumbly rim to what the mask holds; the wet pass draws the same
/// layout's wetness as a dark, glossy film over paint and dirt alike.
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
        out vec2 atlasUv;
        out vec3 fragNormal;
        out vec3 fragPosition;
        """ + SunLightGlsl.Vertex + """
        void main()
        {
            vec3 p = vertexPosition + meshOffset;
            // The engine's local z is Raylib's mirrored.
            unitPos = vec3(p.x, p.y, -p.z);
            atlasUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            passLight(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 unitPos;
        in vec2 atlasUv;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float projection;
        uniform float inset;
        // ShapeBuilder.TileSqueeze.
        const float squeeze = 1.0 / 1024.0;
        uniform float glow;
        uniform vec3 glowColor;
        // x: 1 on the wet pass; y: grain on (0 on the cheapest picture); z: the mask's full dirt.
        uniform vec3 mode;
        // The shape's size in metres, so the grain keeps its size on a big side and a small one.
        uniform vec3 shapeSize;
        out vec4 finalColor;
        """ + SunLightGlsl.Uniforms + SunLightGlsl.Functions + """
        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float vnoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash(i), b = hash(i + vec2(1.0, 0.0)), c = hash(i + vec2(0.0, 1.0)), d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        void main()
        {
            vec2 plane;
            vec3 u = unitPos;
            vec2 uv;
            if (projection < 0.5)
            {
                uv = vec2(u.x + 0.5, u.z + 0.5);
                plane = vec2(u.x * shapeSize.x, u.z * shapeSize.z);
            }
            else
            {
                vec3 a = abs(u);
                float face;
                vec2 t;
                if (a.x >= a.y && a.x >= a.z) { face = u.x >= 0.0 ? 0.0 : 1.0; t = vec2(u.z + 0.5, 0.5 - u.y); plane = vec2(u.z * shapeSize.z, u.y * shapeSize.y); }
                else if (a.y >= a.z) { face = u.y >= 0.0 ? 2.0 : 3.0; t = vec2(u.x + 0.5, u.z + 0.5); plane = vec2(u.x * shapeSize.x, u.z * shapeSize.z); }
                else { face = u.z >= 0.0 ? 4.0 : 5.0; t = vec2(u.x + 0.5, 0.5 - u.y); plane = vec2(u.x * shapeSize.x, u.y * shapeSize.y); }
                vec2 tile = vec2(mod(face, 3.0), floor(face / 3.0));
                if (projection > 1.5)
                {
                    // The mesh's own place in the atlas: its tile, and where in it, squeezed off the tile's rim.
                    vec2 cell = atlasUv * vec2(3.0, 2.0);
                    tile = floor(cell);
                    t = (cell - tile - 0.5) / (1.0 - 2.0 * squeeze) + 0.5;
                }
                t = clamp(t, vec2(inset), vec2(1.0 - inset));
                uv = (tile + t) / vec2(3.0, 2.0);
            }
            vec4 base = texture(texture0, uv) * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (mode.x > 0.5)
            {
                float w = base.a;
                if (w < 0.01) discard;
                // Water gathers in uneven sheets and runs down in rivulets.
                w *= 0.6 + 0.25 * vnoise(plane * 9.0) + 0.3 * smoothstep(0.55, 0.9, vnoise(vec2(plane.x * 26.0, plane.y * 2.5)));
                float facing = dot(n, -lightDir);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(v - lightDir);
                float glint = pow(max(dot(n, h), 0.0), 110.0) * 2.2 * step(0.0, facing) * sunShadow(facing);
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                vec3 sheen = lightColor * glint + skyColor * (0.2 + 0.7 * fresnel);
                float bright = clamp(max(sheen.r, max(sheen.g, sheen.b)), 0.0, 0.7);
                // Darker where wet, with the sun's glint and the sky laid over it.
                // Thinned while the hint shows, so the glow of what is left is not dimmed.
                float cover = clamp(w * (0.3 + bright), 0.0, 1.0) * (1.0 - 0.85 * step(0.001, glow));
                finalColor = vec4(clamp(sheen * w * (1.0 - 0.85 * step(0.001, glow)) / max(cover, 0.001), 0.0, 1.0), cover);
                return;
            }
            float a = base.a;
            vec3 dirt = base.rgb;
            float shown = a;
            if (mode.y > 0.5 && a > 0.004)
            {
                // Grain and grit finer than the mask's pixels.
                float grain = vnoise(plane * 38.0);
                float grit = hash(floor(plane * 90.0));
                dirt *= 0.8 + 0.4 * grain;
                dirt *= grit > 0.965 ? 0.7 : (grit < 0.03 ? 1.22 : 1.0);
                // A half-washed rim breaks up into flakes instead of fading smoothly.
                float rim = clamp(a / max(mode.z, 0.01), 0.0, 1.0);
                float flake = vnoise(plane * 24.0 + 7.0);
                shown = a * smoothstep(0.0, 1.0, (rim - flake * 0.55) / 0.45);
            }
            // Dirt is matt: it hides the paint's highlight where it lies.
            vec3 lit = sunLit(dirt, fragPosition, n, 0.0);
            // The hint glows on every pixel the mask still holds, at the mask's own opacity, whatever its rim looks like.
            float held = step(0.02, a);
            finalColor = vec4(mix(lit, glowColor, glow * held), min(1.0, mix(shown, a, glow) + glow * 0.6 * held));
        }
        """;

    /// <summary>How the mask finds its place on a shape.</summary>
    public enum Projection
    {
        TopDown,
        /// <summary>By the mesh's position, the side of its largest coordinate.</summary>
        Box,
        /// <summary>By the mesh's texture coordinates, laid in the box atlas.</summary>
        Atlas,
    }

    private Engine.Color glowColor = new(1f, 0.82f, 0.15f);
    private int projectionLoc, insetLoc, glowLoc, glowColorLoc, offsetLoc, modeLoc, sizeLoc;

    public Shader Shader { get; private set; }

    public void Load()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        projectionLoc = Raylib.GetShaderLocation(Shader, "projection");
        insetLoc = Raylib.GetShaderLocation(Shader, "inset");
        glowLoc = Raylib.GetShaderLocation(Shader, "glow");
        glowColorLoc = Raylib.GetShaderLocation(Shader, "glowColor");
        offsetLoc = Raylib.GetShaderLocation(Shader, "meshOffset");
        modeLoc = Raylib.GetShaderLocation(Shader, "mode");
        sizeLoc = Raylib.GetShaderLocation(Shader, "shapeSize");
        Raylib.SetShaderValue(Shader, glowColorLoc, new Vector3(1f, 0.82f, 0.15f), ShaderUniformDataType.Vec3);
        Sun = new SunUniforms(Shader);
    }

    public SunUniforms Sun { get; private set; } = null!;

    /// <summary>Set before each shape; the draws are flushed first, since uniforms apply to the whole batch.</summary>
    public void SetShape(in MaskLook look)
    {
        Raylib.SetShaderValue(Shader, modeLoc, new Vector3(look.WetPass ? 1f : 0f, look.Grain ? 1f : 0f, look.FullDirt), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sizeLoc, look.ShapeSize, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, projectionLoc, (float)look.Projection, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, insetLoc, look.Inset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, glowLoc, look.Glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, offsetLoc, look.MeshOffset, ShaderUniformDataType.Vec3);
        if (look.Glow > 0f) SetGlowColor(look.GlowColor);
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

/// <summary>How one mask is laid over its shape.</summary>
/// <param name="WetPass">Draws the wet layer rather than the dirt.</param>
/// <param name="Grain">Adds the dirt's fine grain (off on the cheapest picture).</param>
/// <param name="FullDirt">The mask's opacity where the dirt is untouched.</param>
/// <param name="ShapeSize">The shape's size in metres.</param>
internal readonly record struct MaskLook(MaskShader.Projection Projection, float Inset, float Glow, Vector3 MeshOffset, bool WetPass, bool Grain, float FullDirt, Vector3 ShapeSize,
    Engine.Color GlowColor);
