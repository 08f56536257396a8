using System.Collections;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Match;

// Coins: every point the player's side scores is a coin. A basket that costs points costs no coins.
public partial class GameManager
{
    /// <summary>Game seconds between the coin tokens of one basket, so a 3-point basket reads as three coins.</summary>
    public const float CoinTokenGap = 0.15f;

    /// <summary>
    /// A basket counted: the player's points become coins, kept in the save file at once and flown to the coin
    /// counter one token per coin; the basket that decides the match ends it on the spot.
    /// </summary>
    public void OnBasketScored(bool byPlayer, int value)
    {
        // Coins belong to the tournament: a versus match wins none.
        if (byPlayer && value > 0 && !versus) RewardCoins(value);
        // The winner is celebrated where it scored, rather than after both sides were put back in place.
        if (playerScore > Balls.Ball.WinningMargin || aiScore > Balls.Ball.WinningMargin) OnTimeOut();
    }

    private void RewardCoins(int coins)
    {
        float before = playerData.coins;
        playerData.coins = before + coins;
        // Coins are the player's the moment they are won: leaving the match early must not lose them.
        Save();
        if (ui == null) return;
        StartRoutine(FlyCoins(before, coins));
    }

    private IEnumerator FlyCoins(float before, int coins)
    {
        var gap = new WaitForSeconds(CoinTokenGap);
        for (int i = 0; i < coins; i++)
        {
            if (ui == null || player == null) yield break;
            StartRoutine(ui.PlayCoinAnimation(playerRoot ?? player.Transform, before + i));
            if (i + 1 < coins) yield return gap;
        }
    }
}
