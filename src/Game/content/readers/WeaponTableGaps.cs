using Game.weapons;

namespace Game.content;

/// <summary>
/// The guns a weapon table must hold. Without the empty hand or the pistol every profile owns, every mission
/// would start with nothing to fire, so the game does not start; a missing shop gun only leaves its place in
/// the shop empty.
/// </summary>
public static class WeaponTableGaps
{
    /// <summary>The weapons the game cannot do without, with how the player knows them.</summary>
    public static readonly (int Number, string What)[] Required = [(0, "the empty hand"), (1, "the pistol every player owns")];

    /// <summary>The guns of the shop, after the pistol.</summary>
    public static readonly int[] ShopGuns = [2, 3, 4];

    /// <summary>One line naming the file and the first weapon the game cannot do without that it lacks; null when it has them all.</summary>
    public static string? CannotStart(WeaponTable table, string path)
    {
        foreach (var (number, what) in Required)
        {
            if (table.Find(number) != null) continue;
            string lacks = table.Refused.Contains(number) ? $"cannot give weapon {number} ({what}), whose fault is named above" : $"has no weapon {number} ({what})";
            return $"The weapon table {path} {lacks}; the game cannot start without it.";
        }
        return null;
    }

    /// <summary>One line for each shop gun that is simply not in the table (a refused one is named with its fault already).</summary>
    public static IEnumerable<string> MissingShopGuns(WeaponTable table, string path) =>
        ShopGuns.Where(n => table.Find(n) == null && !table.Refused.Contains(n))
            .Select(n => $"The weapon table {path} has no weapon {n}; the gun shop leaves it out.");
}
