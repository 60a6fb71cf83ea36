namespace Game.content;

/// <summary>A level file that cannot be used, with the file, the entry and the problem in its message.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, string entry, string problem)
        : base($"Level file '{fileName}', {entry}: {problem}")
    {
        FileName = fileName;
        Entry = entry;
        Problem = problem;
    }

    public string FileName { get; }
    public string Entry { get; }
    public string Problem { get; }
}
