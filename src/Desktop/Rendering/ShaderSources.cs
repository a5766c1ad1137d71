namespace Desktop.Rendering;

/// <summary>GLSL 330 programs for the engine's shader kinds. Positions arrive in raylib's mirrored world
/// (z negated); programs that measure in game axes flip z back.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 glowColor;
        uniform vec2 glowParams;
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform float shadowTexel;
        uniform float shadowOn;
        out vec4 finalColor;

        // A soft shoulder keeps bright sunlit surfaces from clipping to white without greying the colours.
        vec3 tonemap(vec3 c)
        {
            float l = dot(c, vec3(0.2126, 0.7152, 0.0722));
            float mapped = 1.0 - exp(-l * 1.45);
            return clamp(c * (mapped / max(l, 0.0001)), 0.0, 1.0);
        }

        float shadowAt(vec3 n)
        {
            if (shadowOn < 0.5) return 1.0;
            // Looking the depth up a little off the surface, along its normal, keeps flat faces free of acne.
            vec4 lp = lightVP * vec4(fragPosition + n * 0.08, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float ndl = clamp(dot(n, normalize(-lightDir)), 0.0, 1.0);
            float bias = 0.0003 + 0.0008 * (1.0 - ndl);
            // A 3×3 kernel a texel apart softens the stair-steps of edges that run across the map.
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float d = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r;
                    lit += (p.z - bias > d) ? 0.0 : 1.0;
                }
            }
            return lit / 9.0;
        }

        vec3 applyFog(vec3 c)
        {
            float d = length(viewPos - fragPosition);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f * f);
        }

        vec3 glowAt(vec3 n)
        {
            float t = clamp(1.0 - (fragPosition.y - glowParams.x) / max(glowParams.y, 0.001), 0.0, 1.0);
            float facing = 0.55 + 0.45 * clamp(-n.y * 0.5 + 0.5, 0.0, 1.0);
            return glowColor * (t * t * facing);
        }

        vec3 shade(vec3 albedo, vec3 emission, float smoothness)
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = normalize(-lightDir);
            float ndl = dot(n, l);
            float shadow = shadowAt(n);
            float diffuse = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            diffuse *= diffuse * mix(0.25, 1.0, shadow);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.4;
            spec *= step(0.0, ndl) * shadow;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.18;
            vec3 c = albedo * (ambient + lightColor * diffuse + glowAt(n));
            c += lightColor * spec + skyAmbient * rim * albedo;
            return tonemap(c) + emission;
        }
        """;

    public const string Lit = Common + """
        uniform vec3 emission;
        uniform float smoothness;
        void main()
        {
            vec3 c = shade(colDiffuse.rgb, emission, smoothness);
            finalColor = vec4(applyFog(c), 1.0);
        }
        """;

    public const string Depth = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string Transparent = Common + """
        uniform vec3 emission;
        uniform float smoothness;
        void main()
        {
            vec3 c = shade(colDiffuse.rgb, emission, smoothness);
            finalColor = vec4(applyFog(c), colDiffuse.a);
        }
        """;

    public const string Unlit = Common + """
        void main()
        {
            finalColor = vec4(applyFog(colDiffuse.rgb), colDiffuse.a);
        }
        """;

    public const string FillClip = Common + """
        uniform float fill01;
        uniform float heightMin;
        uniform float heightMax;
        uniform vec4 fillAxis;
        void main()
        {
            vec3 world = vec3(fragPosition.xy, -fragPosition.z);
            float level = heightMin + fill01 * (heightMax - heightMin);
            if (dot(world, fillAxis.xyz) > level) discard;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            float edge = pow(1.0 - abs(dot(n, v)), 2.0);
            vec3 c = colDiffuse.rgb * (0.85 + 0.35 * edge);
            finalColor = vec4(applyFog(c), colDiffuse.a);
        }
        """;

    public const string Flow = Common + """
        uniform vec3 emission;
        uniform float phase;
        uniform vec2 flowDir;
        uniform float flowScale;
        uniform float glowStrength;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(i);
            float b = hash(i + vec2(1.0, 0.0));
            float c = hash(i + vec2(0.0, 1.0));
            float d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }

        float fbm(vec2 p)
        {
            float v = 0.0;
            float a = 0.5;
            for (int i = 0; i < 4; i++)
            {
                v += a * noise(p);
                p = p * 2.03 + vec2(1.7, 9.2);
                a *= 0.5;
            }
            return v;
        }

        // Two layers scroll along the flow and take turns, each fading out before it resets; a cycle is 4
        // phase units, and the engine wraps the phase at a multiple of that, so nothing ever jumps.
        float flowPattern(vec2 uv)
        {
            float p0 = fract(phase * 0.25);
            float p1 = fract(phase * 0.25 + 0.5);
            float w = abs(1.0 - 2.0 * p0);
            vec2 dir = flowDir;
            float a = fbm(uv - dir * (p0 * 4.0) + vec2(0.0, 0.0));
            float b = fbm(uv - dir * (p1 * 4.0) + vec2(5.2, 1.3));
            float n = mix(a, b, w);
            float warp = fbm(uv * 0.5 + vec2(n * 1.5, phase * 0.05));
            return clamp(n * 0.65 + warp * 0.45, 0.0, 1.0);
        }

        void main()
        {
            vec3 world = vec3(fragPosition.xy, -fragPosition.z);
            vec2 uv = world.xz * flowScale;
            float n = flowPattern(uv);
            float heat = smoothstep(0.38, 0.78, n);
            vec3 c = mix(colDiffuse.rgb, emission, heat);
            c += vec3(1.0, 0.85, 0.45) * pow(heat, 5.0) * 0.9;
            c *= glowStrength * mix(0.7, 1.0, shadowAt(vec3(0.0, 1.0, 0.0)));
            finalColor = vec4(applyFog(c), colDiffuse.a);
        }
        """;
}
