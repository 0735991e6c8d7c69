/*
 * Carries the values of one log record from creation to its JSON form. Stamped fills process id,
 * UTC time in whole seconds and nonce when the record is made, so a later upload does not change
 * them. Write lists the properties by hand, so a new field reaches the JSON only once it has a
 * line there.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace ZukUtils.Common.Logging;

/// <summary>One online log record; the members are written in this order.</summary>
public sealed class LogData
{
    public const string VERSION = "1.0.0";

    public string? uuid;
    public string? productID;
    public string? message;
    public string[]? tags;
    public LogLevel level;
    public string? stackTrace;
    public int PID;
    public long timestamp;
    public string NOnce = "";
    public string Version = VERSION;

    /// <summary>A record stamped now, with a fresh nonce from the cryptographic generator (0 to 2147483646).</summary>
    public static LogData Stamped(string uuid, string productID, string? message, string[]? tags, LogLevel level, string? stackTrace) => new()
    {
        uuid = uuid,
        productID = productID,
        message = message,
        tags = tags,
        level = level,
        stackTrace = stackTrace,
        PID = Environment.ProcessId,
        timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        NOnce = RandomNumberGenerator.GetInt32(0, int.MaxValue).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// LogDataContainer.ToJson calls this per record inside its open array. Null texts become ""
    /// and null tags [], so each property keeps one JSON type.
    /// </summary>
    internal void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("uuid", uuid ?? "");
        w.WriteString("productID", productID ?? "");
        w.WriteString("message", message ?? "");
        w.WriteStartArray("tags");
        foreach (var tag in tags ?? []) w.WriteStringValue(tag ?? "");
        w.WriteEndArray();
        // Sent as a number: WARNING becomes 4.
        w.WriteNumber("level", (int)level);
        w.WriteString("stackTrace", stackTrace ?? "");
        w.WriteNumber("PID", PID);
        w.WriteNumber("timestamp", timestamp);
        w.WriteString("NOnce", NOnce);
        w.WriteString("Version", Version);
        w.WriteEndObject();
    }
}
