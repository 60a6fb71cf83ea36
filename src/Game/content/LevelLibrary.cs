using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Services;
using Platform.Storage;

namespace Game.content;

/// <summary>
/// Every level file of the game: "level0.json" is level 0, "level1.json" level 1, and so on. Each file is read
/// and checked when its level is first asked for. A file that cannot be used leaves its level unplayable with
/// one clear message; the others load.
/// </summary>
public sealed partial class LevelLibrary
{
    /// <summary>One level index: its data, or why it cannot be played.</summary>
    public sealed record Slot(int Index, LevelData? Data, string? Problem)
    {
        public bool IsPlayable => Data != null;
    }

    private readonly Slot?[] slots;
    private readonly Func<int, Slot>? readSlot;
    private readonly DebugLog? log;

    // A library of the campaign and the player's own missions hands the campaign's indices to the campaign's
    // library, which reads and logs each of its files once however many libraries share it.
    private readonly LevelLibrary? campaign;
    private readonly int campaignLevels;

    /// <summary>A library of levels already read (tests, tools).</summary>
    public LevelLibrary(IReadOnlyList<Slot> slots) => this.slots = slots.ToArray();

    private LevelLibrary(int count, Func<int, Slot> readSlot, DebugLog? log)
    {
        slots = new Slot?[count];
        this.readSlot = readSlot;
        this.log = log;
    }

    /// <summary>The largest level file the game reads.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public int Count => slots.Length;

    /// <summary>
    /// Level <paramref name="index"/>, its file read and checked the first time it is asked for, so entering
    /// one level never waits on the others; its problem or warnings go to the log then, once.
    /// </summary>
    public Slot Get(int index)
    {
        // Games side by side in one process (the tests) share the game's own library: each file is read once.
        if (campaign != null && index < campaignLevels)
            return index < campaign.Count ? campaign.Get(index) : new Slot(index, null, $"Level {index} has no file (level{index}.json); it cannot be played.");
        lock (slots)
        {
            if (slots[index] is { } slot) return slot;
            slot = readSlot!(index);
            if (slot.Problem != null) log?.Error(slot.Problem);
            foreach (var warning in slot.Data?.Warnings ?? []) log?.Warning(warning);
            return slots[index] = slot;
        }
    }

    /// <summary>Every level, each file read if it was not yet.</summary>
    public IReadOnlyList<Slot> Slots => Enumerable.Range(0, Count).Select(Get).ToList();

    public IEnumerable<string> Problems => Slots.Where(s => s.Problem != null).Select(s => s.Problem!);

    public bool IsPlayable(int index) => index >= 0 && index < Count && Get(index).IsPlayable;

    /// <summary>The folder the game's level files are copied to beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data", "levels");

    [GeneratedRegex(@"^level(\d{1,3})\.json$", RegexOptions.IgnoreCase)]
    private static partial Regex LevelFileName();

    /// <summary>
    /// The level files of a folder, found by name; each is read when its level is first asked for, and its
    /// problem or warnings go to the log once.
    /// </summary>
    public static LevelLibrary Load(string folder, DebugLog? log = null)
    {
        var files = new SortedDictionary<int, string>();
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
            {
                var m = LevelFileName().Match(Path.GetFileName(path));
                if (m.Success) files[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] = path;
            }
        }
        else log?.Error($"The level folder {folder} does not exist; no level can be played.");

        int count = files.Count == 0 ? 0 : files.Keys.Max() + 1;
        return new LevelLibrary(count, i => files.TryGetValue(i, out var path)
            ? ReadFile(i, path, $"Level {i}")
            : new Slot(i, null, $"Level {i} has no file (level{i}.json) in {folder}; it cannot be played."), log);
    }

    /// <summary>
    /// The campaign's levels followed by the player's own missions, one for each file of <paramref name="missionFiles"/>
    /// from index <paramref name="levels"/> on; each mission file is read and checked as the campaign's are.
    /// </summary>
    public static LevelLibrary WithMissions(LevelLibrary levels, int campaignLevels, IReadOnlyList<string> missionFiles, DebugLog? log) =>
        new(campaignLevels + missionFiles.Count, i => ReadFile(i, missionFiles[i - campaignLevels], "This mission"), log, levels, campaignLevels);

    private LevelLibrary(int count, Func<int, Slot> readSlot, DebugLog? log, LevelLibrary campaign, int campaignLevels) : this(count, readSlot, log)
    {
        this.campaign = campaign;
        this.campaignLevels = campaignLevels;
    }

    /// <summary>
    /// Reads and checks one level file as the game does before playing it: a plain file of at most
    /// <see cref="MaxFileBytes"/>, well made, and a level that can be won. <paramref name="who"/> names it in
    /// the one line of a problem ("Level 3", "This mission").
    /// </summary>
    public static Slot ReadFile(int index, string path, string who)
    {
        string name = Path.GetFileName(path);
        if (!SafeFile.TryReadAllText(path, MaxFileBytes, out string json, out string problem))
            return new Slot(index, null, $"Level file '{name}' cannot be read: {problem}. {who} cannot be played.");
        try
        {
            var level = LevelFileReader.Read(name, json);
            // The reader knows the file is well made; whether the level can be won is checked here, for every
            // file the game loads, so a level the player could never finish is refused like a damaged one.
            if (LevelGoalCheck.Problem(level) is { } goal) throw new LevelFormatException(name, CheckedEntry.TopLevel, goal);
            return new Slot(index, LevelGoalCheck.Note(level) is { } note ? level with { Warnings = [.. level.Warnings, note] } : level, null);
        }
        catch (LevelFormatException e)
        {
            return new Slot(index, null, e.Message + $". {who} cannot be played.");
        }
    }

    private static LevelLibrary? shared;
    private static readonly object sharedGate = new();

    /// <summary>
    /// The game's own levels, read once per run from <see cref="DefaultFolder"/>; the first reader's log names
    /// the broken files. The library is only read after loading, so games running side by side share it.
    /// </summary>
    public static LevelLibrary Shared(DebugLog log)
    {
        lock (sharedGate) return shared ??= Load(DefaultFolder, log);
    }
}
