using System.Globalization;

namespace Desktop;

/// <summary>The host settings a demo file carries ("set NAME VALUE" lines) and what each may hold.</summary>
public static class DemoSettings
{
    /// <summary>The build the demo was recorded with (<see cref="BuildId"/>).</summary>
    public const string Build = "build";

    /// <summary>The level the recorded run started straight in, when it did.</summary>
    public const string Level = "level";

    public const int MaxLevel = 999;

    /// <summary>The difficulty the recorded run was played at, in lower case ("officer").</summary>
    public const string Difficulty = "difficulty";

    /// <summary>What is wrong with a setting's value, or null when the game can use it; settings it does not know are left alone.</summary>
    public static string? Check(string name, string value) => name switch
    {
        Level when !TryLevel(value, out _) => $"the level '{value}' is not a level number (a whole number from 0 to {MaxLevel})",
        Build when value.Any(char.IsWhiteSpace) => $"the build '{value}' is not one word",
        Difficulty when !TryDifficulty(value, out _) => $"the difficulty '{value}' is not one of {Game.player.Difficulty.Words}",
        _ => null,
    };

    /// <summary>Only the lower-case words a recording writes.</summary>
    public static bool TryDifficulty(string value, out int difficulty) =>
        Game.player.Difficulty.TryWord(value, out difficulty) && value == Game.player.Difficulty.WordFor(difficulty);

    public static bool TryLevel(string value, out int level) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level <= MaxLevel;
}
