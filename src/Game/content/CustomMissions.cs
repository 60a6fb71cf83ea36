using Game.mission;
using Platform;
using Platform.Services;

namespace Game.content;

/// <summary>
/// The player's own missions: the level files in the "missions" folder beside the profile. Only plain files
/// named *.json lying directly in the folder count (no sub-folders, no links that lead elsewhere), in the order
/// of their names; each path is one the folder's own listing gave, so no name can reach outside it. The
/// folder is listed once a run, when the menu or a level first asks for the levels, and its missions follow the
/// campaign's levels in the run's one library, so a mission keeps its index from the menu into play.
/// </summary>
public sealed class CustomMissions
{
    public const string FolderName = "missions";

    /// <summary>The missions folder of this run; null when the profile lives in memory only (tests).</summary>
    public string? Folder { get; }

    /// <summary>The mission files, in the order their buttons show them; mission k is level <see cref="Campaign.Levels"/> + k.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The campaign's levels and, after them, the player's missions.</summary>
    public LevelLibrary Levels { get; }

    private CustomMissions(string? folder, IReadOnlyList<string> files, LevelLibrary levels)
    {
        Folder = folder;
        Files = files;
        Levels = levels;
    }

    /// <summary>The run's missions, found beside its profile the first time they are asked for.</summary>
    public static CustomMissions Of(Runtime runtime)
    {
        if (runtime.FindService<CustomMissions>() is { } found) return found;
        var campaign = LevelLibrary.Shared(runtime.Log);
        string? folder = runtime.Profile.FilePath is { } profile ? FolderBeside(profile) : null;
        var files = folder != null ? Find(folder, runtime.Log) : [];
        var missions = new CustomMissions(folder, files, files.Count == 0 ? campaign : LevelLibrary.WithMissions(campaign, Campaign.Levels, files, runtime.Log));
        runtime.RegisterService(missions);
        return missions;
    }

    /// <summary>The missions folder beside the profile file at <paramref name="profilePath"/>.</summary>
    public static string FolderBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FolderName);

    /// <summary>The mission files of <paramref name="folder"/>; none when it does not exist or cannot be listed (said in the log).</summary>
    public static IReadOnlyList<string> Find(string folder, DebugLog? log = null)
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
