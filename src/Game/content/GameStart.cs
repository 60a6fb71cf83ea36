using Game.mission;

namespace Game.content;

/// <summary>Starting the game straight in a level, as the host's --level option does.</summary>
public static class GameStart
{
    /// <summary>
    /// Sets the game state so that loading scene 2 ("GamePlay") starts level N. Returns null when it can,
    /// or a one-line reason when level N cannot be played (no such level, or its file is broken).
    /// Only level N's file is read; a problem with it goes to <paramref name="log"/> once.
    /// </summary>
    public static string? ConfigureLevel(int level, LevelLibrary? levels = null, Platform.Services.DebugLog? log = null)
    {
        var library = levels ?? LevelLibrary.Shared(log ?? new Platform.Services.DebugLog());
        if (level < 0 || level >= library.Count)
            return $"There is no level {level}; the levels are 0 to {library.Count - 1}.";
        if (!library.IsPlayable(level)) return library.Get(level).Problem;
        MyGameConstants.currentLevel = level;
        MyGameConstants.sceneToLoad = GameScenes.GamePlay;
        return null;
    }
}
