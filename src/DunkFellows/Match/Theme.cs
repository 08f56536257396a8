using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Match;

/// <summary>
/// One visual theme of the court's surroundings: which scenery shows, and the colours of the clouds, the mountains
/// (scenery piece 2) and the ground (scenery piece 3).
/// </summary>
public sealed class Theme
{
    public enum Style
    {
        WATER = 0,
        MOUNTAIN = 1,
        GRASS = 2,
    }

    public const int MountainPiece = 2;
    public const int GroundPiece = 3;

    public SceneObject[] environmentProps = [];
    public SceneObject[] water = [];
    public SceneObject? cloud;
    public Style style;
    public Color mountainColor = Color.White;
    public Color floorColor = Color.White;
    public Color cloudColor = Color.White;

    /// <summary>Applies the theme to the scene; once, at set-up.</summary>
    public void InitTheme()
    {
        switch (style)
        {
            case Style.WATER:
                Tint(cloud, cloudColor);
                foreach (SceneObject o in environmentProps) o.SetActive(false);
                foreach (SceneObject o in water) o.SetActive(true);
                break;
            case Style.MOUNTAIN:
                Colour();
                for (int i = MountainPiece; i < environmentProps.Length; i++) environmentProps[i].SetActive(true);
                Piece(GroundPiece)?.SetActive(false);
                Piece(MountainPiece)?.SetActive(false);
                break;
            case Style.GRASS:
                Colour();
                foreach (SceneObject o in water) o.SetActive(false);
                for (int i = 0; i < environmentProps.Length; i++) environmentProps[i].SetActive(i != MountainPiece);
                break;
        }
    }

    private void Colour()
    {
        Tint(cloud, cloudColor);
        Tint(Piece(MountainPiece), mountainColor);
        if (Piece(GroundPiece)?.GetComponent<Renderer>() is { } ground) ground.Material.Color = floorColor;
    }

    private SceneObject? Piece(int index) => index < environmentProps.Length ? environmentProps[index] : null;

    private static void Tint(SceneObject? o, Color c)
    {
        if (o?.GetComponent<Renderer>() is { } r) r.Material.SetColor(Material.TintColorProperty, c);
    }
}
