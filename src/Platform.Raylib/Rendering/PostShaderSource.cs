namespace Korvo.Platform.Raylib;

/// <summary>
/// The bloom passes, drawn as screen quads through Raylib's batch: a bright pass that also quarters
/// the picture, dual-filter blurs down and up the chain, and the composite added over the screen.
/// </summary>
internal static class PostShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what is brighter than the threshold, with a soft knee, plus whatever the lit shader
    /// marked as overshooting white in alpha (1 − alpha), texel by texel, so a lamp a pixel wide
    /// still glows; averages the 4 × 4 texels of the source each texel of the target covers.
    /// </summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;     // of the source
        uniform vec2 threshold;     // threshold, knee width
        out vec4 finalColor;

        vec3 keep(vec4 texel)
        {
            vec3 c = texel.rgb;
            float brightness = max(c.r, max(c.g, c.b));
            float knee = max(threshold.y, 1e-4);
            float soft = clamp(brightness - threshold.x + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee);
            float amount = max(soft, brightness - threshold.x) / max(brightness, 1e-4);
            return c * (amount + (1.0 - texel.a) * 2.0);
        }

        void main()
        {
            vec3 c = vec3(0.0);
            for (int x = 0; x < 4; x++)
                for (int y = 0; y < 4; y++)
                    c += keep(texture(texture0, fragTexCoord + (vec2(x, y) - 1.5) * texelSize));
            finalColor = vec4(c / 16.0, 1.0);
        }
        """;

    public const string Down = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        void main()
        {
            vec2 h = texelSize * 0.5;
            vec3 c = texture(texture0, fragTexCoord).rgb * 4.0
                   + texture(texture0, fragTexCoord - h).rgb
                   + texture(texture0, fragTexCoord + h).rgb
                   + texture(texture0, fragTexCoord + vec2(h.x, -h.y)).rgb
                   + texture(texture0, fragTexCoord - vec2(h.x, -h.y)).rgb;
            finalColor = vec4(c / 8.0, 1.0);
        }
        """;

    public const string Up = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        void main()
        {
            vec2 h = texelSize * 0.5;
            vec3 c = texture(texture0, fragTexCoord + vec2(-h.x * 2.0, 0.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(-h.x, h.y)).rgb * 2.0
                   + texture(texture0, fragTexCoord + vec2(0.0, h.y * 2.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(h.x, h.y)).rgb * 2.0
                   + texture(texture0, fragTexCoord + vec2(h.x * 2.0, 0.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(h.x, -h.y)).rgb * 2.0
                   + texture(texture0, fragTexCoord + vec2(0.0, -h.y * 2.0)).rgb
                   + texture(texture0, fragTexCoord + vec2(-h.x, -h.y)).rgb * 2.0;
            finalColor = vec4(c / 12.0, 1.0);
        }
        """;

    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float intensity;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb * intensity, 1.0); }
        """;
}
