using DunkFellows.Platform.Core;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;
using DunkFellows.UI;

namespace DunkFellows.Tests.UI;

/// <summary>The match's interface alone on a 1280 × 720 screen, set up as the match sets it up.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture()
    {
        Test.Scene.Build(s => Ui = MatchInterface.Build(s));
        Ui.Init();
    }

    public TestHost Test { get; } = new();
    public Scene Scene => Test.Scene;
    public UIManager Ui { get; private set; } = null!;

    public BaseScreen Panel(UIManager.Screen screen) => Ui.FindByScreen(screen)!;

    public void Seconds(float seconds) => Test.Frames((int)MathF.Round(seconds / TestHost.Frame));
}
