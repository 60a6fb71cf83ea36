using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Services;

namespace Game.content;

/// <summary>
/// Every level file of the game, read and checked: "level0.json" is level 0, "level1.json" level 1, and so
/// on. A file that cannot be used leaves its level unplayable with one clear message; the others load.
/// </summary>
public sealed partial class LevelLibrary
{
    /// <summary>One level index: its data, or why it cannot be played.</summary>
    public sealed record Slot(int Index, LevelData? Data, string? Problem)
    {
        public bool IsPlayable => Data != null;
    }

    public LevelLibrary(IReadOnlyList<Slot> slots) => Slots = slots;

    public IReadOnlyList<Slot> Slots { get; }

    public int Count => Slots.Count;

    public IEnumerable<string> Problems => Slots.Where(s => s.Problem != null).Select(s => s.Problem!);

    public bool IsPlayable(int index) => index >= 0 && index < Slots.Count && Slots[index].IsPlayable;

    /// <summary>The folder the game's level files are copied to beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data", "levels");

    [GeneratedRegex(@"^level(\d{1,3})\.json$", RegexOptions.IgnoreCase)]
    private static partial Regex LevelFileName();

    /// <summary>Reads every level file of a folder; each problem goes to the log once.</summary>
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
        var slots = new List<Slot>(count);
        for (int i = 0; i < count; i++)
        {
            Slot slot = files.TryGetValue(i, out var path) ? ReadFile(i, path) : new Slot(i, null, $"Level {i} has no file (level{i}.json) in {folder}; it cannot be played.");
            if (slot.Problem != null) log?.Error(slot.Problem);
            slots.Add(slot);
        }
        return new LevelLibrary(slots);
    }

    private static Slot ReadFile(int index, string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            return new Slot(index, LevelFileReader.Read(name, File.ReadAllText(path)), null);
        }
        catch (LevelFormatException e)
        {
            return new Slot(index, null, e.Message + $". Level {index} cannot be played.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Slot(index, null, $"Level file '{name}' cannot be read ({e.Message}). Level {index} cannot be played.");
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
