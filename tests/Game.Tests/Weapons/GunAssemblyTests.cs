using System.Numerics;
using Game.weapons.rig;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;

namespace Game.Tests.Weapons;

/// <summary>
/// Each gun is one whole: every part touches the part it hangs from, and the first part of each moving piece
/// (the slide, the magazine, the pump) touches the gun it rides in, so nothing floats beside the gun in the
/// hand or on the shop's stand. Parts are taken by their bounding boxes in the gun's own space.
/// </summary>
public sealed class GunAssemblyTests : IDisposable
{
    /// <summary>Half a millimetre: less than a pixel with the gun filling the shop's stand.</summary>
    private const float Tolerance = 0.0005f;

    private readonly Runtime runtime = new(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(WeaponShape.Pistol)]
    [InlineData(WeaponShape.Shotgun)]
    [InlineData(WeaponShape.SubmachineGun)]
    [InlineData(WeaponShape.Rifle)]
    public void Every_part_touches_the_part_it_hangs_from_and_every_moving_piece_sits_in_the_gun(WeaponShape shape)
    {
        var gun = Build(shape).Gun;
        var parts = GunBounds.Parts(gun);
        var faults = new List<string>();

        // One part sits straight on the gun: its body (the frame or receiver) that everything else hangs from.
        var bodies = parts.Where(p => ParentPart(p.Shape.Transform, gun) == null && p.Shape.Transform.Parent == gun).ToList();
        if (bodies.Count != 1) faults.Add($"{bodies.Count} parts sit straight on the gun ({string.Join(", ", bodies.Select(b => b.Name))}), not one body");

        foreach (var part in parts)
        {
            if (ParentPart(part.Shape.Transform, gun) is { } parent)
            {
                var (pMin, pMax) = parts.Single(p => p.Shape == parent).Bounds;
                if (Gap(part.Bounds, (pMin, pMax)) is > Tolerance and var gap)
                    faults.Add($"{part.Name} is {gap * 1000:0.0} mm from {parent.Name}, which it hangs from");
            }
            else if (part.Shape.Transform.Parent != gun)
            {
                // The first part of a moving piece: it must sit in some fixed part of the gun.
                var joint = JointOf(part.Shape.Transform, gun);
                var fixedParts = parts.Where(p => JointOf(p.Shape.Transform, gun) != joint).ToList();
                float nearest = fixedParts.Min(p => Gap(part.Bounds, p.Bounds));
                if (nearest > Tolerance) faults.Add($"{part.Name} on the {joint.Name} is {nearest * 1000:0.0} mm from the rest of the gun");
            }
        }
        Assert.True(faults.Count == 0, $"{shape}: " + string.Join("; ", faults));
    }

    [Theory]
    [InlineData(WeaponShape.SubmachineGun)]
    [InlineData(WeaponShape.Rifle)]
    public void The_magazine_is_seated_up_in_its_well(WeaponShape shape)
    {
        var gun = Build(shape).Gun;
        var parts = GunBounds.Parts(gun);
        var magazine = gun.Find("Magazine")!;
        var top = parts.Where(p => p.Shape.Transform.IsChildOf(magazine)).MaxBy(p => p.Bounds.Max.Y)!;
        var well = parts.Single(p => p.Name == "MagazineWell");
        // The magazine's top goes up inside the well, not merely against its lip.
        float depth = top.Bounds.Max.Y - well.Bounds.Min.Y;
        Assert.True(depth > 0.01f, $"{shape}: the magazine reaches only {depth * 1000:0} mm into its well");
        Assert.True(Gap(top.Bounds, well.Bounds) <= 0, $"{shape}: the magazine's top misses the well");
    }

    private WeaponRig Build(WeaponShape shape)
    {
        WeaponRig rig = null!;
        runtime.Scenes.Register(0, "Test", scene => rig = WeaponRig.Build(scene, scene.CreateObject("Weapon").Transform, shape));
        runtime.Scenes.Load(0);
        runtime.Frame(0);
        return rig;
    }

    /// <summary>The nearest shaped object above this one on the gun, if any.</summary>
    private static ShapeRenderer? ParentPart(Transform t, Transform gun)
    {
        for (var p = t.Parent; p != null && p != gun; p = p.Parent)
            if (p.SceneObject.GetComponent<ShapeRenderer>() is { } shape) return shape;
        return null;
    }

    /// <summary>The object straight on the gun that this part is built on (the part itself for a fixed part's body).</summary>
    private static Transform JointOf(Transform t, Transform gun)
    {
        while (t.Parent != gun) t = t.Parent!;
        return t;
    }

    /// <summary>How far apart two boxes are along the axis where they are furthest apart; 0 or less when they meet.</summary>
    private static float Gap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b)
    {
        var apart = Vector3.Max(a.Min - b.Max, b.Min - a.Max);
        return MathF.Max(apart.X, MathF.Max(apart.Y, apart.Z));
    }
}
