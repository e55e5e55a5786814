/*
 * Computes the sky from the view direction alone, without textures or vertex buffers. Vertex gives
 * each corner of the triangle a ray, and Fragment normalises the interpolated ray and layers
 * gradient, stars, sun or moon and fog on it. The two are linked into one program, so rayDirection
 * must match in both, and SkyRenderer finds the uniforms by their names here. Output alpha carries
 * glow for the bloom, so the sky has to be drawn with blending off.
 */
namespace Korvo.Platform.Raylib;

/// <summary>The procedural sky: drawn as one triangle over the screen at the far plane, each pixel coloured by the direction it looks.</summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Vertex ids 0, 1 and 2 give the corners (-1,-1), (3,-1) and (-1,3), a triangle that covers
    /// the whole -1 to 1 square and runs counter-clockwise, so back-face culling keeps it. The ray
    /// varies linearly over it: p = (0,0) looks along viewForward, and the right edge, p.x = 1,
    /// along viewForward + viewRight. Its length varies too, so Fragment must normalise it.
    /// </summary>
    public const string Vertex = """
        #version 330
        uniform vec3 viewForward;
        uniform vec3 viewRight;     // times tan(half fov) × aspect
        uniform vec3 viewUp;        // times tan(half fov)
        out vec3 rayDirection;

        void main()
        {
            vec2 p = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
            rayDirection = viewForward + p.x * viewRight + p.y * viewUp;
            // At the far plane: the depth test keeps it behind everything already drawn.
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Order matters: the disc is mixed over the stars and halo to hide them, and fog comes last to
    /// veil everything, dimming the glow too. With a falloff of 0.5, a ray at y = 0.25 is halfway
    /// from horizon to zenith colour; below, the ground colour is full from y = -1/6. Stars sit in
    /// cells of the direction scaled by 220; a cell holds one only if its hash is at most 0.08 ×
    /// density, and they fade out towards the horizon. A radius of 0.01 gives an edge of 0.0023, so
    /// the disc is solid to 0.0077. Fog ends at |y| = 0.3.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 rayDirection;

        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform float horizonFalloff;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunRadius;        // angular radius in radians
        uniform float sunGlow;
        uniform int discIsMoon;
        uniform float starDensity;
        uniform float starBrightness;
        uniform float time;
        uniform vec4 fog;               // colour, and how much it veils the horizon
        // Alpha tells the bloom how much to glow (1 none), as the lit shader's opaque draws do.

        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash(vec3(i, 1.0)), b = hash(vec3(i + vec2(1, 0), 1.0));
            float c = hash(vec3(i + vec2(0, 1), 1.0)), d = hash(vec3(i + vec2(1, 1), 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        vec3 stars(vec3 d)
        {
            vec3 p = d * 220.0;
            vec3 cell = floor(p);
            float h = hash(cell);
            if (h > starDensity * 0.08) return vec3(0.0);
            vec3 centre = cell + 0.5 + (vec3(hash(cell + 7.1), hash(cell + 3.7), hash(cell + 1.3)) - 0.5) * 0.6;
            float dist = length(p - centre);
            float twinkle = 0.75 + 0.25 * sin(time * (1.5 + h * 40.0) + h * 100.0);
            float size = 0.18 + 0.25 * hash(cell + 9.0);
            float light = smoothstep(size, 0.0, dist) * twinkle * starBrightness;
            vec3 tint = mix(vec3(0.75, 0.85, 1.0), vec3(1.0, 0.9, 0.75), hash(cell + 4.0));
            return tint * light * smoothstep(0.0, 0.25, d.y);
        }

        void main()
        {
            vec3 d = normalize(rayDirection);
            float y = d.y;
            vec3 color;
            float glow = 0.0;
            if (y >= 0.0) color = mix(horizonColor, zenithColor, pow(y, horizonFalloff));
            else color = mix(horizonColor, groundColor, pow(min(-y * 6.0, 1.0), 0.6));

            if (starDensity > 0.0 && y > 0.0) color += stars(d);

            float cosAngle = dot(d, sunDirection);
            float angle = acos(clamp(cosAngle, -1.0, 1.0));
            if (sunRadius > 0.0)
            {
                float edge = sunRadius * 0.08 + 0.0015;
                float disc = 1.0 - smoothstep(sunRadius - edge, sunRadius, angle);
                if (discIsMoon != 0)
                {
                    // A pale disc with darker seas, a faint halo, a limb a little dimmer than the middle.
                    vec3 side = normalize(cross(sunDirection, vec3(0.0, 1.0, 0.0)) + vec3(1e-4));
                    vec3 up = cross(side, sunDirection);
                    vec2 q = vec2(dot(d, side), dot(d, up)) / max(sunRadius, 1e-4);
                    float seas = smoothstep(0.45, 0.75, noise(q * 2.3 + 3.0)) * 0.35 + smoothstep(0.5, 0.8, noise(q * 5.1)) * 0.15;
                    float limb = sqrt(max(1.0 - dot(q, q), 0.0));
                    vec3 moon = sunColor * (0.75 + 0.25 * limb) * (1.0 - seas);
                    color = mix(color, moon, disc);
                    glow = disc * 0.35;
                    color += sunColor * sunGlow * 0.35 * exp(-angle / (sunRadius * 4.0)) * (1.0 - disc);
                }
                else
                {
                    float halo = exp(-angle * 9.0) * 0.5 + exp(-angle * 40.0) * 0.6;
                    color += sunColor * sunGlow * halo;
                    color = mix(color, sunColor * 1.6, disc);
                    glow = max(disc, exp(-angle * 30.0)) * 0.9 * sunGlow;
                }
            }

            // Fog thickens towards the horizon so distant ground meets the sky.
            float veil = fog.a * (1.0 - smoothstep(0.0, 0.3, abs(y)));
            color = mix(color, fog.rgb, veil);
            finalColor = vec4(color, 1.0 - clamp(glow * (1.0 - veil), 0.0, 1.0));
        }
        """;
}
