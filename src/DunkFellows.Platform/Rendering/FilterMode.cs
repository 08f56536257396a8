namespace DunkFellows.Platform.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    /// <summary>Blocky: the nearest pixel.</summary>
    Point,

    /// <summary>Smooth: a blend of the four nearest pixels.</summary>
    Bilinear,
}
