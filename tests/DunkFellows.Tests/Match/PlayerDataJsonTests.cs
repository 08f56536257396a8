using System.Text.Json.Nodes;
using DunkFellows.Match;
using FsCheck.Xunit;

namespace DunkFellows.Tests.Match;

public sealed class PlayerDataJsonTests
{
    private const string NewRecordText =
        "{\"worldUnlocked\":false,\"level\":0,\"coins\":0,\"tutorial\":true,\"powerLevel\":0,\"healthLevel\":0," +
        "\"offlineLevel\":0,\"giftUnlockedPercent\":0,\"gdprConfirmed\":false,\"analyticsOn\":true," +
        "\"advertisingOn\":true,\"consentApplied\":false,\"removeAds\":false,\"playerConsent\":true,\"watchInter\":0," +
        "\"watchReward\":0,\"clickInter\":0,\"clickReward\":0,\"charactertId\":0,\"colorIndex\":0,\"weaponId\":-1," +
        "\"unlockedWeapons\":[],\"unlockedCharacters\":[]}";

    [Fact]
    public void NewRecordIsWrittenCompactWithEveryKeyInOrder()
    {
        Assert.Equal(NewRecordText, PlayerDataJson.Write(new PlayerData()));
    }

    [Fact]
    public void EveryFieldIsWrittenUnderItsOwnNameInDeclarationOrder()
    {
        Assert.Equal(PlayerDataSamples.Fields.Select(f => f.Name), PlayerDataJson.Keys);
    }

    [Fact]
    public void CarriedValuesAndListsSurviveARoundTrip()
    {
        PlayerData original = PlayerDataSamples.EveryFieldSet();
        string text = PlayerDataJson.Write(original);

        PlayerDataReading reading = PlayerDataJson.Read(text);

        Assert.Null(reading.Damage);
        Assert.Empty(reading.InvalidKeys);
        PlayerDataSamples.AssertSame(original, reading.Data);
        Assert.Contains("\"unlockedWeapons\":[5,2,9,2]", text);
        Assert.Contains("\"giftUnlockedPercent\":0.33333334", text);
    }

    [Property(MaxTest = 300)]
    public void AnyFiniteFloatAndAnyListRoundTripsExactly(int coinBits, int giftBits, int level, int[] weapons)
    {
        var original = new PlayerData
        {
            level = level & int.MaxValue,
            coins = FiniteFromBits(coinBits),
            giftUnlockedPercent = FiniteFromBits(giftBits),
            unlockedWeapons = [.. weapons],
        };

        PlayerDataReading reading = PlayerDataJson.Read(PlayerDataJson.Write(original));

        Assert.Empty(reading.InvalidKeys);
        PlayerDataSamples.AssertSame(original, reading.Data);
    }

    [Fact]
    public void MissingKeysTakeTheirDefaultsWithoutComplaint()
    {
        PlayerDataReading reading = PlayerDataJson.Read("{\"level\":7,\"unlockedCharacters\":[2]}");

        Assert.Null(reading.Damage);
        Assert.Empty(reading.InvalidKeys);
        var expected = new PlayerData { level = 7, unlockedCharacters = [2] };
        PlayerDataSamples.AssertSame(expected, reading.Data);
    }

    [Fact]
    public void UnknownKeysAndKeysInAnotherCaseAreIgnored()
    {
        PlayerDataReading reading = PlayerDataJson.Read("{\"Level\":9,\"level\":2,\"shoeSize\":{\"eu\":[44]},\"x\":null}");

        Assert.Empty(reading.InvalidKeys);
        PlayerDataSamples.AssertSame(new PlayerData { level = 2 }, reading.Data);
    }

    public static TheoryData<string, int, float> NumberForms => new()
    {
        { "{ \"level\" : 3 ,\n\t\"coins\" : 12 }", 3, 12f },
        { "{\"level\":3.0,\"coins\":1E2}", 3, 100f },
        { "{\"level\":4e1,\"coins\":-2.5e-3}", 40, -0.0025f },
        { "{\"level\":2147483647,\"coins\":0.100000001}", int.MaxValue, 0.1f },
    };

    [Theory]
    [MemberData(nameof(NumberForms))]
    public void AnyJsonNumberFormAndWhitespaceIsRead(string text, int level, float coins)
    {
        PlayerDataReading reading = PlayerDataJson.Read(text);

        Assert.Empty(reading.InvalidKeys);
        Assert.Equal(level, reading.Data.level);
        Assert.Equal(coins, reading.Data.coins);
    }

    public static TheoryData<string, string> InvalidValues => new()
    {
        { "level", "-1" },
        { "level", "1.5" },
        { "level", "\"3\"" },
        { "level", "true" },
        { "level", "null" },
        { "level", "3000000000" },
        { "coins", "\"lots\"" },
        { "coins", "1e39" },
        { "coins", "[1]" },
        { "worldUnlocked", "1" },
        { "tutorial", "\"false\"" },
        { "weaponId", "2.5" },
        { "unlockedWeapons", "[1,\"2\"]" },
        { "unlockedWeapons", "[1,2.5]" },
        { "unlockedWeapons", "[null]" },
        { "unlockedWeapons", "[[1]]" },
        { "unlockedCharacters", "{}" },
        { "unlockedCharacters", "5" },
    };

    [Theory]
    [MemberData(nameof(InvalidValues))]
    public void AnInvalidValueTakesItsDefaultAndEveryOtherFieldIsKept(string key, string rawValue)
    {
        PlayerData original = PlayerDataSamples.EveryFieldSet();
        JsonObject json = JsonNode.Parse(PlayerDataJson.Write(original))!.AsObject();
        json[key] = JsonNode.Parse(rawValue);

        PlayerDataReading reading = PlayerDataJson.Read(json.ToJsonString());

        Assert.Null(reading.Damage);
        Assert.Equal([key], reading.InvalidKeys);
        PlayerDataSamples.AssertSame(PlayerDataSamples.WithDefault(original, key), reading.Data);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{\"level\":3")]
    [InlineData("{\"level\":3,}")]
    [InlineData("{\"level\":3}{}")]
    [InlineData("[{\"level\":3}]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"level 3\"")]
    [InlineData("level=3")]
    public void TextWithoutOneJsonObjectIsDamageAndGivesANewRecord(string text)
    {
        PlayerDataReading reading = PlayerDataJson.Read(text);

        Assert.False(string.IsNullOrWhiteSpace(reading.Damage));
        PlayerDataSamples.AssertSame(new PlayerData(), reading.Data);
    }

    private static float FiniteFromBits(int bits)
    {
        float value = BitConverter.Int32BitsToSingle(bits);
        return float.IsFinite(value) ? value : bits;
    }
}
