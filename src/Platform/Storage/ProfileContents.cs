namespace Platform.Storage;

/// <summary>
/// What could be read from a profile file: its values, the members this version does not know (kept as they
/// stand so a save carries them over), and an account of everything that could not be read.
/// </summary>
public sealed class ProfileContents
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level members other than the format and the two value sections, as raw JSON, in file order.</summary>
    public List<KeyValuePair<string, string>> Unknown { get; } = new();

    /// <summary>The format number the file states (1 when it states none).</summary>
    public int Format { get; set; } = 1;

    /// <summary>Entries that were in the file but could not be used, each with why ("Coins (not a whole number)").</summary>
    public List<string> Dropped { get; } = new();

    /// <summary>Faults of the file as a whole: where it breaks off, a section given twice, a key given twice.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Keys given in both "ints" and "floats": both values are kept and written back, so this is no damage.</summary>
    public List<string> InBothSections { get; } = new();

    /// <summary>Nothing at all could be read (not JSON, not an object).</summary>
    public bool Unreadable { get; set; }

    public int ValueCount => Ints.Count + Floats.Count;

    /// <summary>True when the file held something that a save of these contents would not write back.</summary>
    public bool Damaged => Unreadable || Dropped.Count > 0 || Faults.Count > 0;
}
