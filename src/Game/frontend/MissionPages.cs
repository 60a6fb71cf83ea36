using System.Globalization;

namespace Game.frontend;

/// <summary>
/// The pages of the level selection: page 0 is the campaign's fifteen levels, the pages after it hold the
/// player's own missions, ten to a page, in the order of their files. Turning past either end stops there.
/// </summary>
public static class MissionPages
{
    public const int PerPage = 10;

    public static int Count(int missions) => 1 + (missions + PerPage - 1) / PerPage;

    /// <summary>The page after (or before, for a negative step) <paramref name="page"/>, kept within the pages.</summary>
    public static int Turn(int page, int step, int missions) => Math.Clamp(page + step, 0, Count(missions) - 1);

    /// <summary>The own mission (from 0) on slot <paramref name="slot"/> of mission page <paramref name="page"/>, or -1 for an empty slot.</summary>
    public static int MissionOn(int page, int slot, int missions)
    {
        int mission = (page - 1) * PerPage + slot;
        return page >= 1 && slot >= 0 && slot < PerPage && mission < missions ? mission : -1;
    }

    /// <summary>What the page line says: "CAMPAIGN" on the first page, "YOUR MISSIONS 2 / 3" on the others.</summary>
    public static string Label(int page, int missions) =>
        page == 0 ? "CAMPAIGN" : string.Create(CultureInfo.InvariantCulture, $"YOUR MISSIONS {page} / {Count(missions) - 1}");

    /// <summary>
    /// A mission's name on its button, cut to what the button's two lines hold; a file's dashes and underscores
    /// read as spaces, so "warehouse-raid" breaks between its words.
    /// </summary>
    public static string Title(string name, int most = 24)
    {
        string words = name.Replace('_', ' ').Replace('-', ' ').Trim();
        return words.Length <= most ? words : words[..(most - 3)].TrimEnd() + "...";
    }
}
