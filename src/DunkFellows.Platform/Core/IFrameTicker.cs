namespace DunkFellows.Platform.Core;

/// <summary>Runs once per frame, after every component's LateUpdate (tweens, particles and animators tick here).</summary>
public interface IFrameTicker
{
    void Tick(Scene scene);
}
