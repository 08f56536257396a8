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

    /// <summary>A coin token's flight to the coin counter, and its fade as it arrives.</summary>
    public const float CoinFlightSeconds = 0.8f, CoinFadeSeconds = 0.2f;

    /// <summary>The coin counter swells this much for a moment as each coin arrives.</summary>
    public const float CoinPunchScale = 1.2f, CoinPunchSeconds = 0.12f;

    /// <summary>A reward routine anchored at <paramref name="player"/>'s position as it is when the routine starts.
    /// Start it on a component of your choice; it runs while that component's object stays active.</summary>
    public IEnumerator PlayPlusOneAnimation(Transform player, int rewardCoins, float coinsBefore) =>
        PlayPlusOne(() => player.Position, rewardCoins, coinsBefore, toCounter: false);

    /// <summary>A reward routine anchored at <paramref name="pos"/>.</summary>
    public IEnumerator PlayPlusOneAnimation(Vector3 pos, int rewardCoins, float coinsBefore) =>
        PlayPlusOne(() => pos, rewardCoins, coinsBefore, toCounter: false);

    /// <summary>
    /// One coin won at <paramref name="from"/>: a "+1" token flies from just above it into the coin counter, which
    /// then shows <paramref name="coinsBefore"/> + 1.
    /// </summary>
    public IEnumerator PlayCoinAnimation(Transform from, float coinsBefore) =>
        PlayPlusOne(() => from.Position, 1, coinsBefore, toCounter: true);

    /// <summary>The coin counter's place on screen (pixels, y up).</summary>
    public Vector3 CoinCounterPosition => cashTarget?.Transform.Position ?? LevelBarPosition;

    // The coin total before the reward grows by the reward as the token goes back to the pool, and the coin counter
    // shows it: the counter follows the rewards as they land.
    private IEnumerator PlayPlusOne(Func<Vector3> anchor, int rewardCoins, float coinsBefore, bool toCounter)
    {
        Camera? camera = Camera.Main(Scene);
        Vector3 s = camera?.WorldToScreenPoint(anchor() + RewardLift) ?? anchor();
        var start = new Vector3(s.X, s.Y, 0f);
        Vector3 counter = CoinCounterPosition;
        var target = toCounter ? new Vector3(counter.X, counter.Y, 0f) : new Vector3(s.X, LevelBarPosition.Y, 0f);
        float total = coinsBefore + rewardCoins;
        yield return new WaitForSeconds(0f);

        // An empty pool means every token is in the air: this reward shows none, but its coins still count.
        if (plusOnePool?.Take() is not { } token)
        {
            RefreshCoins(total);
            yield break;
        }
        RectTransform rect = token.GetComponent<RectTransform>() ?? token.AddComponent<RectTransform>();
        // A token's earlier flight may still be driving it; a second path would make it jump between the two.
        TweenManager.For(Scene).Kill(rect);
        token.Transform.Position = start;
        token.GetComponent<PlusOne>()?.ShowValue(rewardCoins);
        token.SetActive(true);

        DefaultObjectPool pool = plusOnePool;
        float move = toCounter ? CoinFlightSeconds : RewardMoveSeconds;
        float fadeDelay = toCounter ? CoinFlightSeconds - CoinFadeSeconds : RewardFadeDelay;
        float fade = toCounter ? CoinFadeSeconds : RewardFadeSeconds;
        Sequence flight = TweenManager.For(Scene).Sequence().SetTarget(rect);
        Tweener path = token.Transform.TweenPosition(target, move, snapping: false);
        // Into the counter it speeds up as it goes, as if pulled in.
        if (toCounter) path.SetEase(Ease.InQuad);
        flight.Append(path);
        void Land()
        {
            pool.Return(token);
            RefreshCoins(total);
            if (toCounter) PunchCoinCounter();
        }
        if (token.GetComponent<CanvasGroup>() is { } group)
            flight.Join(group.TweenAlpha(0f, fade).SetDelay(fadeDelay).OnComplete(Land));
        else
            flight.OnComplete(Land);
    }

    private void PunchCoinCounter()
    {
        if (coinsTxt?.Rect is not { } rect) return;
        TweenManager.For(Scene).Kill(rect, complete: true);
        rect.LocalScale = Vector3.One;
        rect.TweenScale(CoinPunchScale, CoinPunchSeconds).SetLoops(2, LoopType.Yoyo);
    }
}
