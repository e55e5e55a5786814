namespace Korvo.Platform.Raylib;

/// <summary>
/// The passes that bring the world's texture to the screen (with <see cref="PostShaderSource.Vertex"/>):
/// a plain copy, and one that smooths jagged edges where it finds contrast. Both write opaque alpha,
/// since the world's alpha carries the bloom's glow and must not blend the screen.
/// </summary>
internal static class PresentShaderSource
{
    public const string Copy = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    /// <summary>
    /// Finds the edge's direction from the four diagonal neighbours' brightness and averages along it;
    /// pixels whose neighbourhood is flat keep their own colour, so textures stay sharp.
    /// </summary>
    public const string SmoothEdges = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;     // of the source
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texelSize).rgb; }

        void main()
        {
            vec3 centre = at(vec2(0.0));
            float m = luma(centre);
            float nw = luma(at(vec2(-1.0, -1.0))), ne = luma(at(vec2(1.0, -1.0)));
            float sw = luma(at(vec2(-1.0, 1.0))), se = luma(at(vec2(1.0, 1.0)));
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.15)) { finalColor = vec4(centre, 1.0); return; }

            vec2 across = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03, 1.0 / 128.0);
            vec2 along = clamp(across / (min(abs(across.x), abs(across.y)) + damp), vec2(-6.0), vec2(6.0));
            vec3 near = 0.5 * (at(along * (-1.0 / 6.0)) + at(along * (1.0 / 6.0)));
            vec3 wide = 0.5 * near + 0.25 * (at(along * -0.5) + at(along * 0.5));
            // The wide average crossed into another surface when it leaves the neighbourhood's range.
            float w = luma(wide);
            finalColor = vec4(w < lo || w > hi ? near : wide, 1.0);
        }
        """;
}
