using System.Globalization;

namespace Game.weapons;

/// <summary>The two displays of a weapon's rounds: the ammunition counter and the HUD label.</summary>
public static class AmmoDisplay
{
    /// <summary>Where the counter is drawn: melee weapons and the empty hand move it off the screen.</summary>
    public static (float Horizontal, float Vertical) Offsets(bool unarmed, bool melee, float horizontalOffset, float verticalOffset) =>
        unarmed || melee ? (5f, 5f) : (horizontalOffset, verticalOffset);

    /// <summary>Rounds loaded, "/" and the capacity, such as 12/30.</summary>
    public static string Label(int bulletsLeft, int bulletsPerClip)
    {
        Span<char> label = stackalloc char[MaxLabelLength];
        return new string(label[..WriteLabel(label, bulletsLeft, bulletsPerClip)]);
    }

    /// <summary>Two 32-bit counts and "/": the longest a label can be.</summary>
    public const int MaxLabelLength = 23;

    /// <summary>The label into <paramref name="into"/> (at least <see cref="MaxLabelLength"/> long); its length.</summary>
    public static int WriteLabel(Span<char> into, int bulletsLeft, int bulletsPerClip)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"{bulletsLeft}/{bulletsPerClip}", out int length);
        return length;
    }
}
