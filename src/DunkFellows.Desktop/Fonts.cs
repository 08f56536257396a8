using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop;

/// <summary>
/// The game's typeface (DejaVu Sans, regular and bold, shipped in Assets/Fonts), loaded at a pixel size on first use
/// and kept until <see cref="UnloadAll"/>. Needs the window to be open. Covers ASCII, Latin-1 and a few symbols.
/// </summary>
public static class Fonts
{
    private static readonly Dictionary<(bool Bold, int Size), Font> cache = new();
    private static readonly Dictionary<bool, byte[]> files = new();
    private static int[]? codepoints;
    private static bool warned;

    /// <summary>The folder holding the font files.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>DejaVu Sans at <paramref name="size"/> pixels (2 … 512).</summary>
    public static Font Regular(int size) => Get(false, size);

    /// <summary>DejaVu Sans Bold at <paramref name="size"/> pixels (2 … 512).</summary>
    public static Font Bold(int size) => Get(true, size);

    public static void UnloadAll()
    {
        foreach (Font f in cache.Values)
        {
            if (f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        }
        cache.Clear();
    }

    /// <summary>
    /// DejaVu Sans Bold at <paramref name="size"/> pixels with only the characters of <paramref name="text"/>, for
    /// one picture: a caption is drawn once, and the whole alphabet's atlas at its size would stay in memory for no
    /// other use. Not kept: unload it with <see cref="Release"/> after drawing.
    /// </summary>
    public static Font BoldFor(string text, int size)
    {
        int[] cps = text.Where(c => c >= ' ').Select(c => (int)c).Distinct().ToArray();
        if (cps.Length == 0) return GetFontDefault();
        // The library sizes the atlas from the glyphs' total area, too tightly for a few large ones, and warns about
        // each that does not fit; drawing into an image reads the glyphs' own pictures, never the atlas.
        SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return Load(true, Math.Clamp(size, 2, 512), cps);
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Unloads a font from <see cref="BoldFor"/>.</summary>
    public static void Release(Font font)
    {
        if (font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
    }

    private static Font Get(bool bold, int size)
    {
        size = Math.Clamp(size, 2, 512);
        if (cache.TryGetValue((bold, size), out Font font)) return font;
        font = Load(bold, size, codepoints ??= Codepoints());
        DropGlyphImages(font);
        cache[(bold, size)] = font;
        return font;
    }

    // Text drawn on the screen reads the atlas only; the glyphs' own pictures serve drawing into an image, which the
    // kept fonts never do (captions use a font of their own), and at large sizes they weigh as much as the atlas.
    private static unsafe void DropGlyphImages(Font font)
    {
        if (font.Glyphs == null || font.Texture.Id == GetFontDefault().Texture.Id) return;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static Font Load(bool bold, int size, int[] cps)
    {
        string path = Path.Combine(Folder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (!File.Exists(path))
        {
            if (!warned) Console.Error.WriteLine($"Font file {path} is missing; using the built-in pixel font.");
            warned = true;
            return GetFontDefault();
        }
        // Kept after the first read: a label whose size is animated asks for new atlas sizes during play.
        if (!files.TryGetValue(bold, out byte[]? bytes)) files[bold] = bytes = File.ReadAllBytes(path);
        Font font = LoadFontFromMemory(".ttf", bytes, size, cps, cps.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("•−×…€—–‘’“”←→↑↓★♥".Select(c => (int)c));
        return list.ToArray();
    }
}
