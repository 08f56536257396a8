using System.Reflection;
using DunkFellows.Match;

namespace DunkFellows.Tests.Match;

/// <summary>Records for the save-file tests and a field-by-field comparison of two records.</summary>
public static class PlayerDataSamples
{
    public static readonly FieldInfo[] Fields = typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A record in which every field differs from its default and from its neighbours.</summary>
    public static PlayerData EveryFieldSet() => new()
    {
        worldUnlocked = true,
        level = 14,
        coins = 1234.56f,
        tutorial = false,
        powerLevel = 3,
        healthLevel = 4,
        offlineLevel = 5,
        giftUnlockedPercent = 1f / 3f,
        gdprConfirmed = true,
        analyticsOn = false,
        advertisingOn = false,
        consentApplied = true,
        removeAds = true,
        playerConsent = false,
        watchInter = 6,
        watchReward = 7,
        clickInter = 8,
        clickReward = 9,
        charactertId = 10,
        colorIndex = 11,
        weaponId = 12,
        unlockedWeapons = [5, 2, 9, 2],
        unlockedCharacters = [-3, 0, int.MaxValue],
    };

    /// <summary>A copy of the record with one field back at the value a new record has.</summary>
    public static PlayerData WithDefault(PlayerData source, string fieldName)
    {
        var copy = new PlayerData();
        foreach (FieldInfo field in Fields)
        {
            object? value = field.Name == fieldName ? field.GetValue(new PlayerData()) : field.GetValue(source);
            field.SetValue(copy, value is List<int> list ? new List<int>(list) : value);
        }

        return copy;
    }

    public static void AssertSame(PlayerData expected, PlayerData actual)
    {
        foreach (FieldInfo field in Fields)
        {
            object? want = field.GetValue(expected);
            object? got = field.GetValue(actual);
            if (want is List<int> wantList)
            {
                Assert.True(got is List<int> gotList && wantList.SequenceEqual(gotList),
                    $"{field.Name}: expected [{string.Join(",", wantList)}], got [{string.Join(",", (List<int>?)got ?? [])}]");
            }
            else if (want is float wantFloat)
            {
                Assert.True(BitConverter.SingleToInt32Bits(wantFloat) == BitConverter.SingleToInt32Bits((float)got!),
                    $"{field.Name}: expected {wantFloat:R}, got {got:R}");
            }
            else
            {
                Assert.True(Equals(want, got), $"{field.Name}: expected {want}, got {got}");
            }
        }
    }
}
