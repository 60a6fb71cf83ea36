namespace Game.content;

/// <summary>A weapon-table entry that cannot be used, with the file, the entry and the problem in its message.</summary>
public sealed class WeaponFormatException(string fileName, string entry, string problem)
    : DataFileException($"Weapon table '{fileName}', {entry}: {problem}", fileName, entry, problem);
