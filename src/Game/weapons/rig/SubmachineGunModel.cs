using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The MP5: a slim receiver with the cocking tube along its top and the cocking handle sticking out to the
/// left, a ribbed handguard, a short barrel, a hooded front post and the rear drum between its two ears, a
/// curved magazine in its well and a retractable stock of two struts and a butt plate.
/// </summary>
internal static class SubmachineGunModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, bore = l.Muzzle.Y, sight = l.SightHeight;
        p.Steel("Receiver", new(0, 0.035f, 0.08f), new(0.04f, 0.052f, 0.26f));
        p.Tube("CockingTube", 0.056f, 0.05f, 0.27f, 0.022f);
        p.Black("CockingHandle", new(-0.02f, 0.058f, 0.22f), new(0.024f, 0.008f, 0.01f));
        p.Black("Handguard", new(0, 0.024f, 0.22f), new(0.046f, 0.048f, 0.11f));
        p.Tube("Barrel", bore, 0.27f, muzzle, 0.019f);
        p.Black("Bore", new(0, bore, muzzle + 0.0005f), new(0.011f, 0.011f, 0.002f));
        p.Steel("MagazineWell", new(0, -0.012f, 0.1f), new(0.032f, 0.04f, 0.045f));
        p.Black("TriggerHousing", new(0, -0.002f, 0.01f), new(0.036f, 0.02f, 0.08f));
        p.Black("TriggerGuard", new(0, -0.02f, 0.03f), new(0.01f, 0.006f, 0.045f));
        p.Black("Grip", new(0, -0.045f, -0.008f), new(0.032f, 0.08f, 0.042f), new(-15, 0, 0));

        // The retractable stock: two struts back to a curved butt plate.
        foreach (var sign in new[] { -1f, 1f })
            p.Steel(sign < 0 ? "StrutL" : "StrutR", new(sign * 0.016f, 0.042f, -0.11f), new(0.006f, 0.008f, 0.13f));
        p.Steel("ButtPlate", new(0, 0.015f, -0.18f), new(0.036f, 0.08f, 0.014f));

        // Front: a post inside its hood; rear: the drum below the sight line between two ears.
        float front = 0.255f, rear = -0.02f;
        p.Steel("FrontSightBase", new(0, sight - 0.018f, front), new(0.022f, 0.012f, 0.022f));
        foreach (var sign in new[] { -1f, 1f })
        {
            p.Steel(sign < 0 ? "HoodL" : "HoodR", new(sign * 0.011f, sight - 0.004f, front), new(0.004f, 0.022f, 0.014f));
            p.Steel(sign < 0 ? "EarL" : "EarR", new(sign * 0.013f, sight - 0.002f, rear), new(0.005f, 0.024f, 0.014f));
        }
        p.Tube("RearDrum", sight - 0.013f, rear - 0.008f, rear + 0.008f, 0.014f);
        p.Sights(sight, front, rear + 0.008f, post: 0.004f);

        CurvedMagazine.Build(p, l.Magazine!.Value, segments: 4, length: 0.038f, curve: 5f, new(0.022f, 0.04f, 0.034f));
    }
}
