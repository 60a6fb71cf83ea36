using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Services;

namespace Platform.Storage;

/// <summary>
/// The persistent profile store: 32-bit integers and floats by key. Every read names its default; a key
/// written as one type reads as the default when asked as the other. Kept as one small JSON file, written
/// atomically (a temporary file in the same folder, flushed, then renamed over the old one), so a write cut
/// short never damages what was saved before.
/// </summary>
public sealed class ProfileStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private string? lastSaveFailure;

    /// <summary>A store kept in memory only (tests, and runs without a profile file).</summary>
    public ProfileStore(DebugLog log) => this.log = log;

    /// <summary>A store backed by a file; a missing file is a fresh profile, a damaged one is kept aside.</summary>
    public ProfileStore(string path, DebugLog log) : this(log)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath { get; }

    /// <summary>True when there are writes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Where the damaged file was moved on load, if it was.</summary>
    public string? RecoveredDamagedFile { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the profile.</summary>
    internal Action<string>? BeforeReplace;

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"profile value for '{key}' must be a finite number, not {value}", nameof(value));
        ints.Remove(key);
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        floats[key] = value;
        IsDirty = true;
    }

    /// <summary>Every stored value, sorted by key, for the report.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in ints) all[k] = v;
        foreach (var (k, v) in floats) all[k] = v;
        return all;
    }

    /// <summary>Writes the store to its file. Returns false (and logs) when the file cannot be written.</summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            byte[] bytes = Serialize();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
            lastSaveFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per kind of failure, so a full disk does not flood the log every scene load.
            if (lastSaveFailure != e.Message)
                log.Warning($"The profile could not be saved to {FilePath} ({e.Message}); progress is kept in memory and saved again later.");
            lastSaveFailure = e.Message;
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        string problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            problem = Parse(bytes);
            if (problem.Length == 0) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        KeepAside(path, problem);
    }

    /// <summary>Reads the file's values; returns "" when all is well, else what is wrong.</summary>
    private string Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException) { return "it is not a valid profile file"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it does not hold a profile object";
            var bad = new List<string>();
            if (root.TryGetProperty("ints", out var i) && i.ValueKind == JsonValueKind.Object)
                foreach (var p in i.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) ints[p.Name] = v;
                    else bad.Add(p.Name);
                }
            else if (root.TryGetProperty("ints", out _)) bad.Add("ints");
            if (root.TryGetProperty("floats", out var f) && f.ValueKind == JsonValueKind.Object)
                foreach (var p in f.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var v) && float.IsFinite(v)) floats[p.Name] = v;
                    else bad.Add(p.Name);
                }
            else if (root.TryGetProperty("floats", out _)) bad.Add("floats");
            // Good values are kept: one unreadable entry must not cost the player his coins.
            return bad.Count == 0 ? "" : "these entries cannot be read: " + string.Join(", ", bad);
        }
    }

    private void KeepAside(string path, string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}{Path.GetExtension(path)}");
        for (int n = 2; File.Exists(aside); n++)
            aside = Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}-{n}{Path.GetExtension(path)}");
        try
        {
            File.Copy(path, aside);
            RecoveredDamagedFile = aside;
            log.Warning($"The saved profile {path} could not be read ({problem}). It was kept as {aside}, and the game goes on with {(ints.Count + floats.Count == 0 ? "a fresh profile" : "the values that could be read")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The saved profile {path} could not be read ({problem}) and could not be copied aside ({e.Message}); the game goes on with a fresh profile.");
        }
        IsDirty = true; // so a sound file replaces the damaged one at the next save
    }

    /// <summary>The profile file in the user's data folder: $XDG_DATA_HOME, else ~/.local/share, then the game's folder.</summary>
    public static string DefaultPath(string gameFolder)
    {
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            if (OperatingSystem.IsWindows())
                dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            else
                dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(dataHome, gameFolder, "profile.json");
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in Snapshot()) sb.Append(k).Append('=').Append(Convert.ToString(v, CultureInfo.InvariantCulture)).Append(' ');
        return sb.ToString().TrimEnd();
    }
}
