using Platform.Services;

namespace Game.content;

/// <summary>
/// The player's own missions: the level files in the "missions" folder beside the profile. Only plain files
/// named *.json lying directly in the folder count (no sub-folders, no links that lead elsewhere), in the order
/// of their names; each path is one the folder's own listing gave, so no name can reach outside it.
/// </summary>
public static class CustomMissions
{
    public const string FolderName = "missions";

    /// <summary>The missions folder beside the profile file at <paramref name="profilePath"/>.</summary>
    public static string FolderBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FolderName);

    /// <summary>The mission files of <paramref name="folder"/>; none when it does not exist or cannot be listed (said in the log).</summary>
    public static IReadOnlyList<string> Files(string folder, DebugLog? log = null)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.TopDirectoryOnly)
                .Where(f => f.Extension.Equals(".json", StringComparison.OrdinalIgnoreCase) && f.LinkTarget == null)
                .Select(f => f.FullName)
                .OrderBy(Path.GetFileName, StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"The missions folder {folder} cannot be listed ({e.Message}); no mission of your own can be played.");
            return [];
        }
    }

    /// <summary>The name a mission's button shows before its file is read: the file's name without ".json".</summary>
    public static string Title(string path) => Path.GetFileNameWithoutExtension(path);
}
