using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Storage;
using DunkFellows.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

/// <summary>
/// A match scene on the real court with the opponent's decision loop and the real interface, and recorders for pulses
/// and analytics; the progress file lives in a folder of its own.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DataStorage previousStorage;

    /// <param name="saveFile">The save file's text before the scene is built, or null for a fresh install.</param>
    /// <param name="tables">Changes to the controller's scene data, made before it sets itself up.</param>
    /// <param name="saveFolder">Changes to the data folder after the save file is written, before the scene is built.</param>
    public MatchFixture(string? saveFile = null, Action<Scene, GameManager>? tables = null, int seed = 1,
        Action<DataStorage>? saveFolder = null)
    {
        previousStorage = GameManager.Storage;
        GameManager.Storage = new DataStorage(temp.File("data"));
        if (saveFile != null)
        {
            Directory.CreateDirectory(GameManager.Storage.Folder);
            File.WriteAllText(GameManager.filePath, saveFile);
        }
        saveFolder?.Invoke(GameManager.Storage);
        Input = new ScriptedInput();
        Scene = new Scene("Main", seed, new InputState(Input));
        Scene.SetService<IHaptics>(Haptics);
        Scene.SetService<IAnalytics>(Analytics);
        Scene.Build(s =>
        {
            GameManager m = MatchCourt.Build(s);
            ui = MatchInterface.Build(s, m);
            tables?.Invoke(s, m);
        });
        Manager = GameManager.Instance!;
    }

    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public GameManager Manager { get; }
    private UIManager? ui;

    /// <summary>The scene's interface.</summary>
    public UIManager Ui => ui!;

    /// <summary>The one panel on screen, or null when none is.</summary>
    public UIManager.Screen? VisibleScreen => Ui.Screens.SingleOrDefault(p => p.SceneObject.ActiveSelf)?.Screen;
    public HapticsRecorder Haptics { get; } = new();
    public AnalyticsRecorder Analytics { get; } = new();

    public void Seconds(float seconds, Action? eachFrame = null) => Scene.Seconds(seconds, eachFrame);

    public bool Until(Func<bool> condition, float maxSeconds) => Scene.Until(condition, maxSeconds);

    /// <summary>Steps on until the match's result is up, the beat after its end over.</summary>
    public void ToResult() => Assert.True(Until(() => Manager.ResultShown, 5f), "the result never came up");

    public string SavedText => File.ReadAllText(GameManager.filePath);

    public void Dispose()
    {
        Scene.Unload();
        GameManager.Storage = previousStorage;
        temp.Dispose();
    }
}
