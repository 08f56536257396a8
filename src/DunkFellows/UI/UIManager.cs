using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// The interface of a match scene, on the canvas root: it keeps exactly one full-screen panel visible, fills the
/// heads-up display and flies reward tokens. The rest of the game reaches it through <see cref="GameManager.UI"/>
/// and changes the display only through its operations.
/// </summary>
public partial class UIManager : Component
{
    /// <summary>The full-screen panels.</summary>
    public enum Screen
    {
        MENU_PANEL = 0,
        GAME_PLAY_PANEL = 1,
        LEVEL_COMPLETE_PANEL = 2,
        LEVEL_FAILED_PANEL = 3,
    }

    private BaseScreen[] screens = [];

    /// <summary>The panels found by <see cref="Init"/>, in hierarchy order.</summary>
    public IReadOnlyList<BaseScreen> Screens => screens;

    /// <summary>
    /// Collects every panel on this object and its active descendants, hides each at once and fills the reward pool.
    /// Called once per scene by the match's set-up, before any other interface operation.
    /// </summary>
    public void Init()
    {
        screens = GetComponentsInChildren<BaseScreen>();
        foreach (BaseScreen s in screens)
        {
            s.Init();
            s.Hide(true);
        }
        plusOnePool?.InitPool();
    }

    /// <summary>
    /// Hides every visible panel at once and fades in the one that carries <paramref name="screen"/>. When no panel
    /// carries it, the panels are hidden and nothing is shown.
    /// </summary>
    public void SwitchScreen(Screen screen)
    {
        foreach (BaseScreen s in screens)
        {
            if (s.SceneObject.ActiveSelf) s.Hide(true);
        }
        FindByScreen(screen)?.Show();
    }

    /// <summary>
    /// Shows every score <paramref name="scoreChanged"/> announces on the display, and hands it to the result panels.
    /// Called once by the match's set-up, after <see cref="Init"/>.
    /// </summary>
    public void ListenTo(GameEvent<MatchScore> scoreChanged)
    {
        scoreChanged.AddListener(ShowScore);
        foreach (BaseScreen s in screens)
        {
            if (s is LevelCompletePanel result) result.ListenTo(scoreChanged);
        }
    }

    // Both scores, then both goal markers, as they stand.
    private void ShowScore(MatchScore score)
    {
        UpdatePlayerScore(score.Player);
        UpdateAIScore(score.Ai);
        UpdateGoalMarker(true, score.Player);
        UpdateGoalMarker(false, score.Ai);
    }

    /// <summary>The first panel that carries <paramref name="screen"/>, or null.</summary>
    public BaseScreen? FindByScreen(Screen screen)
    {
        foreach (BaseScreen s in screens)
        {
            if (s.Screen == screen) return s;
        }
        return null;
    }

    /// <summary>The interface widgets under the pointer of the current match scene, front-most first.</summary>
    public static List<RaycastResult> GetEventSystemRaycastResults()
    {
        Scene? scene = GameManager.UI?.SceneObject.Scene;
        EventSystem? events = scene == null ? null : EventSystem.Current(scene);
        return events == null ? new List<RaycastResult>() : events.RaycastPointer();
    }

    /// <summary>True when any of <paramref name="results"/> lies on the interface layer.</summary>
    public static bool IsPointerOverUIElement(List<RaycastResult> results) => FirstOnUiLayer(results) != null;

    /// <summary>True when the pointer is over an interface widget on the interface layer.</summary>
    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());

    /// <summary>The front-most widget's object under the pointer that lies on the interface layer, or null.</summary>
    public static SceneObject? GetObjectOverUIElement() => FirstOnUiLayer(GetEventSystemRaycastResults());

    private static SceneObject? FirstOnUiLayer(List<RaycastResult> results)
    {
        int layer = Layers.NameToLayer(UiLayer.Name);
        foreach (RaycastResult r in results)
        {
            if (r.SceneObject.Layer == layer) return r.SceneObject;
        }
        return null;
    }
}
