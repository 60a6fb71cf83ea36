namespace Game.content;

/// <summary>A weapon-table entry that cannot be used, with the file, the entry and the problem in its message.</summary>
public sealed class WeaponFormatException : Exception
{
    public WeaponFormatException(string fileName, string entry, string problem)
        : base($"Weapon table '{fileName}', {entry}: {problem}")
    {
        FileName = fileName;
        Entry = entry;
        Problem = problem;
    }

    public string FileName { get; }
    public string Entry { get; }
    public string Problem { get; }
}
