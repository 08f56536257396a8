using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;

namespace DunkFellows.Tests.Support;

/// <summary>A bare scene with scripted input, stepped at 60 frames per second.</summary>
internal sealed class TestScene
{
    public const float Frame = 1f / 60f;

    public TestScene(int seed = 1)
    {
        Input = new ScriptedInput();
        Scene = new Scene("test", seed, new InputState(Input));
    }

    public Scene Scene { get; }
    public ScriptedInput Input { get; }

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Scene.RunFrame(dt);
    }

    public bool FramesUntil(Func<bool> condition, float maxSeconds, float dt = Frame)
    {
        int n = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            Scene.RunFrame(dt);
        }
        return condition();
    }
}
