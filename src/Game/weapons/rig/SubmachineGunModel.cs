using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The MP5: a slim receiver with the cocking tube along its top and the cocking handle sticking out to the
/// left, a ribbed handguard, a short barrel, a hooded front post and the rear drum between its two ears, a
/// curved magazine seated in its well and a retractable stock of two struts and a butt plate.
/// </summary>
internal static class SubmachineGunModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, bore = l.Muzzle.Y, sight = l.SightHeight;
        var receiver = p.Steel("Receiver", new(0, 0.035f, 0.08f), new(0.04f, 0.052f, 0.26f));
        var cockingTube = p.Tube("CockingTube", 0.056f, 0.05f, 0.27f, 0.022f, from: receiver);
        p.Black("CockingHandle", new(-0.02f, 0.058f, 0.22f), new(0.024f, 0.008f, 0.01f), from: cockingTube);
        var handguard = p.Black("Handguard", new(0, 0.024f, 0.22f), new(0.046f, 0.048f, 0.11f), from: receiver);
        foreach (var z in new[] { 0.19f, 0.22f, 0.25f })
            p.Steel("HandguardRib", new(0, 0.0f, z), new(0.047f, 0.004f, 0.008f), from: handguard);
        var barrel = p.Tube("Barrel", bore, 0.27f, muzzle, 0.019f, from: handguard);
        p.Black("Bore", new(0, bore, muzzle + 0.0005f), new(0.011f, 0.011f, 0.002f), from: barrel);
        var well = p.Steel("MagazineWell", new(0, -0.01f, 0.1f), new(0.032f, 0.042f, 0.045f), from: receiver);
        p.Black("MagazineRelease", new(0, -0.02f, 0.072f), new(0.012f, 0.01f, 0.012f), from: well);
        var housing = p.Black("TriggerHousing", new(0, -0.005f, 0.01f), new(0.036f, 0.03f, 0.08f), from: receiver);
        p.Black("TriggerGuard", new(0, -0.02f, 0.03f), new(0.01f, 0.006f, 0.045f), from: housing);
        p.Black("Grip", new(0, -0.045f, -0.008f), new(0.032f, 0.08f, 0.042f), new(15, 0, 0), from: housing);

        // The retractable stock: two struts back to a curved butt plate.
        Platform.Scenes.Transform? strut = null;
        foreach (var sign in new[] { -1f, 1f })
            strut = p.Steel(sign < 0 ? "StrutL" : "StrutR", new(sign * 0.016f, 0.042f, -0.11f), new(0.006f, 0.008f, 0.13f), from: receiver);
        p.Steel("ButtPlate", new(0, 0.015f, -0.18f), new(0.036f, 0.08f, 0.014f), from: strut);

        // Front: a post inside its hood; rear: the drum below the sight line between two ears on their base.
        float front = 0.255f, rear = -0.02f;
        var frontBase = p.Steel("FrontSightBase", new(0, sight - 0.018f, front), new(0.022f, 0.012f, 0.022f), from: cockingTube);
        var rearBase = p.Steel("RearSightBase", new(0, 0.063f, rear), new(0.032f, 0.006f, 0.018f), from: receiver);
        foreach (var sign in new[] { -1f, 1f })
        {
            p.Steel(sign < 0 ? "HoodL" : "HoodR", new(sign * 0.011f, sight - 0.004f, front), new(0.004f, 0.022f, 0.014f), from: frontBase);
            p.Steel(sign < 0 ? "EarL" : "EarR", new(sign * 0.013f, sight - 0.002f, rear), new(0.005f, 0.024f, 0.014f), from: rearBase);
        }
        var drum = p.Tube("RearDrum", sight - 0.013f, rear - 0.008f, rear + 0.008f, 0.014f, from: rearBase);
        p.Sights(sight, front, rear + 0.008f, frontBase, drum, post: 0.004f);

        // Seated up in the well, its top level with the receiver's floor.
        CurvedMagazine.Build(p, l.Magazine!.Value, top: 0.0f - l.Magazine!.Value.Y, segments: 4, length: 0.038f, curve: 5f, new(0.022f, 0.04f, 0.034f));
    }
}
