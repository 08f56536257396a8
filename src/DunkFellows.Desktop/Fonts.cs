using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop;

/// <summary>
/// The game's typeface (DejaVu Sans, regular and bold, shipped in Assets/Fonts), loaded at a pixel size on first use
/// and kept until <see cref="UnloadAll"/>. Needs the window to be open. Covers ASCII, Latin-1 and a few symbols.
/// </summary>
public static class Fonts
{
    /// <summary>
    /// The largest size whose atlas holds the whole alphabet in <see cref="Covering"/>: up to here an atlas is at most
    /// 512 × 512; the countdown's whole alphabet at 136 px took 2048 × 2048 and 17 MB while it was made.
    /// </summary>
    public const int WholeAlphabetUpTo = 32;

    private static readonly Dictionary<(bool Bold, int Size), Font> cache = new();
    private static readonly Dictionary<(bool Bold, int Size), Partial> partial = new();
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
        foreach (Partial p in partial.Values) Release(p.Font);
        partial.Clear();
    }

    /// <summary>
    /// DejaVu Sans, bold or regular, at <paramref name="size"/> pixels with at least the characters of
    /// <paramref name="text"/>. Up to <see cref="WholeAlphabetUpTo"/> pixels this is the whole alphabet's font; above,
    /// the atlas holds only the characters asked for at that size so far and is made again, once, when a text brings
    /// one it lacks. The font is valid until the next call at the same size and weight.
    /// </summary>
    public static Font Covering(bool bold, int size, string text)
    {
        size = Math.Clamp(size, 2, 512);
        if (size <= WholeAlphabetUpTo) return Get(bold, size);
        if (!partial.TryGetValue((bold, size), out Partial? p)) partial[(bold, size)] = p = new Partial();
        // Most labels keep their text object for many frames: a text seen last time needs no look at its letters.
        if (ReferenceEquals(p.Covered, text)) return p.Font;
        bool grew = false;
        foreach (char c in text)
        {
            if (c >= ' ' && p.Characters.Add(c)) grew = true;
        }
        if (grew || p.Font.Texture.Id == 0)
        {
            Release(p.Font);
            p.Font = p.Characters.Count == 0 ? GetFontDefault() : Load(bold, size, p.Characters.ToArray(), forImages: false);
        }
        p.Covered = text;
        return p.Font;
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
            return Load(true, Math.Clamp(size, 2, 512), cps, forImages: true);
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Unloads a font from <see cref="BoldFor"/>.</summary>
    public static void Release(Font font)
    {
        if (font.Texture.Id != 0 && font.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(font);
    }

    private static Font Get(bool bold, int size)
    {
        size = Math.Clamp(size, 2, 512);
        if (cache.TryGetValue((bold, size), out Font font)) return font;
        font = Load(bold, size, codepoints ??= Codepoints(), forImages: false);
        cache[(bold, size)] = font;
        return font;
    }

    // A font for drawing into an image keeps its glyphs' pictures, which screen text never reads.
    private static Font Load(bool bold, int size, int[] cps, bool forImages)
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
        Font font = forImages ? LoadFontFromMemory(".ttf", bytes, size, cps, cps.Length) : FontAtlas.Load(bytes, size, cps);
        if (font.Texture.Id != GetFontDefault().Texture.Id) SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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

    // A large size's font and the characters it was made with.
    private sealed class Partial
    {
        public Font Font;
        public readonly HashSet<int> Characters = new();
        public string? Covered;
    }
}
