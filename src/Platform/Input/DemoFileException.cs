namespace Platform.Input;

/// <summary>A demo file that cannot be replayed, with the file and line at fault.</summary>
public sealed class DemoFileException : Exception
{
    public DemoFileException(string path, int line, string problem)
        : base(line > 0 ? $"demo file '{path}', line {line}: {problem}" : $"demo file '{path}': {problem}")
    {
        Path = path;
        Line = line;
        Problem = problem;
    }

    public string Path { get; }
    public int Line { get; }
    public string Problem { get; }
}
