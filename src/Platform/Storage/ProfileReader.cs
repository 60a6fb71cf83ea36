using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// Reads a profile file as far as it can be read. A file cut short keeps every entry before the cut; a bare
/// NaN or Infinity costs only its own entry; a byte-order mark in front is ignored. What could not be read is
/// listed in the contents, so the player can be told exactly what was kept and what was lost.
/// </summary>
public static class ProfileReader
{
    public const string IntsSection = "ints", FloatsSection = "floats", FormatKey = "format";

    private static readonly JsonReaderOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static ProfileContents Read(ReadOnlySpan<byte> file)
    {
        var contents = new ProfileContents();
        byte[] data = QuoteBareNumberWords(SafeFile.WithoutByteOrderMark(file));
        var reader = new Utf8JsonReader(data, isFinalBlock: true, state: new JsonReaderState(Options));
        var sections = new HashSet<string>(StringComparer.Ordinal);
        bool opened = false;
        string? reading = null; // the key whose value is being read, to name it when the file breaks off there
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                contents.Unreadable = true;
                return contents;
            }
            opened = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                if (name is IntsSection or FloatsSection)
                {
                    if (!sections.Add(name)) contents.Faults.Add($"the \"{name}\" section is given twice");
                    ReadSection(ref reader, name, data.Length, contents, ref reading);
                }
                else if (name == FormatKey) ReadFormat(ref reader, contents);
                else
                {
                    using var member = JsonDocument.ParseValue(ref reader);
                    contents.Unknown.Add(new(name, member.RootElement.GetRawText()));
                }
            }
            // Past the profile object only white space may follow; anything else throws here.
            reader.Read();
        }
        // Bytes that are no UTF-8 text inside a name are found only when the name is read, as an invalid operation.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            if (!opened) contents.Unreadable = true;
            else
            {
                if (reading != null) contents.Dropped.Add($"{reading} (cut short where the file breaks off)");
                contents.Faults.Add(string.Create(CultureInfo.InvariantCulture, $"it is damaged from byte {reader.BytesConsumed} on, and what follows there is lost"));
            }
        }
        return contents;
    }

    private static void ReadFormat(ref Utf8JsonReader reader, ProfileContents contents)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int f) && f >= 1) contents.Format = f;
        else
        {
            reader.Skip();
            contents.Dropped.Add("format (not a whole number from 1)");
        }
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, int length, ProfileContents contents, ref string? reading)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            contents.Dropped.Add($"{section} (not a section of values)");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reading = key;
            reader.Read();
            string? why = section == IntsSection ? TakeInt(ref reader, key, contents) : TakeFloat(ref reader, key, contents);
            // A number that runs to the very end of the file may have been cut in the middle (450 read as 45).
            if (why == null && reader.TokenType == JsonTokenType.Number && EndsAtTheEnd(reader, length))
            {
                if (section == IntsSection) contents.Ints.Remove(key);
                else contents.Floats.Remove(key);
                why = "cut short where the file breaks off";
            }
            if (why != null) contents.Dropped.Add($"{key} ({why})");
            reading = null;
        }
    }

    private static string? TakeInt(ref Utf8JsonReader reader, string key, ProfileContents contents)
    {
        if (reader.TokenType != JsonTokenType.Number) return NotANumber(ref reader);
        if (!reader.TryGetInt32(out int v)) return "not a whole number the game can hold";
        NoteRepeat(key, contents.Ints, contents.Floats, contents);
        contents.Ints[key] = v;
        return null;
    }

    private static string? TakeFloat(ref Utf8JsonReader reader, string key, ProfileContents contents)
    {
        if (reader.TokenType != JsonTokenType.Number) return NotANumber(ref reader);
        if (!reader.TryGetSingle(out float v) || !float.IsFinite(v)) return "not a finite number";
        NoteRepeat(key, contents.Floats, contents.Ints, contents);
        contents.Floats[key] = v;
        return null;
    }

    private static string NotANumber(ref Utf8JsonReader reader)
    {
        string why = reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\" is not a number" : "not a number";
        reader.Skip();
        return why;
    }

    /// <summary>
    /// A key given twice in one section is said once and the later value is used. A key in both sections keeps
    /// both: the game reads an integer key from "ints" and a float key from "floats", so each finds the value it
    /// can use, and a save writes both back.
    /// </summary>
    private static void NoteRepeat<TSame, TOther>(string key, Dictionary<string, TSame> same, Dictionary<string, TOther> other, ProfileContents contents)
    {
        if (other.ContainsKey(key) && !contents.InBothSections.Contains(key)) contents.InBothSections.Add(key);
        if (!same.Remove(key)) return;
        string fault = $"{key} is given twice (the later value is used)";
        if (!contents.Faults.Contains(fault)) contents.Faults.Add(fault);
    }

    /// <summary>Nothing follows the number, not even white space: the writing may have stopped inside it.</summary>
    private static bool EndsAtTheEnd(in Utf8JsonReader reader, int length) => reader.BytesConsumed >= length;

    /// <summary>
    /// JSON has no NaN or Infinity, but a hand-edited or foreign-written profile may hold them bare; quoted,
    /// they become one unreadable entry instead of the end of the reading.
    /// </summary>
    private static byte[] QuoteBareNumberWords(ReadOnlySpan<byte> json)
    {
        var output = new List<byte>(json.Length + 16);
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            byte b = json[i];
            if (inString)
            {
                output.Add(b);
                if (b == '\\' && i + 1 < json.Length) output.Add(json[++i]);
                else if (b == '"') inString = false;
                continue;
            }
            if (b == '"') { inString = true; output.Add(b); continue; }
            int word = BareWordLength(json[i..]);
            if (word > 0 && (i == 0 || !IsWordByte(json[i - 1])))
            {
                output.Add((byte)'"');
                output.AddRange(json.Slice(i, word).ToArray());
                output.Add((byte)'"');
                i += word - 1;
                continue;
            }
            output.Add(b);
        }
        return output.ToArray();
    }

    private static readonly byte[][] BareWords =
        [.. new[] { "-Infinity", "+Infinity", "Infinity", "-NaN", "NaN" }.Select(Encoding.ASCII.GetBytes)];

    private static int BareWordLength(ReadOnlySpan<byte> at)
    {
        foreach (var w in BareWords)
            if (at.StartsWith(w) && (at.Length == w.Length || !IsWordByte(at[w.Length]))) return w.Length;
        return 0;
    }

    private static bool IsWordByte(byte b) => char.IsAsciiLetterOrDigit((char)b) || b is (byte)'_' or (byte)'.';
}
