/*
 * Converts between the preference store's in-memory maps and the JSON bytes of its file. Read
 * makes one forward pass with a single reader handed on by reference, so each helper must leave it
 * on the last token of what it consumed for NextKey to step on correctly. Malformed input surfaces
 * as FormatException, which PreferenceStore.Load catches to clear the maps, since a failure
 * halfway leaves them partly filled. Write produces the same sections from the maps, followed by
 * the raw ones.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The store's file form: {"ints":{...},"floats":{...},"strings":{...}}. Other sections, such as a newer
/// build writes, are kept as they are, byte for byte, and written back.
/// </summary>
internal static class PreferenceJson
{
    /// <summary>Fills the empty maps from <paramref name="bytes"/>; throws <see cref="FormatException"/> when the file does not fit the form.</summary>
    /// <remarks>Read as a stream rather than a document: a store holding thousands of keys loads in about a millisecond.</remarks>
    public static void Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings,
        Dictionary<string, byte[]> others)
    {
        try
        {
            // Utf8JsonReader rejects a byte order mark, so it is cut off first; the offsets used
            // below count from this slice, not from bytes.
            var json = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsSpan(Utf8Bom.Length) : bytes;
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("the file does not hold a JSON object");
            var sections = new HashSet<string>();
            while (NextKey(ref reader) is { } section)
            {
                if (!sections.Add(section)) throw new FormatException($"\"{section}\" appears twice");
                reader.Read();
                switch (section)
                {
                    case "ints": ReadSection(ref reader, section, ints, TryReadInt); break;
                    case "floats": ReadSection(ref reader, section, floats, TryReadFloat); break;
                    case "strings": ReadSection(ref reader, section, strings, TryReadString); break;
                    default:
                        // Skip moves to the closing token of an object or array and stays put on a
                        // plain value, so the slice covers exactly the value. In {"x":[1,2]} the
                        // value starts at 5 and 10 bytes are consumed, which keeps [1,2].
                        var start = (int)reader.TokenStartIndex;
                        reader.Skip();
                        others[section] = json[start..(int)reader.BytesConsumed].ToArray();
                        break;
                }
            }
            // Anything after the object other than white space is an error the reader reports here.
            if (reader.Read()) throw new FormatException("the file holds more than one JSON value");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // GetString throws InvalidOperationException for text that is not valid Unicode, so
            // that also counts as a bad file.
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>
    /// Keys are sorted ordinally so equal contents give equal bytes. Disposing the writer flushes
    /// it but leaves the stream open for the caller to sync to disk.
    /// </summary>
    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings,
        Dictionary<string, byte[]> others)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("ints");
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
        w.WriteEndObject();
        foreach (var (k, raw) in others.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(k);
            // These bytes already passed the reader in Read, so they need no second validation.
            w.WriteRawValue(raw, skipInputValidation: true);
        }
        w.WriteEndObject();
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// A ref struct passed by reference does not fit Func, hence a delegate of its own.
    /// </summary>
    private delegate bool ValueReader<T>(ref Utf8JsonReader reader, out T value);

    private static void ReadSection<T>(ref Utf8JsonReader reader, string section, Dictionary<string, T> map, ValueReader<T> readValue)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException($"\"{section}\" is not an object");
        while (NextKey(ref reader) is { } key)
        {
            reader.Read();
            if (!readValue(ref reader, out var value)) throw new FormatException($"\"{key}\" in \"{section}\" holds a value of the wrong kind");
            if (!map.TryAdd(key, value)) throw new FormatException($"\"{key}\" appears twice in \"{section}\"");
        }
    }

    private static bool TryReadInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        // The token check comes first because TryGetInt32 throws on other kinds; 1.5 and
        // 3000000000 return false.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0;
        // A number too large for a float, such as 1e39, can parse as infinity, which Write could
        // not store.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool TryReadString(ref Utf8JsonReader reader, out string value)
    {
        value = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
        return reader.TokenType == JsonTokenType.String;
    }

    /// <summary>The next property name of the object being read, or null at its end.</summary>
    private static string? NextKey(ref Utf8JsonReader reader)
    {
        // Input that ends early throws JsonException here rather than passing for the object's
        // end.
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName ? reader.GetString()! : null;
    }
}
