using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

// The reward animation: a token rises (or sinks) from a point of the court to the level bar's height and fades.
public partial class UIManager
{
    /// <summary>The token starts this far above the anchor, in world units.</summary>
    public static readonly Vector3 RewardLift = new(0f, 0.3f, 0f);

    /// <summary>The token's move; its fade starts after <see cref="RewardFadeDelay"/> and lasts <see cref="RewardFadeSeconds"/>.</summary>
    public const float RewardMoveSeconds = 3.5f, RewardFadeDelay = 0.1f, RewardFadeSeconds = 0.7f;

    /// <summary>The pool of reward tokens, filled by <see cref="Init"/>.</summary>
    public DefaultObjectPool? plusOnePool;

    /// <summary>A reward routine anchored at <paramref name="player"/>'s position as it is when the routine starts.
    /// Start it on a component of your choice; it runs while that component's object stays active.</summary>
    public IEnumerator PlayPlusOneAnimation(Transform player, int rewardCoins, float coinsBefore) =>
        PlayPlusOne(() => player.Position, rewardCoins);

    /// <summary>A reward routine anchored at <paramref name="pos"/>.</summary>
    public IEnumerator PlayPlusOneAnimation(Vector3 pos, int rewardCoins, float coinsBefore) =>
        PlayPlusOne(() => pos, rewardCoins);

    // The coin total before the reward is taken and not shown: the coin counter is the match's to refresh.
    private IEnumerator PlayPlusOne(Func<Vector3> anchor, int rewardCoins)
    {
        Camera? camera = Camera.Main(Scene);
        Vector3 s = camera?.WorldToScreenPoint(anchor() + RewardLift) ?? anchor();
        var start = new Vector3(s.X, s.Y, 0f);
        var target = new Vector3(s.X, LevelBarPosition.Y, 0f);
        yield return new WaitForSeconds(0f);

        // An empty pool means every token is in the air: this reward shows none.
        if (plusOnePool?.Take() is not { } token) yield break;
        RectTransform rect = token.GetComponent<RectTransform>() ?? token.AddComponent<RectTransform>();
        // A token's earlier flight may still be driving it; a second path would make it jump between the two.
        TweenManager.For(Scene).Kill(rect);
        token.Transform.Position = start;
        token.GetComponent<PlusOne>()?.ShowValue(rewardCoins);
        token.SetActive(true);

        DefaultObjectPool pool = plusOnePool;
        Sequence flight = TweenManager.For(Scene).Sequence().SetTarget(rect);
        flight.Append(token.Transform.TweenPosition(target, RewardMoveSeconds, snapping: false));
        if (token.GetComponent<CanvasGroup>() is { } group)
            flight.Join(group.TweenAlpha(0f, RewardFadeSeconds).SetDelay(RewardFadeDelay).OnComplete(() => pool.Return(token)));
    }
}
