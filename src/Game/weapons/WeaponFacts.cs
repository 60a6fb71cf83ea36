using System.Globalization;
using Game.framework;

namespace Game.weapons;

/// <summary>
/// The player's weapons as plain facts for a run's report: the gun in hand with its magazine and reserve, and
/// the shots fired and their hits by physics layer over every weapon, so a replayed demo can be checked.
/// </summary>
public static class WeaponFacts
{
    public static IEnumerable<KeyValuePair<string, string>> Of(PlayerWeapons inventory)
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        var weapon = inventory.CurrentWeaponBehaviorComponent;
        yield return new("gunInHand", weapon?.Name ?? "");
        if (weapon != null)
        {
            yield return new("magazine", N(weapon.bulletsLeft));
            yield return new("reserve", N(weapon.ammo));
        }
        int shots = 0;
        var hits = new SortedDictionary<int, int>();
        foreach (var o in inventory.weaponOrder)
        {
            if (o?.GetComponent<WeaponBehavior>() is not { } w) continue;
            shots += w.tally.Shots;
            foreach (var (layer, count) in w.tally.HitsByLayer) hits[layer] = hits.GetValueOrDefault(layer) + count;
        }
        yield return new("shotsFired", N(shots));
        yield return new("hitsByLayer", string.Join(" ", hits.Select(h => $"{N(h.Key)}:{N(h.Value)}")));
    }
}
