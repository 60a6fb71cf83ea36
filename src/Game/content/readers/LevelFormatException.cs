namespace Game.content;

/// <summary>A level file that cannot be used, with the file, the entry and the problem in its message.</summary>
public sealed class LevelFormatException(string fileName, string entry, string problem)
    : DataFileException($"Level file '{fileName}', {entry}: {problem}", fileName, entry, problem);
