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

    private static Font Get(bool bold, int size)
    {
        size = Math.Clamp(size, 2, 512);
        if (cache.TryGetValue((bold, size), out Font font)) return font;
        string path = Path.Combine(Folder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (!File.Exists(path))
        {
            if (!warned) Console.Error.WriteLine($"Font file {path} is missing; using the built-in pixel font.");
            warned = true;
            font = GetFontDefault();
        }
        else
        {
            int[] cps = codepoints ??= Codepoints();
            // Kept after the first read: a label whose size is animated asks for new atlas sizes during play.
            if (!files.TryGetValue(bold, out byte[]? bytes)) files[bold] = bytes = File.ReadAllBytes(path);
            font = LoadFontFromMemory(".ttf", bytes, size, cps, cps.Length);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        cache[(bold, size)] = font;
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
