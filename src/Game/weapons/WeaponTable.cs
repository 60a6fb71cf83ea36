namespace Game.weapons;

/// <summary>
/// The game's weapons, read and checked from the weapon table (data/weapons/weapons.json): the one place a
/// gun's number, name, model, picture and settings live. A gun whose entry has a fault is missing from it,
/// with the fault among <see cref="Problems"/>; the rest are usable.
/// </summary>
public sealed class WeaponTable
{
    public WeaponTable(IReadOnlyList<WeaponEntry> entries, IReadOnlyList<string> problems, IReadOnlySet<int>? refused = null)
    {
        Entries = entries.OrderBy(e => e.Number).ToList();
        Problems = problems;
        Refused = refused ?? new HashSet<int>();
    }

    public IReadOnlyList<WeaponEntry> Entries { get; }
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The numbers of the guns whose entries were refused (among <see cref="Problems"/>), where the number could be read.</summary>
    public IReadOnlySet<int> Refused { get; }

    /// <summary>The weapon with this inventory number, or null when the table has none (or it was refused).</summary>
    public WeaponEntry? Find(int number) => Entries.FirstOrDefault(e => e.Number == number);

    /// <summary>The weapon whose switch-button picture this is, or null.</summary>
    public WeaponEntry? ByPicture(string picture) =>
        picture.Length == 0 ? null : Entries.FirstOrDefault(e => e.Picture == picture);

    /// <summary>One more than the highest weapon number: the length of the inventory's weapon order.</summary>
    public int SlotCount => Entries.Count == 0 ? 0 : Entries[^1].Number + 1;
}
