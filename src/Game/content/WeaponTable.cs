using Platform.Services;
using Platform.Storage;

namespace Game.content;

/// <summary>
/// The game's weapons, read and checked from the weapon table (data/weapons/weapons.json): the one place a
/// gun's number, name, model, picture and settings live. A gun whose entry has a fault is missing from it,
/// with the fault among <see cref="Problems"/>; the rest are usable.
/// </summary>
public sealed class WeaponTable
{
    public WeaponTable(IReadOnlyList<WeaponEntry> entries, IReadOnlyList<string> problems)
    {
        Entries = entries.OrderBy(e => e.Number).ToList();
        Problems = problems;
    }

    public IReadOnlyList<WeaponEntry> Entries { get; }
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The weapon with this inventory number, or null when the table has none (or it was refused).</summary>
    public WeaponEntry? Find(int number) => Entries.FirstOrDefault(e => e.Number == number);

    /// <summary>The weapon whose switch-button picture this is, or null.</summary>
    public WeaponEntry? ByPicture(string picture) =>
        picture.Length == 0 ? null : Entries.FirstOrDefault(e => e.Picture == picture);

    /// <summary>One more than the highest weapon number: the length of the inventory's weapon order.</summary>
    public int SlotCount => Entries.Count == 0 ? 0 : Entries[^1].Number + 1;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "weapons", "weapons.json");

    /// <summary>The table is small; anything much larger is not a weapon table.</summary>
    private const long MaxBytes = 1 << 20;

    /// <summary>Reads a weapon table file; each problem goes to the log once.</summary>
    public static WeaponTable Load(string path, DebugLog? log = null)
    {
        var table = SafeFile.TryReadAllText(path, MaxBytes, out string json, out string problem)
            ? WeaponTableReader.Read(Path.GetFileName(path), json)
            : new WeaponTable([], [$"The weapon table cannot be read: {problem}. No weapon can be used."]);
        foreach (var p in table.Problems) log?.Error(p);
        return table;
    }

    private static WeaponTable? shared;
    private static readonly object gate = new();

    /// <summary>The game's own weapon table, read once per run from <see cref="DefaultPath"/>.</summary>
    public static WeaponTable Shared(DebugLog? log = null)
    {
        lock (gate) return shared ??= Load(DefaultPath, log);
    }
}
