/*
 * Get compares the Version stored with each GPU copy against the texture's current one, and only a
 * mismatch or a missing entry leads to Upload. The cache owns the handles it returns, so callers
 * must not unload them. Dispose frees those still held and needs a live graphics context.
 */
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>GPU copies of our textures, uploaded on first use and again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keys compare by identity and stay referenced until Dispose.
    /// </summary>
    private readonly Dictionary<Texture2D, (RL.Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public RL.Texture2D Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            // Handles returned earlier for this texture die here, so callers should ask again
            // rather than keep one.
            RL.Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    private static unsafe RL.Texture2D Upload(Texture2D texture)
    {
        RL.Texture2D gpu;
        // Pinning need only last until the pixels are copied to the GPU.
        fixed (byte* p = texture.Pixels)
        {
            var image = new RL.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.Raylib.LoadTextureFromImage(image);
        }
        // Must precede SetTextureFilter, which reads the mipmap count this updates in gpu.
        if (texture.Filter == FilterMode.Trilinear) RL.Raylib.GenTextureMipmaps(ref gpu);
        RL.Raylib.SetTextureFilter(gpu, texture.Filter switch
        {
            FilterMode.Point => RL.TextureFilter.Point,
            FilterMode.Bilinear => RL.TextureFilter.Bilinear,
            _ => RL.TextureFilter.Trilinear,
        });
        RL.Raylib.SetTextureWrap(gpu, texture.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) RL.Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
