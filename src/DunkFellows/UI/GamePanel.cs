using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>The panel of the match in play; its hint goes away five seconds after it comes up.</summary>
public class GamePanel : BaseScreen
{
    /// <summary>Game seconds the hint shows.</summary>
    public const float InfoSeconds = 5f;

    /// <summary>The controls hint.</summary>
    public TextLabel? info;

    /// <summary>
    /// Shows the panel and schedules the hint's hiding. The wait belongs to this panel, so hiding the panel first
    /// cancels it and the hint stays as it was.
    /// </summary>
    public override void Show()
    {
        base.Show();
        if (info != null && Match.GameManager.IsVersus)
        {
            IReadOnlyDictionary<string, IReadOnlyList<string>>? chosen = Scene.TryGetService<Platform.Settings.GameSettings>()?.EffectiveKeys;
            info.Text = ControlsText.VersusHint(Character.ControlKeys.AsPressed(false, chosen), Character.ControlKeys.AsPressed(true, chosen));
        }
        WaitAndDo.Start(this, () => info?.SceneObject.SetActive(false), InfoSeconds);
    }
}
