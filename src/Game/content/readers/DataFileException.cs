namespace Game.content;

/// <summary>A data file of the game that cannot be used, with the file, the entry and the problem in its message.</summary>
public abstract class DataFileException(string message, string fileName, string entry, string problem) : Exception(message)
{
    public string FileName { get; } = fileName;
    public string Entry { get; } = entry;
    public string Problem { get; } = problem;
}
