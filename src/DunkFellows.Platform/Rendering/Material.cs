using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// How a surface looks: a main colour, a main texture with an offset and scale, named colour, texture and number
/// properties, a blend mode and whether light falls on it.
/// </summary>
/// <remarks>
/// The names <see cref="ColorProperty"/> ("_Color") and <see cref="MainTextureProperty"/> ("_MainTex") reach the
/// main colour and main texture. The drawn colour is the main colour times the "_TintColor" property when that is
/// set (<see cref="DrawColor"/>).
/// </remarks>
public sealed class Material
{
    /// <summary>The property name of the main colour (<see cref="Color"/>).</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The property name of the main texture (<see cref="MainTexture"/>).</summary>
    public const string MainTextureProperty = "_MainTex";
    /// <summary>The property name of the tint the main colour is multiplied by when drawn (<see cref="DrawColor"/>).</summary>
    public const string TintColorProperty = "_TintColor";

    private Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    /// <summary>An opaque, lit, white material with no texture.</summary>
    public Material() { }

    /// <summary>An opaque, lit material of <paramref name="color"/> with no texture.</summary>
    public Material(Color color) => Color = color;

    /// <summary>A name for messages and debugging; nothing looks materials up by it.</summary>
    public string Name { get; set; } = "Material";

    /// <summary>The main colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The main texture; null draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates, in texture widths (1 = one whole repeat).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Multiplies the texture coordinates (2 = the picture repeats twice).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>How the colour combines with what is behind it; opaque by default.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>False draws the colour as it is, with no light or shade (signs, pictures, glows).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Draws both sides of every triangle (thin surfaces such as nets and flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The colour the window draws: the main colour times "_TintColor" when that is set.</summary>
    public Color DrawColor => colors.TryGetValue(TintColorProperty, out Color tint) ? Color * tint : Color;

    /// <summary>True for "_Color" (always there) and for any colour set with <see cref="SetColor"/>.</summary>
    public bool HasColor(string name) => name == ColorProperty || colors.ContainsKey(name);

    /// <summary>Sets a named colour; "_Color" sets the main colour.</summary>
    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else colors[name] = value;
    }

    /// <summary>A named colour; "_Color" is the main colour; an unset name gives white.</summary>
    public Color GetColor(string name) => name == ColorProperty ? Color : colors.GetValueOrDefault(name, Color.White);

    /// <summary>Sets a named texture; "_MainTex" sets the main texture.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        if (name == MainTextureProperty) MainTexture = value;
        else textures[name] = value;
    }

    /// <summary>A named texture; "_MainTex" is the main texture; null when unset.</summary>
    public Texture2D? GetTexture(string name) => name == MainTextureProperty ? MainTexture : textures.GetValueOrDefault(name);

    /// <summary>Sets the offset of a named texture; "_MainTex" sets <see cref="MainTextureOffset"/>, the only one drawn.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty) MainTextureOffset = offset;
        else offsets[name] = offset;
    }

    /// <summary>The offset of a named texture, in texture widths; "_MainTex" is <see cref="MainTextureOffset"/>; zero when unset.</summary>
    public Vector2 GetTextureOffset(string name) => name == MainTextureProperty ? MainTextureOffset : offsets.GetValueOrDefault(name);

    /// <summary>Sets a named number, kept for the game to read back with <see cref="GetFloat"/>; the window draws none of them.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>A named number; 0 when unset.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>A separate material with the same values (textures are shared, not copied).</summary>
    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        m.colors = new Dictionary<string, Color>(colors, StringComparer.Ordinal);
        m.textures = new Dictionary<string, Texture2D?>(textures, StringComparer.Ordinal);
        m.floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        m.offsets = new Dictionary<string, Vector2>(offsets, StringComparer.Ordinal);
        return m;
    }
}
