using System.Text.Json;
using DunkFellows.Match;
using DunkFellows.UI;

namespace DunkFellows.Tests.Match;

[Collection(GameManagerStatics.Name)]
public sealed class CoinTests
{
    private const string SavedCoins = "{\"level\":0,\"coins\":7}";

    private static float CoinsInFile(MatchFixture f)
    {
        using JsonDocument file = JsonDocument.Parse(f.SavedText);
        return file.RootElement.GetProperty("coins").GetSingle();
    }

    private static int TokensInTheAir(MatchFixture f) => f.Ui.plusOnePool!.poolCapacity - f.Ui.plusOnePool.Count;

    // What a basket is worth (its power value, or 0 for an ordinary basket of 1) and the coins it brings the player.
    public static TheoryData<bool, int, int> Baskets => new()
    {
        { true, 0, 1 },   // an ordinary basket: one point, one coin
        { true, 3, 3 },   // through a power marker worth 3
        { true, -1, 0 },  // the −1 marker: the player loses a point but no coin
        { false, 3, 0 },  // the opponent's points are no coins of the player's
    };

    [Theory]
    [MemberData(nameof(Baskets))]
    public void A_basket_by_the_player_flies_its_points_to_the_coin_counter_and_keeps_them(bool byPlayer, int powerValue, int coins)
    {
        using var f = new MatchFixture(saveFile: SavedCoins);
        Assert.Equal("0007", f.Ui.coinsTxt!.Text);
        EndBeatTests.ToTipOff(f);
        EndBeatTests.Score(f, byPlayer, powerValue);

        var shown = new List<string> { f.Ui.coinsTxt.Text };
        int mostInTheAir = 0;
        f.Seconds(2f, () =>
        {
            if (shown[^1] != f.Ui.coinsTxt.Text) shown.Add(f.Ui.coinsTxt.Text);
            mostInTheAir = Math.Max(mostInTheAir, TokensInTheAir(f));
        });
        // The counter counts up coin by coin as each token lands, and never down.
        Assert.Equal(Enumerable.Range(7, coins + 1).Select(c => c.ToString("0000")), shown);
        Assert.Equal(coins, mostInTheAir);
        Assert.Equal(7 + coins, GameManager.PlayerData.coins);
        if (coins > 0) Assert.Equal(7 + coins, CoinsInFile(f));
    }

    [Fact]
    public void The_coins_are_saved_at_once_and_shown_by_the_next_scene()
    {
        string saved;
        using (var f = new MatchFixture())
        {
            EndBeatTests.ToTipOff(f);
            EndBeatTests.Score(f, byPlayer: true, powerValue: 2);
            // Saved with the basket: leaving the match before it ends keeps them.
            Assert.Equal(2f, CoinsInFile(f));
            saved = f.SavedText;
        }
        using var next = new MatchFixture(saveFile: saved);
        Assert.Equal(2f, GameManager.PlayerData.coins);
        Assert.Equal("0002", next.Ui.coinsTxt!.Text);
    }

    [Fact]
    public void Coins_of_the_winning_basket_land_while_the_result_comes_up_and_stay_after_the_save()
    {
        using var f = new MatchFixture(saveFile: SavedCoins);
        EndBeatTests.ToTipOff(f);
        GameManager.playerScore = 4;
        EndBeatTests.Score(f, byPlayer: true, powerValue: 3);
        f.ToResult();
        f.Seconds(1f);
        Assert.Equal("0010", f.Ui.coinsTxt!.Text);
        Assert.Equal(10f, CoinsInFile(f));
    }
}
