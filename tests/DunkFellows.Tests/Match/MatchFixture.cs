using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Storage;
using DunkFellows.Platform.UI;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Match;

/// <summary>
/// A match scene on the real court with the opponent's decision loop, a display that writes down what it is asked
/// to show, and recorders for pulses and analytics; the progress file lives in a folder of its own.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DataStorage previousStorage;

    /// <param name="saveFile">The save file's text before the scene is built, or null for a fresh install.</param>
    /// <param name="tables">Changes to the controller's scene data, made before it sets itself up.</param>
    public MatchFixture(string? saveFile = null, Action<Scene, GameManager>? tables = null, int seed = 1)
    {
        previousStorage = GameManager.Storage;
        GameManager.Storage = new DataStorage(temp.File("data"));
        if (saveFile != null)
        {
            Directory.CreateDirectory(GameManager.Storage.Folder);
            File.WriteAllText(GameManager.filePath, saveFile);
        }
        Input = new ScriptedInput();
        Scene = new Scene("Main", seed, new InputState(Input));
        Scene.SetService<IHaptics>(Haptics);
        Scene.SetService<IAnalytics>(Analytics);
        Scene.Build(s =>
        {
            GameManager m = MatchCourt.Build(s);
            m.display = Display;
            tables?.Invoke(s, m);
        });
        Manager = GameManager.Instance!;
    }

    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public GameManager Manager { get; }
    public DisplayRecorder Display { get; } = new();
    public HapticsRecorder Haptics { get; } = new();
    public AnalyticsRecorder Analytics { get; } = new();

    public void Seconds(float seconds, Action? eachFrame = null) => Scene.Seconds(seconds, eachFrame);

    public bool Until(Func<bool> condition, float maxSeconds) => Scene.Until(condition, maxSeconds);

    public string SavedText => File.ReadAllText(GameManager.filePath);

    public void Dispose()
    {
        Scene.Unload();
        GameManager.Storage = previousStorage;
        temp.Dispose();
    }

    /// <summary>Writes down every call the match makes on its display.</summary>
    internal sealed class DisplayRecorder : IMatchDisplay
    {
        public readonly List<string> Calls = new();
        public readonly List<int> CountDowns = new();
        public GameManager.MatchScreen? Screen;
        public string? Stage;

        public void Init() => Calls.Add("Init");
        public void SetLevel(string stage, int level) { Stage = stage; Calls.Add($"SetLevel {stage} {level}"); }
        public void RefreshCoins(float coins) => Calls.Add($"RefreshCoins {coins}");
        public void SetFlag(Sprite? playerFlag, Sprite? aiFlag) => Calls.Add("SetFlag");
        public void SetAiName(string name) => Calls.Add($"SetAiName {name}");
        public void SwitchScreen(GameManager.MatchScreen screen) { Screen = screen; Calls.Add($"SwitchScreen {screen}"); }
        public void EnableInfo(bool enable) => Calls.Add($"EnableInfo {enable}");
        public void SetCountDown(int count) { CountDowns.Add(count); Calls.Add($"SetCountDown {count}"); }
        public void EnableScore(bool enable) => Calls.Add($"EnableScore {enable}");
        public void UpdateScores(int playerScore, int aiScore) => Calls.Add($"UpdateScores {playerScore} {aiScore}");
    }
}
