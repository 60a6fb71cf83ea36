using System.Globalization;

namespace Game.mission;

/// <summary>
/// The record's figures as the dialogs and the level buttons show them. Times read "m:ss", a clock without
/// the HUD timer's spaces, so a best time fits small under a level's number; a campaign past the hour goes on
/// counting minutes ("73:05").
/// </summary>
public static class RecordTexts
{
    public const string NoFigure = "--";

    /// <summary>Whole seconds, cut down as the HUD's timer cuts them: 59.9 s reads "0:59".</summary>
    public static string Time(float seconds)
    {
        int whole = float.IsFinite(seconds) && seconds > 0f ? (int)Math.Min(seconds, int.MaxValue / 2f) : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    public static string Accuracy(int? percent) => percent is int p ? p.ToString(CultureInfo.InvariantCulture) + "%" : NoFigure;

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
