/*
 * Holds the GLSL for a depth-only pass: the vertex stage places each vertex with mvp, and depth is
 * written without any output from the fragment stage.
 */
namespace Korvo.Platform.Raylib;

/// <summary>Draws casters into the sun's shadow map: depth only.</summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string Fragment = """
        #version 330
        // The map has no colour to write; an empty shader lets the rasteriser skip shading.
        void main() { }
        """;
}
