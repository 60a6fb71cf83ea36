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

    /// <summary>What is wrong with a setting's value, or null when the game can use it; settings it does not know are left alone.</summary>
    public static string? Check(string name, string value) => name switch
    {
        Level when !TryLevel(value, out _) => $"the level '{value}' is not a level number (a whole number from 0 to {MaxLevel})",
        Build when value.Any(char.IsWhiteSpace) => $"the build '{value}' is not one word",
        _ => null,
    };

    public static bool TryLevel(string value, out int level) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level <= MaxLevel;
}
