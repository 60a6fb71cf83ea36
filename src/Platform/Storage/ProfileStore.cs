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

    /// <summary>A profile holds a dozen numbers; a file far larger is something else and is not read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> unknown = new();
    private readonly HashSet<string> saidOnce = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly IProfileFileWriter writer = AtomicFileWriter.Instance;
    private string? lastSaveFailure;

    /// <summary>Why the last save failed (the disk's own words), or null when it succeeded or none was tried.</summary>
    public string? LastSaveFailure => lastSaveFailure;

    /// <summary>A store kept in memory only (tests, and runs without a profile file).</summary>
    public ProfileStore(DebugLog log) => this.log = log;

    /// <summary>
    /// A store backed by a file; a missing file is a fresh profile, a damaged one is kept aside and what could
    /// be read of it is kept. Throws <see cref="ProfileFileException"/> when the path names something that is
    /// not a profile file (a folder, a pipe, a device, a huge file), which is left untouched.
    /// </summary>
    public ProfileStore(string path, DebugLog log) : this(path, log, AtomicFileWriter.Instance) { }

    /// <summary>A store backed by a file as above, whose saves go through <paramref name="writer"/>.</summary>
    public ProfileStore(string path, DebugLog log, IProfileFileWriter writer) : this(log)
    {
        this.writer = writer;
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath { get; }

    /// <summary>True when there are writes not yet saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Where the damaged file was moved on load, if it was.</summary>
    public string? RecoveredDamagedFile { get; private set; }

    /// <summary>
    /// Why this run saves nothing (a newer game's file, a folder that cannot be written), short enough for the
    /// screen; null when it saves. The log has the whole story.
    /// </summary>
    public string? NotSavingReason { get; private set; }

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// An integer the game can only use within <paramref name="min"/>..<paramref name="max"/>: a stored value
    /// outside is read as the nearest end and said once in the log. The stored value itself is left alone.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        int v = GetInt(key, defaultValue);
        int sane = Math.Clamp(v, min, max);
        if (sane != v) WarnOnce(key, $"The stored {key} is {v}, outside {min} to {max}; {sane} is used until it is changed.");
        return sane;
    }

    /// <summary>A float the game can only use within <paramref name="min"/>..<paramref name="max"/>, as <see cref="GetInt(string,int,int,int)"/>.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        float v = GetFloat(key, defaultValue);
        float sane = Math.Clamp(v, min, max);
        if (!sane.Equals(v))
            WarnOnce(key, string.Create(CultureInfo.InvariantCulture, $"The stored {key} is {v}, outside {min} to {max}; {sane} is used until it is changed."));
        return sane;
    }

    /// <summary>Logs a warning about a stored value the first time it is met in this run only.</summary>
    public void WarnOnce(string key, string message)
    {
        if (saidOnce.Add(key)) log.Warning(message);
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>
    /// Counts the changes to the stored values, so a reader that applies settings every frame (the window)
    /// reads them again only when one may have changed.
    /// </summary>
    public long Changes { get; private set; }

    public void SetInt(string key, int value)
    {
        if (floats.Remove(key)) Changes++;
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        IsDirty = true;
        Changes++;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"profile value for '{key}' must be a finite number, not {value}", nameof(value));
        if (ints.Remove(key)) Changes++;
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        floats[key] = value;
        IsDirty = true;
        Changes++;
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
        if (NotSavingReason != null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            writer.Write(FilePath, ProfileWriter.Write(FormatVersion, ints, floats, unknown));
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
            return false;
        }
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    private void Load()
    {
        var path = FilePath!;
        if (PathProblem(path) is { } refused) throw new ProfileFileException(refused);
        CheckFolderCanBeWritten(Path.GetDirectoryName(path)!);
        if (FileKind.Of(path, out _) == FileKindName.Missing) return;
        if (!SafeFile.TryReadAllBytes(path, MaxFileBytes, out var bytes, out var problem))
            throw new ProfileFileException($"The profile cannot be used: {problem}.");
        var contents = ProfileReader.Read(bytes);
        foreach (var (k, v) in contents.Ints) ints[k] = v;
        foreach (var (k, v) in contents.Floats) floats[k] = v;
        unknown.AddRange(contents.Unknown);
        foreach (var key in contents.InBothSections.Where(k => ints.ContainsKey(k) && floats.ContainsKey(k)))
            WarnOnce(key, string.Create(CultureInfo.InvariantCulture,
                $"The profile {path} gives {key} both as a whole number ({ints[key]}) and as a number with a fraction ({floats[key]}); both are kept, and the game reads the one it needs."));
        if (contents.Format > FormatVersion)
        {
            // A newer game's file is neither kept aside nor written over: this version cannot know what it would lose.
            StopSaving("the profile was written by a newer version of the game",
                $"{path} was written by a newer version of the game (format {contents.Format}); this version plays with " +
                "the values it can read and saves nothing, so the file stays as the newer version left it");
            return;
        }
        if (contents.Damaged) KeepAside(path, contents);
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot be a profile (a folder, a pipe, a device, a huge file), in one line;
    /// null for a profile file or nothing at all. Asked before anything is opened or made.
    /// </summary>
    public static string? PathProblem(string path)
    {
        if (FileKind.Of(path, out _) == FileKindName.Missing) return null;
        return SafeFile.ReadProblem(path, MaxFileBytes) is { } kind ? $"The profile cannot be used: {kind}." : null;
    }

    private void CheckFolderCanBeWritten(string dir)
    {
        string? problem;
        try
        {
            Directory.CreateDirectory(dir);
            problem = SafeFile.FolderWriteProblem(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the folder {dir} cannot be made ({e.Message})";
        }
        if (problem != null) StopSaving("the profile's folder cannot be written", problem);
    }

    /// <summary>This run saves nothing: the short reason is kept for the screen, the detail said once in the log.</summary>
    private void StopSaving(string reason, string detail)
    {
        if (NotSavingReason != null) return;
        NotSavingReason = reason;
        log.Warning($"Progress is not saved: {detail}.");
    }

    private void KeepAside(string path, ProfileContents contents)
    {
        if (DamagedProfile.MoveAside(path, out var aside, out var problem))
        {
            RecoveredDamagedFile = aside;
            log.Warning(ProfileDamageMessage.Describe(path, contents, aside, null));
            IsDirty = true; // the next save writes a sound file in its place
        }
        else
        {
            log.Warning(ProfileDamageMessage.Describe(path, contents, null, problem));
            NotSavingReason ??= "the damaged profile could not be kept aside, so it is not written over";
        }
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
