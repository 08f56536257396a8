namespace DunkFellows.Platform.Core;

/// <summary>
/// The names of the 32 object layers, shared by the whole program (like project settings). Layer 0 is "Default".
/// </summary>
public static class Layers
{
    private static readonly string?[] names = new string?[32];

    static Layers() => names[0] = "Default";

    /// <summary>Names layer <paramref name="index"/>; defining the same name again at the same index is harmless.</summary>
    /// <exception cref="ArgumentException">When the index is out of range or the name is taken by another layer.</exception>
    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index));
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index) throw new ArgumentException($"Layer name '{name}' is already layer {existing}.");
        names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The index of the named layer, for code that cannot work without it.</summary>
    /// <exception cref="InvalidOperationException">When no layer has that name (a mask of -1 would match nothing, silently).</exception>
    public static int Require(string name)
    {
        int index = NameToLayer(name);
        return index >= 0 ? index : throw new InvalidOperationException($"No layer is named '{name}'; define the game's layers before using them.");
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int index) => index is >= 0 and <= 31 ? names[index] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names are skipped.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
