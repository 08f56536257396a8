using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Storage;
using DunkFellows.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Match;

/// <summary>
/// A match scene on the real court with the opponent's decision loop and the real interface, and recorders for pulses
/// and analytics; the progress file lives in a folder of its own.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly TestHost host;

    /// <param name="saveFile">The save file's text before the scene is built, or null for a fresh install.</param>
    /// <param name="tables">Changes to the controller's scene data, made before it sets itself up.</param>
    /// <param name="saveFolder">Changes to the data folder after the save file is written, before the scene is built.</param>
    /// <param name="versus">A versus match: the opponent's character under player two's keys, started without the menu.</param>
    /// <param name="device">The pointer and keys; scripted input (<see cref="Input"/>) unless given.</param>
    public MatchFixture(string? saveFile = null, Action<Scene, GameManager>? tables = null, int seed = 1,
        Action<DataStorage>? saveFolder = null, bool versus = false, IInputDevice? device = null)
    {
        host = new TestHost(versus ? GameManager.VersusScene : "Main", seed, device);
        if (saveFile != null)
        {
            Directory.CreateDirectory(host.Storage.Folder);
            File.WriteAllText(SaveFile, saveFile);
        }
        saveFolder?.Invoke(host.Storage);
        Scene.SetService<IHaptics>(Haptics);
        Scene.SetService<IAnalytics>(Analytics);
        Scene.Build(s =>
        {
            GameManager m = MatchCourt.Build(s, versus: versus);
            ui = MatchInterface.Build(s, m);
            tables?.Invoke(s, m);
        });
        Manager = GameManager.Instance!;
    }

    public Scene Scene => host.Scene;
    public ScriptedInput Input => host.Input;

    /// <summary>The host's services: the progress folder and the problems reported.</summary>
    public TestHost Host => host;

    /// <summary>The save file's full path.</summary>
    public string SaveFile => host.File(GameManager.SaveFileName);
    public GameManager Manager { get; }
    private UIManager? ui;

    /// <summary>The scene's interface.</summary>
    public UIManager Ui => ui!;

    /// <summary>The one panel on screen, or null when none is.</summary>
    public UIManager.Screen? VisibleScreen => Ui.Screens.SingleOrDefault(p => p.SceneObject.ActiveSelf)?.Screen;
    public HapticsRecorder Haptics { get; } = new();
    public AnalyticsRecorder Analytics { get; } = new();

    public void Seconds(float seconds, Action? eachFrame = null) => host.Seconds(seconds, eachFrame);

    public bool Until(Func<bool> condition, float maxSeconds) => host.StepUntil(condition, maxSeconds);

    /// <summary>Steps on until the match's result is up, the beat after its end over.</summary>
    public void ToResult() => Assert.True(Until(() => Manager.ResultShown, 5f), "the result never came up");

    public string SavedText => File.ReadAllText(SaveFile);

    public void Dispose() => host.Dispose();
}
