namespace Roadside.Desktop;

/// <summary>
/// The sun as both world shaders see it: its shadow map looked up a few times around the point
/// (soft edges, fading out towards the map's rim), the sky and ground ambient, and a highlight
/// and sky reflection whose size and strength follow the surface's gloss.
/// </summary>
internal static class SunLightGlsl
{
    /// <summary>The vertex half: where the point lies in the sun's map, pushed off the surface along its normal (more so where the sun grazes it), so slopes show no acne.</summary>
    public const string Vertex = """
        uniform vec3 lightDir;
        uniform mat4 lightVP;
        uniform vec4 shadowParams;
        out vec4 fragLight;
        void passLight(vec3 p, vec3 n)
        {
            float facing = clamp(dot(n, -lightDir), 0.0, 1.0);
            fragLight = lightVP * vec4(p + n * shadowParams.w * (1.5 - facing), 1.0);
        }
        """;

    public const string Uniforms = """
        in vec4 fragLight;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform sampler2D shadowMap;
        // x: off (0), on with two looks (1) or four (2); y: one texel of the map; z: depth bias; w: normal offset in metres.
        uniform vec4 shadowParams;
        """;

    public const string Functions = """
        float sunShadow(float facing)
        {
            if (shadowParams.x < 0.5 || facing <= 0.0) return 1.0;
            vec3 c = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            vec2 rim = abs(c.xy - 0.5) * 2.0;
            float edge = max(rim.x, rim.y);
            if (edge >= 1.0 || c.z >= 1.0) return 1.0;
            float reference = c.z - shadowParams.z;
            float t = shadowParams.y;
            // Two looks across the edge at medium, four at high (shadowParams.x = 2).
            float lit = step(reference, texture(shadowMap, c.xy + vec2(-1.1, -0.4) * t).r)
                + step(reference, texture(shadowMap, c.xy + vec2(1.1, 0.4) * t).r);
            float looks = 2.0;
            if (shadowParams.x > 1.5)
            {
                lit += step(reference, texture(shadowMap, c.xy + vec2(0.4, -1.1) * t).r)
                    + step(reference, texture(shadowMap, c.xy + vec2(-0.4, 1.1) * t).r);
                looks = 4.0;
            }
            return mix(lit / looks, 1.0, smoothstep(0.82, 1.0, edge));
        }

        vec3 sunLit(vec3 base, vec3 p, vec3 n, float gloss)
        {
            float facing = dot(n, -lightDir);
            float diffuse = max(facing, 0.0);
            float shadow = sunShadow(facing);
            // Surfaces facing the sky get a little more of the ambient than those facing the ground.
            vec3 amb = ambient * mix(0.7, 1.15, n.y * 0.5 + 0.5);
            // Light scattered from the sky and the ground still reaches into a shadow.
            vec3 colour = base * (amb + lightColor * diffuse * (0.32 + 0.68 * shadow));
            if (gloss > 0.0)
            {
                vec3 v = normalize(viewPos - p);
                vec3 h = normalize(v - lightDir);
                float power = mix(12.0, 160.0, gloss);
                float highlight = pow(max(dot(n, h), 0.0), power) * gloss * 1.6 * step(0.0, facing);
                // Grazing views of paint and glass show the sky.
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss * 0.45;
                colour = mix(colour, skyColor * (0.6 + 0.4 * shadow), fresnel) + lightColor * highlight * shadow;
            }
            return colour;
        }
        """;
}
