/*
 * Converts the data of a version reply between JSON and ServerVersion. Read walks the object
 * property by property and stops on its closing brace, where the serializer expects a converter to
 * leave the reader; Write emits the same three names. Version text that does not parse is
 * tolerated here, so callers must check for null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZukUtils.Network;

/// <summary>
/// Reads "Version" leniently (empty, "UNKNOWN" or anything that is not a version number leaves it absent),
/// "URL" as text and "Size" as a 64-bit integer (0 when absent); writes the plain object form.
/// </summary>
public sealed class ServerVersionConverter : JsonConverter<ServerVersion>
{
    public override ServerVersion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A server version must be a JSON object.");
        var result = new ServerVersion();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            // Names match by exact case, so "version" is skipped; a repeated name overwrites the
            // earlier value.
            switch (name)
            {
                case "Version":
                    result.Version = reader.TokenType == JsonTokenType.String && VersionText.TryParse(reader.GetString(), out var v) ? v : null;
                    break;
                case "URL":
                    result.URL = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                    break;
                case "Size":
                    // Text or a fraction makes GetInt64 throw, which fails the whole read, unlike
                    // a bad version text.
                    result.Size = reader.TokenType == JsonTokenType.Null ? 0 : reader.GetInt64();
                    break;
                default:
                    // Passes over a nested object or array whole, so its inner names are not taken
                    // for this object's properties.
                    reader.Skip();
                    break;
            }
        }
        return result;
    }

    public override void Write(Utf8JsonWriter writer, ServerVersion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // An absent version is written as null, which Read turns back into null; 1.2 stays "1.2",
        // without added zeros.
        if (value.Version is null) writer.WriteNull("Version");
        else writer.WriteString("Version", value.Version.ToString());
        if (value.URL is null) writer.WriteNull("URL");
        else writer.WriteString("URL", value.URL);
        writer.WriteNumber("Size", value.Size);
        writer.WriteEndObject();
    }
}
