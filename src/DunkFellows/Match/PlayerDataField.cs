using System.Text.Json;

namespace DunkFellows.Match;

/// <summary>One key of the save file: how its <see cref="PlayerData"/> field is written and read back.</summary>
internal sealed class PlayerDataField
{
    private delegate bool TryParse<T>(JsonElement value, out T result);

    private readonly Action<Utf8JsonWriter, PlayerData> writeValue;
    private readonly Func<JsonElement, PlayerData, bool> tryRead;

    private PlayerDataField(string key, Action<Utf8JsonWriter, PlayerData> writeValue, Func<JsonElement, PlayerData, bool> tryRead)
    {
        Key = key;
        this.writeValue = writeValue;
        this.tryRead = tryRead;
    }

    public string Key { get; }

    public void Write(Utf8JsonWriter writer, PlayerData data)
    {
        writer.WritePropertyName(Key);
        writeValue(writer, data);
    }

    /// <summary>Stores the value in the record when it has the field's type and range; false leaves the field alone.</summary>
    public bool TryRead(JsonElement value, PlayerData into) => tryRead(value, into);

    public static PlayerDataField Bool(string key, Func<PlayerData, bool> get, Action<PlayerData, bool> set) =>
        Of(key, get, set, (writer, value) => writer.WriteBooleanValue(value), TryGetBool);

    public static PlayerDataField Int(string key, Func<PlayerData, int> get, Action<PlayerData, int> set, int minimum = int.MinValue) =>
        Of(key, get, set, (writer, value) => writer.WriteNumberValue(value),
            (JsonElement element, out int value) => TryGetInt(element, out value) && value >= minimum);

    // JSON has no NaN or infinity; writing 0 keeps the rest of the record saveable if one ever slips in.
    public static PlayerDataField Float(string key, Func<PlayerData, float> get, Action<PlayerData, float> set) =>
        Of(key, get, set, (writer, value) => writer.WriteNumberValue(float.IsFinite(value) ? value : 0f), TryGetFloat);

    public static PlayerDataField IntList(string key, Func<PlayerData, List<int>> get, Action<PlayerData, List<int>> set) =>
        Of(key, get, set, WriteIntList, TryGetIntList);

    private static PlayerDataField Of<T>(string key, Func<PlayerData, T> get, Action<PlayerData, T> set,
        Action<Utf8JsonWriter, T> write, TryParse<T> parse) =>
        new(key,
            (writer, data) => write(writer, get(data)),
            (element, data) =>
            {
                if (!parse(element, out T value))
                {
                    return false;
                }

                set(data, value);
                return true;
            });

    private static bool TryGetBool(JsonElement element, out bool value)
    {
        value = element.ValueKind == JsonValueKind.True;
        return element.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    // Any JSON form of a whole number fits ("3", "3.0", "3e0"); a fraction or a value beyond 32 bits does not.
    private static bool TryGetInt(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (element.TryGetInt32(out value))
        {
            return true;
        }

        if (element.TryGetDouble(out double number) && double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }

        return false;
    }

    private static bool TryGetFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool TryGetIntList(JsonElement element, out List<int> value)
    {
        value = [];
        if (element.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        foreach (JsonElement entry in element.EnumerateArray())
        {
            if (!TryGetInt(entry, out int number))
            {
                value = [];
                return false;
            }

            value.Add(number);
        }

        return true;
    }

    private static void WriteIntList(Utf8JsonWriter writer, List<int> list)
    {
        writer.WriteStartArray();
        foreach (int number in list)
        {
            writer.WriteNumberValue(number);
        }

        writer.WriteEndArray();
    }
}
