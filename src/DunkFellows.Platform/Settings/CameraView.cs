using System.Text.Json.Serialization;

namespace DunkFellows.Platform.Settings;

/// <summary>How the match camera frames the play: close on the two characters, or the wide view of the whole court.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CameraView>))]
public enum CameraView
{
    /// <summary>Close on the two characters (the default).</summary>
    Close,
    /// <summary>The wide view of the whole court.</summary>
    Wide,
}
