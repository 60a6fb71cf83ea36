using System.Text.Json;

namespace Platform.Storage;

/// <summary>The profile file's text: the format, the integers and the floats sorted by key, then the members this version did not know, as they came.</summary>
public static class ProfileWriter
{
    public static byte[] Write(int format, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats,
        IEnumerable<KeyValuePair<string, string>> unknown)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(ProfileReader.FormatKey, format);
            w.WriteStartObject(ProfileReader.IntsSection);
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject(ProfileReader.FloatsSection);
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            // What this version does not know goes back as it came, so nobody's data is lost by a round trip.
            foreach (var (k, raw) in unknown)
            {
                w.WritePropertyName(k);
                w.WriteRawValue(raw, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
