using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The AK47: a stamped receiver under its ribbed dust cover with the long selector lever on the right, the
/// rear sight leaf at the front of the receiver, wooden handguards below and around the gas tube, the gas
/// block and the front sight post between its two ears near the slanted muzzle, the deeply curved magazine,
/// a brown pistol grip and a wooden stock with a steel butt plate.
/// </summary>
internal static class RifleModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, bore = l.Muzzle.Y, sight = l.SightHeight;
        p.Steel("Receiver", new(0, 0.033f, 0.09f), new(0.042f, 0.052f, 0.26f));
        p.Steel("DustCover", new(0, 0.062f, 0.075f), new(0.038f, 0.012f, 0.23f));
        p.Steel("Selector", new(0.022f, 0.042f, 0.12f), new(0.003f, 0.012f, 0.085f), new(-4, 0, 0));
        p.Steel("TriggerGuard", new(0, -0.013f, 0.045f), new(0.009f, 0.005f, 0.06f));
        p.Black("Trigger", new(0, -0.002f, 0.035f), new(0.006f, 0.016f, 0.006f));

        // The rear sight sits forward, on the front of the receiver.
        float rear = 0.235f, front = muzzle - 0.045f;
        p.Steel("RearSightBase", new(0, sight - 0.016f, rear), new(0.03f, 0.016f, 0.05f));

        p.Wood("LowerHandguard", new(0, 0.022f, 0.335f), new(0.046f, 0.046f, 0.15f));
        p.Wood("UpperHandguard", new(0, sight - 0.016f, 0.335f), new(0.03f, 0.024f, 0.13f));
        p.Tube("GasTube", sight - 0.018f, 0.4f, front - 0.03f, 0.016f);
        p.Steel("GasBlock", new(0, (bore + sight) / 2 - 0.008f, front - 0.03f), new(0.024f, 0.04f, 0.02f));
        p.Tube("Barrel", bore, 0.22f, muzzle - 0.03f, 0.018f);
        p.Tube("MuzzleBrake", bore, muzzle - 0.03f, muzzle, 0.023f);
        p.Black("Bore", new(0, bore, muzzle + 0.0005f), new(0.011f, 0.011f, 0.002f));
        p.Steel("FrontSightBlock", new(0, (bore + sight) / 2 - 0.006f, front), new(0.02f, 0.036f, 0.02f));
        foreach (var sign in new[] { -1f, 1f })
            p.Steel(sign < 0 ? "EarL" : "EarR", new(sign * 0.011f, sight - 0.003f, front), new(0.004f, 0.026f, 0.01f));
        p.Sights(sight, front, rear + 0.02f, post: 0.004f);

        p.Wood("Grip", new(0, -0.042f, 0), new(0.03f, 0.08f, 0.04f), new(-12, 0, 0));
        p.Wood("Stock", new(0, 0.0f, -0.15f), new(0.04f, 0.065f, 0.23f), new(-8, 0, 0));
        p.Steel("ButtPlate", new(0, -0.017f, -0.266f), new(0.041f, 0.085f, 0.01f), new(-8, 0, 0));

        CurvedMagazine.Build(p, l.Magazine!.Value, segments: 5, length: 0.038f, curve: 7.5f, new(0.026f, 0.04f, 0.056f));
    }
}
