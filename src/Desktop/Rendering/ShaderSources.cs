namespace Desktop.Rendering;

/// <summary>GLSL 330 programs for the engine's shader kinds. Positions arrive in raylib's mirrored world
/// (z negated); programs that measure in game axes flip z back. Under a software rasteriser every instruction of
/// a fragment program is paid per pixel, so what is the same across a triangle (the light-space position, the
/// colour of an instance) is worked out per vertex.</summary>
internal static class ShaderSources
{
    // A soft shoulder keeps bright sunlit surfaces from clipping to white without greying the colours: the
    // luminance l maps to 1 - exp(-1.45 l), here through the rational fit of (1 - exp(-x)) / x, within 3% up to
    // x = 3 and much cheaper per pixel than the exponential.
    private const string Tonemap = """
        float tonemapScale(vec3 c)
        {
            float x = dot(c, vec3(0.2126, 0.7152, 0.0722) * 1.45);
            return 1.45 / (1.0 + x * (0.5 + x * (1.0 / 12.0)));
        }

        vec3 tonemap(vec3 c)
        {
            return clamp(c * tonemapScale(c), 0.0, 1.0);
        }
        """;

    // The light-space position, looked up a little off the surface along its normal so flat faces stay free of
    // acne, with the depth bias (larger where the light grazes) already taken off. The light's projection is
    // orthographic, so all of it interpolates exactly.
    private const string ShadowCoord = """
        uniform mat4 lightVP;
        uniform vec3 toLight;
        out vec3 fragShadow;
        vec3 shadowCoord(vec3 world, vec3 n)
        {
            vec4 lp = lightVP * vec4(world + n * 0.08, 1.0);
            float bias = 0.0003 + 0.0008 * (1.0 - clamp(dot(n, toLight), 0.0, 1.0));
            return lp.xyz * 0.5 + vec3(0.5, 0.5, 0.5 - bias);
        }
        """;

    /// <summary>The vertex program of single draws (raylib's DrawMesh and its uniforms).</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        """ + ShadowCoord + """
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragShadow = shadowCoord(fragPosition, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // What the merged lit meshes' vertices carry (see MeshBatch) and the light that both of their vertex programs
    // work out.
    private const string MergedVertexInputs = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 vertexParams;
        uniform mat4 viewProj;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        """;

    // The sky's and the sun's light on a vertex of the merged meshes (toLight comes with ShadowCoord).
    private const string VertexLight = """
        vec3 ambientAt(vec3 n, vec3 albedo)
        {
            return albedo * mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        }

        vec3 directAt(vec3 n, vec3 albedo)
        {
            float diffuse = clamp(dot(n, toLight) * 0.8 + 0.2, 0.0, 1.0);
            return albedo * lightColor * (diffuse * diffuse);
        }
        """;

    /// <summary>The vertex program of merged lit meshes: positions and normals already in the world, colour and
    /// material values with every vertex. The sky, sun and lava light that depend only on the normal are worked
    /// out here; with flat faces they are exact, on curved ones smooth enough.</summary>
    public const string MergedVertex = MergedVertexInputs + """
        uniform vec3 glowColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragColor;
        out vec3 fragAmbient;
        out vec3 fragDirect;
        out vec3 fragGlow;
        flat out vec4 fragParams;
        """ + ShadowCoord + VertexLight + """
        void main()
        {
            vec3 n = vertexNormal;
            vec3 albedo = vertexColor.rgb;
            fragPosition = vertexPosition;
            fragNormal = n;
            fragShadow = shadowCoord(vertexPosition, n);
            fragColor = albedo;
            fragAmbient = ambientAt(n, albedo);
            fragDirect = directAt(n, albedo);
            fragGlow = albedo * glowColor * (0.55 + 0.45 * clamp(-n.y * 0.5 + 0.5, 0.0, 1.0));
            fragParams = vertexParams;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex program of merged matte surfaces that neither the fog nor the lava's glow reaches: all
    /// of their light is the same across a flat face but the shadow, so each vertex hands on its final colour
    /// in the sun and in the shade, and a pixel only blends the two by its shadow.</summary>
    public const string PlainVertex = MergedVertexInputs + """
        out vec3 fragLit;
        out vec3 fragShade;
        """ + ShadowCoord + VertexLight + Tonemap + """
        void main()
        {
            vec3 n = vertexNormal;
            vec3 albedo = vertexColor.rgb;
            vec3 ambient = ambientAt(n, albedo);
            vec3 direct = directAt(n, albedo);
            fragShadow = shadowCoord(vertexPosition, n);
            fragLit = tonemap(ambient + direct) + vertexParams.rgb;
            fragShade = tonemap(ambient + direct * 0.25) + vertexParams.rgb;
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex program of merged shiny surfaces. Like <see cref="PlainVertex"/> it hands on the final
    /// colour in the sun and in the shade, here with the rim, the lava's glow and the fog in them too; what a pixel
    /// still works out is the highlight, from the normal and the half-way vector, whose strength comes with the
    /// vertex (scaled as the tone map scales the lit colour, faded by the fog, nothing where the face turns from
    /// the sun). Only the highlight needs a pixel's own normal; the rest changes too slowly across these small parts
    /// to show the difference.</summary>
    public const string ShinyVertex = MergedVertexInputs + """
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 glowColor;
        uniform vec2 glowParams;
        out vec3 fragNormal;
        out vec3 fragHalf;
        out vec3 fragLit;
        out vec3 fragShade;
        out vec3 fragSpec;
        flat out float fragPower;
        """ + ShadowCoord + VertexLight + Tonemap + """
        void main()
        {
            vec3 n = vertexNormal;
            vec3 albedo = vertexColor.rgb;
            vec3 toEye = viewPos - vertexPosition;
            float distance = length(toEye);
            vec3 v = toEye / max(distance, 0.0001);
            float smoothness = vertexParams.a;

            float t = clamp(1.0 - (vertexPosition.y - glowParams.x) / max(glowParams.y, 0.001), 0.0, 1.0);
            vec3 glow = albedo * glowColor * ((0.55 + 0.45 * clamp(-n.y * 0.5 + 0.5, 0.0, 1.0)) * t * t);
            float r = 1.0 - max(dot(n, v), 0.0);
            r *= r;
            vec3 base = ambientAt(n, albedo) + glow + skyAmbient * (r * r * 0.18) * albedo;
            vec3 direct = directAt(n, albedo);
            float f = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            f *= f;
            vec3 lit = base + direct;
            fragLit = mix(tonemap(lit) + vertexParams.rgb, fogColor, f);
            fragShade = mix(tonemap(base + direct * 0.25) + vertexParams.rgb, fogColor, f);

            fragSpec = lightColor * (smoothness * 0.4 * tonemapScale(lit) * (1.0 - f) * step(0.0, dot(n, toLight)));
            fragPower = mix(8.0, 96.0, smoothness);
            fragNormal = n;
            fragHalf = toLight + v;
            fragShadow = shadowCoord(vertexPosition, n);
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The pixels of <see cref="ShinyVertex"/>: a shadow read, a blend and the highlight.</summary>
    public const string ShinyMerged = """
        #version 330
        in vec3 fragShadow;
        in vec3 fragNormal;
        in vec3 fragHalf;
        in vec3 fragLit;
        in vec3 fragShade;
        in vec3 fragSpec;
        flat in float fragPower;
        uniform sampler2DShadow shadowMap;
        uniform float shadowOn;
        out vec4 finalColor;
        void main()
        {
            float shadow = mix(1.0, textureLod(shadowMap, fragShadow, 0.0), shadowOn);
            float nh = max(dot(normalize(fragNormal), normalize(fragHalf)), 0.0);
            vec3 c = mix(fragShade, fragLit, shadow) + fragSpec * (pow(nh, fragPower) * shadow);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>The pixels of <see cref="PlainVertex"/>: one shadow read and a blend.</summary>
    public const string PlainMerged = """
        #version 330
        in vec3 fragShadow;
        in vec3 fragLit;
        in vec3 fragShade;
        uniform sampler2DShadow shadowMap;
        uniform float shadowOn;
        out vec4 finalColor;
        void main()
        {
            float shadow = mix(1.0, textureLod(shadowMap, fragShadow, 0.0), shadowOn);
            finalColor = vec4(mix(fragShade, fragLit, shadow), 1.0);
        }
        """;

    /// <summary>The vertex program of the shadow map's depth pass over merged meshes.</summary>
    public const string MergedDepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 viewProj;
        void main()
        {
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Common = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragShadow;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 glowColor;
        uniform vec2 glowParams;
        uniform sampler2DShadow shadowMap;
        uniform float shadowOn;
        out vec4 finalColor;

        """ + Tonemap + """

        // The map compares depths itself and blends the four nearest results (its filter is linear), which
        // softens edges for the price of one read; outside the map its edge reads as lit. It has one level, and
        // naming it spares a software rasteriser working one out for every block of pixels.
        float shadowAt()
        {
            return mix(1.0, textureLod(shadowMap, fragShadow, 0.0), shadowOn);
        }

        vec3 applyFog(vec3 c, float distance)
        {
            float f = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor, f * f);
        }

        // The lava's glow fades with height above it.
        float glowFalloff()
        {
            float t = clamp(1.0 - (fragPosition.y - glowParams.x) / max(glowParams.y, 0.001), 0.0, 1.0);
            return t * t;
        }

        vec3 glowAt(vec3 n)
        {
            float facing = 0.55 + 0.45 * clamp(-n.y * 0.5 + 0.5, 0.0, 1.0);
            return glowColor * (glowFalloff() * facing);
        }

        vec3 shade(vec3 albedo, vec3 emission, float smoothness)
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = toLight;
            float ndl = dot(n, l);
            float shadow = shadowAt();
            float diffuse = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            diffuse *= diffuse * mix(0.25, 1.0, shadow);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
            vec3 v = toEye / max(distance, 0.0001);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.4;
            spec *= step(0.0, ndl) * shadow;
            float r = 1.0 - max(dot(n, v), 0.0);
            r *= r;
            float rim = r * r * 0.18;
            vec3 c = albedo * (ambient + lightColor * diffuse + glowAt(n));
            c += lightColor * spec + skyAmbient * rim * albedo;
            return applyFog(tonemap(c) + emission, distance);
        }

        vec3 fogOnly(vec3 c)
        {
            return applyFog(c, length(viewPos - fragPosition));
        }
        """;

    // What the merged vertex program hands on besides position, normal and shadow coordinates.
    private const string MergedInputs = """
        in vec3 fragColor;
        in vec3 fragAmbient;
        in vec3 fragDirect;
        in vec3 fragGlow;
        flat in vec4 fragParams;
        """;

    /// <summary>Merged matte surfaces: the per-vertex light, shadowed, and nothing else per pixel.</summary>
    public const string MatteMerged = Common + MergedInputs + """
        void main()
        {
            float shadow = shadowAt();
            vec3 c = fragAmbient + fragDirect * mix(0.25, 1.0, shadow) + fragGlow * glowFalloff();
            finalColor = vec4(fogOnly(tonemap(c) + fragParams.rgb), 1.0);
        }
        """;

    public const string Lit = Common + """
        uniform vec3 emission;
        uniform float smoothness;
        void main()
        {
            finalColor = vec4(shade(colDiffuse.rgb, emission, smoothness), 1.0);
        }
        """;

    /// <summary>The vertex program of the depth copy: positions arrive in texels of the map.</summary>
    public const string DepthCopyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec2 texelToClip;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy * texelToClip - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>Copies a depth texture texel for texel into the bound depth target.</summary>
    public const string DepthCopy = """
        #version 330
        uniform sampler2D source;
        void main()
        {
            gl_FragDepth = texelFetch(source, ivec2(gl_FragCoord.xy), 0).r;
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
            finalColor = vec4(shade(colDiffuse.rgb, emission, smoothness), colDiffuse.a);
        }
        """;

    public const string Unlit = Common + """
        void main()
        {
            finalColor = vec4(fogOnly(colDiffuse.rgb), colDiffuse.a);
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
            finalColor = vec4(fogOnly(c), colDiffuse.a);
        }
        """;

    public const string Flow = Common + """
        uniform vec3 emission;
        uniform float phase;
        uniform vec2 flowDir;
        uniform float flowScale;
        uniform float glowStrength;

        // The fractal noise, baked into a repeating tile (see FlowNoise).
        uniform sampler2D texture0;
        float fbm(vec2 p)
        {
            return texture(texture0, p * (1.0 / 16.0)).r;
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
            c *= glowStrength * mix(0.7, 1.0, shadowAt());
            finalColor = vec4(fogOnly(c), colDiffuse.a);
        }
        """;
}
