/*
 * Maps an envelope's status between JSON and APIStatus; Write gives the number, which Read takes
 * back for a defined value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZukUtils.Network;

/// <summary>An envelope status given as its number or its name; any other value makes the reply unreadable.</summary>
public sealed class APIStatusConverter : JsonConverter<APIStatus>
{
    public override APIStatus Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A cast alone would let 7 through as a status without a name, hence IsDefined; 1.5 or a
        // number beyond int fails TryGetInt32 and ends in the exception.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number) && Enum.IsDefined((APIStatus)number))
            return (APIStatus)number;
        if (reader.TokenType == JsonTokenType.String)
        {
            string? text = reader.GetString();
            // Matching against the names first keeps out digits in text, which Enum.Parse would
            // take: "ok" gives OK, "1" is refused.
            if (Enum.GetNames<APIStatus>().FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) is { } name)
                return Enum.Parse<APIStatus>(name);
        }
        throw new JsonException("Unknown API status.");
    }

    public override void Write(Utf8JsonWriter writer, APIStatus value, JsonSerializerOptions options) => writer.WriteNumberValue((int)value);
}
