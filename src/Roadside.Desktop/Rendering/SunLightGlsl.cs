namespace Roadside.Desktop;

/// <summary>
/// The sun as both world shaders see it: its shadow map compared in the sampler at two points
/// across the edge (each look weighs four texels, so edges are smooth ramps, not stairs; fading
/// out towards the map's rim), the sky and ground ambient, and a highlight and sky reflection
/// whose size and strength follow the surface's gloss. Software GL runs both sides of every
/// branch, so the code has none: what is off is weighed to nothing instead.
/// </summary>
internal static class SunLightGlsl
{
    /// <summary>The vertex half: where the point lies in the sun's map (its view is orthographic, so no divide is left for the pixels), pushed off the surface along its normal (more so where the sun grazes it), so slopes show no acne.</summary>
    public const string Vertex = """
        uniform vec3 lightDir;
        uniform mat4 lightVP;
        uniform vec4 shadowParams;
        out vec3 fragLight;
        void passLight(vec3 p, vec3 n)
        {
            float facing = clamp(dot(n, -lightDir), 0.0, 1.0);
            vec4 c = lightVP * vec4(p + n * shadowParams.w * (1.5 - facing), 1.0);
            fragLight = c.xyz * 0.5 + 0.5;
        }
        """;

    public const string Uniforms = """
        in vec3 fragLight;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform sampler2DShadow shadowMap;
        // x: off (0) or on (1); y: the spread of the two looks in map units; z: depth bias; w: normal offset in metres.
        uniform vec4 shadowParams;
        """;

    public const string Functions = """
        float sunShadow(float facing)
        {
            vec3 c = fragLight;
            vec2 rim = abs(c.xy - 0.5) * 2.0;
            float edge = max(rim.x, rim.y);
            vec2 t = vec2(shadowParams.y);
            float reference = c.z - shadowParams.z;
            float lit = texture(shadowMap, vec3(c.xy + vec2(-0.55, -0.2) * t, reference))
                + texture(shadowMap, vec3(c.xy + vec2(0.55, 0.2) * t, reference));
            // Off, facing away, past the far end or near the rim, the sun is let through.
            float through = max(smoothstep(0.82, 1.0, edge), max(step(1.0, c.z), step(facing, 0.0)));
            return mix(lit * 0.5, 1.0, max(through, 1.0 - shadowParams.x));
        }

        vec3 sunLit(vec3 base, vec3 p, vec3 n, float gloss)
        {
            float facing = dot(n, -lightDir);
            float diffuse = max(facing, 0.0);
            float shadow = sunShadow(facing);
            // Surfaces facing the sky get a little more of the ambient than those facing the ground.
            vec3 amb = ambient * (0.925 + 0.225 * n.y);
            // Light scattered from the sky and the ground still reaches into a shadow.
            vec3 colour = base * (amb + lightColor * diffuse * (0.32 + 0.68 * shadow));
            vec3 v = normalize(viewPos - p);
            vec3 h = normalize(v - lightDir);
            float power = mix(12.0, 160.0, gloss);
            // exp(power * (x - 1)) is pow(x, power) where a highlight shows (x near 1) and as dark elsewhere, without the logarithm.
            float highlight = exp2(power * 1.4427 * (min(dot(n, h), 1.0) - 1.0)) * gloss * 1.6 * step(0.0, facing);
            // Grazing views of paint and glass show the sky.
            float f = 1.0 - max(dot(n, v), 0.0);
            f *= f;
            float fresnel = f * f * gloss * 0.45;
            return mix(colour, skyColor * (0.6 + 0.4 * shadow), fresnel) + lightColor * (highlight * shadow);
        }
        """;
}
