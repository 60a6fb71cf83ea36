/*
 * Reads the repository's C# sources as plain text and fails where a forbidden string appears.
 * FindRoot locates the tree above the test binaries, Sources lists its files without build output,
 * and Relative shortens the paths that a failing Assert.Empty prints.
 */
namespace Game.Tests.Content;

/// <summary>The shape of the source tree that the compiler cannot check.</summary>
public class HouseShapeTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository root (Game.slnx) is not above the test folder");
    }

    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    private static string Relative(string path) => Path.GetRelativePath(Root, path);

    [Fact]
    public void No_partial_method_is_left_without_a_body_to_vanish()
    {
        // A partial void method without a body still compiles, and calls to it are silently
        // dropped.
        var seams = Sources("src").Where(f => File.ReadAllText(f).Contains("partial void")).Select(Relative);
        Assert.Empty(seams);
    }

    [Fact]
    public void No_subsystem_of_the_game_names_the_scene_builders()
    {
        // The closing separator keeps a sibling folder whose name merely begins with "content"
        // from being exempted too.
        string content = Path.Combine(Root, "src", "Game", "content") + Path.DirectorySeparatorChar;
        var reaching = Sources(Path.Combine("src", "Game"))
            .Where(f => !f.StartsWith(content) && File.ReadAllText(f).Contains("Game.content"))
            .Select(Relative);
        Assert.Empty(reaching);
    }
}
