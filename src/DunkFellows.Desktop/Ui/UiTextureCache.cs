using Raylib_cs;
using static Raylib_cs.Raylib;
using GameTexture = DunkFellows.Platform.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace DunkFellows.Desktop.Ui;

/// <summary>
/// The window-side copies of the pictures that interface images show, uploaded on first use and again when the
/// picture's version changes. Rows are uploaded bottom row first, so draws flip the source rectangle.
/// </summary>
internal sealed class UiTextureCache
{
    private readonly Dictionary<GameTexture, (GpuTexture Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe GpuTexture Get(GameTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* p = texture.Pixels) UpdateTexture(entry.Gpu, p);
            uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        GpuTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, texture.Filter == Platform.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Unload()
    {
        foreach ((GpuTexture gpu, int _) in uploaded.Values) UnloadTexture(gpu);
        uploaded.Clear();
    }
}
