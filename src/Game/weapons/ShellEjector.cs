using System.Numerics;

namespace Game.weapons;

/// <summary>
/// The plain rules of a spent shell: how it is thrown out of the port, and how many a gun keeps in the world
/// (a long burst clears away its oldest brass). The ejection itself is the weapon's <see cref="WeaponBehavior.SpawnShell"/>.
/// </summary>
public static class ShellEjector
{
    public const int MaxShells = 40;

    /// <summary>The local throw from three uniform draws in 0..1: mostly sideways and up, a little forward.</summary>
    public static Vector3 Throw(float shellSide, float shellUp, float shellForward, float r1, float r2, float r3) =>
        new(shellSide * (0.7f + 0.4f * r1), shellUp * (0.6f + 0.5f * r2), shellForward * (0.4f + 0.2f * r3));

    /// <summary>How many of a gun's oldest shells go when one more is thrown.</summary>
    public static int OldestToClear(int kept) => Math.Max(0, kept - MaxShells);
}
