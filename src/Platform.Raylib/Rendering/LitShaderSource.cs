namespace Korvo.Platform.Raylib;

/// <summary>
/// The one lit shader every material is drawn with. Works in Raylib's right-handed world space;
/// colours arrive as sRGB and are lit in linear light. The attribute and matrix names are Raylib's
/// own, so Raylib's DrawMesh can drive it too. The framebuffer's alpha carries glow for the bloom's
/// bright pass, 1 − alpha being half of how far a surface overshoots white (emission, bright lamps):
/// what the shader writes into alpha depends on the <see cref="DrawPass"/> it is drawing.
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

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Our UVs start at the bottom of the picture; textures are uploaded top row first.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;            // sRGB, with alpha
        uniform vec3 emission;              // linear, times intensity
        uniform vec2 specular;              // strength, exponent
        uniform int unlit;

        uniform vec3 viewPosition;
        uniform vec3 ambientSky;            // linear
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int directionalCount;
        uniform vec3 directionalDirection[4];   // towards the light
        uniform vec3 directionalColor[4];       // linear, times intensity

        uniform int pointCount;
        uniform vec4 pointPosition[8];      // xyz, w = 1 / range
        uniform vec4 pointColor[8];         // linear times intensity, w = cos of the inner cone
        uniform vec4 pointSpot[8];          // xyz the way it shines, w = cos of the outer cone (-2 for a point light)

        uniform int shadowOn;               // shadows of directional light 0
        uniform sampler2D shadowMap;
        uniform mat4 shadowMatrix;
        uniform vec3 shadowParams;          // texel in map units, strength, normal offset in metres

        uniform int fogMode;                // 0 none, 1 linear, 2 exp, 3 exp squared
        uniform vec3 fogColor;              // linear
        uniform vec3 fogParams;             // start, end, density

        uniform int drawPass;               // 0 opaque, 1 alpha blended, 2 glow of a blended one, 3 additive

        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toGamma(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

        float shadowFactor(vec3 n, vec3 l)
        {
            float slope = 1.0 - clamp(dot(n, l), 0.0, 1.0);
            vec3 p = fragPosition + n * shadowParams.z * (0.5 + slope);
            vec4 clip = shadowMatrix * vec4(p, 1.0);
            vec3 c = clip.xyz / clip.w * 0.5 + 0.5;
            vec2 edge = abs(c.xy - 0.5) * 2.0;
            float reach = max(edge.x, edge.y);
            if (reach >= 1.0 || c.z >= 1.0) return 1.0;
            float bias = 0.00025 + 0.0006 * slope;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                {
                    float stored = texture(shadowMap, c.xy + vec2(x, y) * shadowParams.x).r;
                    lit += (c.z - bias <= stored) ? 1.0 : 0.0;
                }
            lit /= 9.0;
            // Fade out towards the edge of the map instead of ending in a line.
            float fade = smoothstep(0.8, 1.0, reach);
            return mix(1.0, mix(1.0, lit, shadowParams.y), 1.0 - fade);
        }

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
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 surface = texel * colDiffuse * fragColor;
            vec3 albedo = toLinear(surface.rgb);
            vec3 color;

            if (unlit != 0)
            {
                color = albedo + emission;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPosition - fragPosition);

                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                color = albedo * ambient;

                for (int i = 0; i < directionalCount; i++)
                {
                    vec3 l = directionalDirection[i];
                    vec3 lit = lightUp(albedo, n, v, l, directionalColor[i]);
                    if (i == 0 && shadowOn != 0 && dot(lit, lit) > 0.0) lit *= shadowFactor(n, l);
                    color += lit;
                }

                for (int i = 0; i < pointCount; i++)
                {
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
                color += emission;
            }

            if (fogMode != 0)
            {
                float d = length(viewPosition - fragPosition);
                float clear;
                if (fogMode == 1) clear = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 1e-3), 0.0, 1.0);
                else if (fogMode == 2) clear = exp(-fogParams.z * d);
                else clear = exp(-(fogParams.z * d) * (fogParams.z * d));
                // Added light fades away in fog; mixing it towards the fog's colour would add that colour.
                color = drawPass == 3 ? color * clear : mix(fogColor, color, clear);
            }

            float glow = clamp((max(color.r, max(color.g, color.b)) - 1.0) * 0.5, 0.0, 1.0);
            float coverage = surface.a;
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
