/*
 * Chooses how a texture is sampled; a new Texture2D starts with Trilinear.
 */
namespace Korvo.Platform;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
