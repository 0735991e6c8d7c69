/*
 * Turns a list of records into one JSON text by opening the outer object and array and letting
 * each LogData write itself between them.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZukUtils.Common.Logging;

/// <summary>A batch of records as the logging service reads it: {"logs":[…]}, without blanks.</summary>
public sealed class LogDataContainer(IReadOnlyList<LogData> logs)
{
    static readonly JsonWriterOptions Compact = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public IReadOnlyList<LogData> logs { get; } = logs;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the buffer is read: disposing the writer flushes what
        // it still holds into the stream.
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(logs));
            foreach (var record in logs) record.Write(w);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
