using System.Text;
using System.Text.Json;

namespace DunkFellows.Match;

/// <summary>
/// The save file's text: one compact JSON object with every field of <see cref="PlayerData"/> under its own name,
/// in declaration order. Reading keeps every valid value: a missing key keeps its default, an unknown key is
/// ignored and a value of the wrong type or range is reported and left at its default.
/// </summary>
internal static class PlayerDataJson
{
    private static readonly PlayerDataField[] fields =
    [
        PlayerDataField.Bool("worldUnlocked", d => d.worldUnlocked, (d, v) => d.worldUnlocked = v),
        PlayerDataField.Int("level", d => d.level, (d, v) => d.level = v, minimum: 0),
        PlayerDataField.Float("coins", d => d.coins, (d, v) => d.coins = v),
        PlayerDataField.Bool("tutorial", d => d.tutorial, (d, v) => d.tutorial = v),
        PlayerDataField.Int("powerLevel", d => d.powerLevel, (d, v) => d.powerLevel = v),
        PlayerDataField.Int("healthLevel", d => d.healthLevel, (d, v) => d.healthLevel = v),
        PlayerDataField.Int("offlineLevel", d => d.offlineLevel, (d, v) => d.offlineLevel = v),
        PlayerDataField.Float("giftUnlockedPercent", d => d.giftUnlockedPercent, (d, v) => d.giftUnlockedPercent = v),
        PlayerDataField.Bool("gdprConfirmed", d => d.gdprConfirmed, (d, v) => d.gdprConfirmed = v),
        PlayerDataField.Bool("analyticsOn", d => d.analyticsOn, (d, v) => d.analyticsOn = v),
        PlayerDataField.Bool("advertisingOn", d => d.advertisingOn, (d, v) => d.advertisingOn = v),
        PlayerDataField.Bool("consentApplied", d => d.consentApplied, (d, v) => d.consentApplied = v),
        PlayerDataField.Bool("removeAds", d => d.removeAds, (d, v) => d.removeAds = v),
        PlayerDataField.Bool("playerConsent", d => d.playerConsent, (d, v) => d.playerConsent = v),
        PlayerDataField.Int("watchInter", d => d.watchInter, (d, v) => d.watchInter = v),
        PlayerDataField.Int("watchReward", d => d.watchReward, (d, v) => d.watchReward = v),
        PlayerDataField.Int("clickInter", d => d.clickInter, (d, v) => d.clickInter = v),
        PlayerDataField.Int("clickReward", d => d.clickReward, (d, v) => d.clickReward = v),
        PlayerDataField.Int("charactertId", d => d.charactertId, (d, v) => d.charactertId = v),
        PlayerDataField.Int("colorIndex", d => d.colorIndex, (d, v) => d.colorIndex = v),
        PlayerDataField.Int("weaponId", d => d.weaponId, (d, v) => d.weaponId = v),
        PlayerDataField.IntList("unlockedWeapons", d => d.unlockedWeapons, (d, v) => d.unlockedWeapons = v),
        PlayerDataField.IntList("unlockedCharacters", d => d.unlockedCharacters, (d, v) => d.unlockedCharacters = v),
    ];

    private static readonly Dictionary<string, PlayerDataField> fieldsByKey = fields.ToDictionary(f => f.Key, StringComparer.Ordinal);

    /// <summary>The keys in the order they are written.</summary>
    public static IEnumerable<string> Keys => fields.Select(f => f.Key);

    public static string Write(PlayerData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (PlayerDataField field in fields)
            {
                field.Write(writer, data);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public static PlayerDataReading Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // The parser's position and token say nothing to a player: the file is cut short or garbled.
            return new PlayerDataReading(new PlayerData(), "is cut short or garbled", []);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return new PlayerDataReading(new PlayerData(), "does not hold a saved game", []);
            }

            var data = new PlayerData();
            var invalidKeys = new List<string>();
            foreach (JsonProperty property in root.EnumerateObject())
            {
                if (fieldsByKey.TryGetValue(property.Name, out PlayerDataField? field) && !field.TryRead(property.Value, data))
                {
                    invalidKeys.Add(property.Name);
                }
            }

            return new PlayerDataReading(data, null, invalidKeys);
        }
    }
}
