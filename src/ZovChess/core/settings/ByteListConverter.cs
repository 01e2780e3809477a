/*
 * Reads and writes a byte array as a plain JSON array, so bytes 1 and 255 become [1,255].
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZovChess;

/// <summary>Stores bytes as an array of numbers, where the serialiser would write Base64.</summary>
sealed class ByteListConverter : JsonConverter<byte[]>
{
    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not get here: the serialiser sets the field to null itself, and
        // GameData replaces that after loading.
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException();

        var bytes = new List<byte>();
        // GetByte throws on a number outside 0 to 255.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            bytes.Add(reader.GetByte());
        return [.. bytes];
    }

    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (byte number in value)
            writer.WriteNumberValue(number);
        writer.WriteEndArray();
    }
}
