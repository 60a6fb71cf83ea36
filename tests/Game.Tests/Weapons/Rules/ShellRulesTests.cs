using System.Numerics;
using Game.Tests.Gameplay;
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>A spent shell's throw and how many a gun keeps, from plain values.</summary>
public class ShellRulesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0.7f, 0.45f, 0.04f)]     // the defaults' weakest throw
    [InlineData(1f, 1f, 1f, 1.1f, 0.825f, 0.06f)]    // and their strongest
    [InlineData(0.5f, 0f, 1f, 0.9f, 0.45f, 0.06f)]   // each part from its own draw, sideways, up, forward
    public void A_shell_is_thrown_mostly_sideways_and_up(float r1, float r2, float r3, float side, float up, float forward) =>
        Assert.Equal(new Vector3(side, up, forward), ShellEjector.Throw(shellSide: 1f, shellUp: 0.75f, shellForward: 0.1f, r1, r2, r3), new VectorNear(1e-5f));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(40, 0)]
    [InlineData(41, 1)]
    public void A_gun_keeps_its_newest_forty_shells(int kept, int cleared) =>
        Assert.Equal(cleared, ShellEjector.OldestToClear(kept));
}
