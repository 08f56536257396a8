namespace DunkFellows.Platform.Core;

/// <summary>Runs once per frame, after every component's LateUpdate (tweens, particles and animators tick here).</summary>
public interface IFrameTicker
{
    /// <summary>Once per frame of <paramref name="scene"/>, after LateUpdate and before drawing; not at all while unregistered.</summary>
    void Tick(Scene scene);
}
