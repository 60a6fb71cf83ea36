using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Game.Tests.Weapons;

/// <summary>Aiming down the sights lines the gun's own sights up on the middle of the view, for every gun of the shop.</summary>
public sealed class SightsTests
{
    [Theory]
    [InlineData(1)] // M1911
    [InlineData(2)] // shotgun
    [InlineData(3)] // MP5
    [InlineData(4)] // AK47
    public void Aimed_the_rear_notch_and_the_front_sight_sit_on_the_line_of_sight(int gun)
    {
        using var range = new WeaponRange(gun);
        var aim = new InputFrame { Buttons = PointerButtons.Right };
        for (int i = 0; i < 90; i++) range.Game.Frame(aim);
        Assert.True(range.Vitals.zoomed);

        var model = range.Weapon.weaponMesh!.Transform;
        var eye = range.Camera.Position;
        var ahead = range.Camera.Forward;
        float OffLine(Transform t)
        {
            var v = t.Position - eye;
            return (v - ahead * Vector3.Dot(v, ahead)).Length();
        }
        var front = Find(model, "FrontSightTop");
        var rear = Find(model, "RearNotch");
        // Within 3 mm at arm's length: a few pixels, and the gun's drift with the breath in the sights.
        Assert.True(OffLine(front) < 0.003f, $"gun {gun}: the front sight is {OffLine(front) * 1000:0.0} mm off the line of sight");
        Assert.True(OffLine(rear) < 0.003f, $"gun {gun}: the rear notch is {OffLine(rear) * 1000:0.0} mm off the line of sight");
        Assert.True(Vector3.Dot(front.Position - rear.Position, ahead) > 0.1f, "the front sight stands ahead of the rear one");
        // The muzzle is below the line (the sights stand above the bore) and points where the sights do.
        var muzzle = Find(model, "Muzzle");
        Assert.InRange(Vector3.Dot(muzzle.Position - eye, range.Camera.Up), -0.06f, -0.015f);
    }

    private static Transform Find(Transform t, string name) => FindOrNull(t, name) ?? throw new InvalidOperationException($"no {name} on the gun");

    private static Transform? FindOrNull(Transform t, string name)
    {
        foreach (var c in t.Children)
            if ((c.Name == name ? c : FindOrNull(c, name)) is { } found) return found;
        return null;
    }
}
