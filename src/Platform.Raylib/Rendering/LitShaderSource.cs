namespace Korvo.Platform.Raylib;

/// <summary>
/// The lit shader every material is drawn with, compiled once per <see cref="LitVariant"/>: what a
/// frame or a material never uses (shadows, fog, point lights beyond the draw's, a texture, lighting
/// itself) is left out of the program rather than branched round per pixel. Works in Raylib's
/// right-handed world space; colours arrive as sRGB and are lit in linear light, the untextured
/// colour converted per vertex. The attribute and matrix names are Raylib's own, so Raylib's
/// DrawMesh can drive it too. The framebuffer's alpha carries glow for the bloom's bright pass,
/// 1 − alpha being half of how far a surface overshoots white (emission, bright lamps): what the
/// shader writes into alpha depends on the <see cref="DrawPass"/> it is drawing.
/// </summary>
public static class LitShaderSource
{
    /// <summary>The sizes of the shader's light arrays (the 4 and 8 written in the source below).</summary>
    public const int MaxDirectionalLights = RenderList.MaxDirectionalLights;
    public const int MaxPointLights = QualityProfile.MaxPointLightsLimit;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy scale, zw offset
        uniform vec4 colDiffuse;    // sRGB, with alpha

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;         // the tint in linear light, with alpha

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Our UVs start at the bottom of the picture; textures are uploaded top row first.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            // A power of a product is the product of the powers, so the tint is made linear here
            // once a vertex instead of once a pixel.
            vec4 tint = vertexColor * colDiffuse;
            fragColor = vec4(pow(max(tint.rgb, vec3(0.0)), vec3(2.2)), tint.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader of one variant.</summary>
    public static string Fragment(LitVariant variant) => $"""
        #version 330
        #define SHADOWED {(variant.Shadowed ? 1 : 0)}
        #define FOG_MODE {(int)variant.Fog}
        #define POINT_LIGHTS {variant.PointLights}
        #define UNLIT {(variant.Unlit ? 1 : 0)}
        #define TEXTURED {(variant.Textured ? 1 : 0)}
        {FragmentBody}
        """;

    // FOG_MODE: 0 none, 1 linear, 2 exp, 3 exp squared.
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec3 emission;              // linear, times intensity
        uniform vec2 specular;              // strength, exponent

        uniform vec3 viewPosition;
        uniform vec3 ambientSky;            // linear
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int directionalCount;
        uniform vec3 directionalDirection[4];   // towards the light
        uniform vec3 directionalColor[4];       // linear, times intensity

        uniform int pointCount;             // at most POINT_LIGHTS
        uniform vec4 pointPosition[8];      // xyz, w = 1 / range
        uniform vec4 pointColor[8];         // linear times intensity, w = cos of the inner cone
        uniform vec4 pointSpot[8];          // xyz the way it shines, w = cos of the outer cone (-2 for a point light)

        uniform sampler2DShadow shadowMap;  // shadows of directional light 0, compared by the sampler
        uniform mat4 shadowMatrix;
        uniform vec2 shadowParams;          // strength, normal offset in metres

        uniform vec3 fogColor;              // linear
        uniform vec3 fogParams;             // start, end, density

        uniform int drawPass;               // 0 opaque, 1 alpha blended, 2 glow of a blended one, 3 additive

        out vec4 finalColor;

        vec3 toGamma(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

        #if SHADOWED
        float shadowFactor(vec3 n, vec3 l)
        {
            float slope = 1.0 - clamp(dot(n, l), 0.0, 1.0);
            vec3 p = fragPosition + n * shadowParams.y * (0.5 + slope);
            vec4 clip = shadowMatrix * vec4(p, 1.0);
            vec3 c = clip.xyz / clip.w * 0.5 + 0.5;
            vec2 edge = abs(c.xy - 0.5) * 2.0;
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || c.z >= 1.0) return 1.0;
            // One read compares the four nearest texels and filters the answers, which softens the
            // edge over a texel: about a pixel where the player looks, in the open view and the scope.
            float lit = texture(shadowMap, vec3(c.xy, c.z - (0.00025 + 0.0006 * slope)));
            // Fade out towards the edge of the map instead of ending in a line.
            float fade = smoothstep(0.8, 1.0, reach);
            return mix(1.0, mix(1.0, lit, shadowParams.x), 1.0 - fade);
        }
        #endif

        vec3 lightUp(vec3 albedo, vec3 n, vec3 v, vec3 l, vec3 radiance)
        {
            float ndl = dot(n, l);
            if (ndl <= 0.0) return vec3(0.0);
            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), specular.y) * specular.x;
            return radiance * (albedo * ndl + vec3(highlight * ndl));
        }

        void main()
        {
        #if TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 albedo = pow(max(texel.rgb, vec3(0.0)), vec3(2.2)) * fragColor.rgb;
            float coverage = texel.a * fragColor.a;
        #else
            vec3 albedo = fragColor.rgb;
            float coverage = fragColor.a;
        #endif

        #if UNLIT
            vec3 color = albedo + emission;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPosition - fragPosition);

            vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            vec3 color = albedo * ambient;

            for (int i = 0; i < directionalCount; i++)
            {
                vec3 l = directionalDirection[i];
                vec3 lit = lightUp(albedo, n, v, l, directionalColor[i]);
        #if SHADOWED
                if (i == 0 && dot(lit, lit) > 0.0) lit *= shadowFactor(n, l);
        #endif
                color += lit;
            }

        #if POINT_LIGHTS > 0
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPosition[i].xyz - fragPosition;
                float distance = length(toLight);
                float share = distance * pointPosition[i].w;
                if (share >= 1.0) continue;
                vec3 l = toLight / max(distance, 1e-4);
                float shareSq = share * share;
                float window = clamp(1.0 - shareSq * shareSq, 0.0, 1.0);
                float falloff = window * window / (1.0 + 25.0 * shareSq);
                if (pointSpot[i].w > -1.5)
                    falloff *= smoothstep(pointSpot[i].w, pointColor[i].w, dot(-l, pointSpot[i].xyz));
                color += lightUp(albedo, n, v, l, pointColor[i].rgb * falloff);
            }
        #endif
            color += emission;
        #endif

        #if FOG_MODE != 0
            float d = length(viewPosition - fragPosition);
        #if FOG_MODE == 1
            float clear = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 1e-3), 0.0, 1.0);
        #elif FOG_MODE == 2
            float clear = exp(-fogParams.z * d);
        #else
            float clear = exp(-(fogParams.z * d) * (fogParams.z * d));
        #endif
            // Added light fades away in fog; mixing it towards the fog's colour would add that colour.
            color = drawPass == 3 ? color * clear : mix(fogColor, color, clear);
        #endif

            float glow = clamp((max(color.r, max(color.g, color.b)) - 1.0) * 0.5, 0.0, 1.0);
            // The framebuffer's alpha is glow. Opaque draws set it; alpha-blended ones give their
            // coverage, which mixes the colour and hides that share of the glow behind; glow and
            // additive draws give glow × coverage, which the blend adds to the glow behind
            // (additive colour comes premultiplied by coverage).
            if (drawPass == 0) finalColor = vec4(toGamma(color), 1.0 - glow);
            else if (drawPass == 1) finalColor = vec4(toGamma(color), coverage);
            else if (drawPass == 2) finalColor = vec4(0.0, 0.0, 0.0, glow * coverage);
            else finalColor = vec4(toGamma(color) * coverage, glow * coverage);
        }
        """;
}
