using System.Text.Json;

namespace DunkFellows.Platform.Storage;

/// <summary>
/// JSON for plain records: public fields and properties under their own names, compact output.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, WriteIndented = false };

    /// <summary>The record as compact JSON text.</summary>
    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, options);

    /// <summary>Builds a record from JSON text; members absent from the text keep the record's constructor values.</summary>
    /// <exception cref="JsonException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, options);
}
