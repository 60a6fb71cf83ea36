using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The AK47: a stamped receiver under its ribbed dust cover with the long selector lever on the right, the
/// rear sight block at the front of the receiver, wooden handguards below and around the gas tube, the gas
/// block and the front sight post between its two ears near the slanted muzzle, the deeply curved magazine
/// seated up in the receiver, a brown pistol grip and a wooden stock with a steel butt plate.
/// </summary>
internal static class RifleModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, bore = l.Muzzle.Y, sight = l.SightHeight;
        var receiver = p.Steel("Receiver", new(0, 0.033f, 0.09f), new(0.042f, 0.052f, 0.26f));
        var cover = p.Steel("DustCover", new(0, 0.062f, 0.075f), new(0.038f, 0.012f, 0.23f), from: receiver);
        foreach (var z in new[] { 0.03f, 0.07f, 0.11f })
            p.Steel("CoverRib", new(0, 0.068f, z), new(0.02f, 0.003f, 0.008f), from: cover);
        p.Steel("Selector", new(0.022f, 0.042f, 0.12f), new(0.003f, 0.012f, 0.085f), new(-4, 0, 0), from: receiver);
        var guardFront = p.Steel("GuardFront", new(0, -0.004f, 0.072f), new(0.009f, 0.024f, 0.006f), from: receiver);
        p.Steel("TriggerGuard", new(0, -0.013f, 0.045f), new(0.009f, 0.005f, 0.06f), from: guardFront);
        p.Black("Trigger", new(0, -0.002f, 0.035f), new(0.006f, 0.018f, 0.006f), from: receiver);
        var well = p.Steel("MagazineWell", new(0, 0.004f, 0.13f), new(0.044f, 0.01f, 0.062f), from: receiver);
        p.Steel("MagazineCatch", new(0, -0.006f, 0.096f), new(0.012f, 0.014f, 0.008f), from: well);

        // The rear sight sits forward, on its block at the front of the receiver round the barrel.
        float rear = 0.235f, front = muzzle - 0.045f;
        var rearBlock = p.Steel("RearSightBase", new(0, 0.045f, rear + 0.005f), new(0.03f, 0.046f, 0.05f), from: receiver);
        var barrel = p.Tube("Barrel", bore, 0.22f, muzzle - 0.03f, 0.018f, from: receiver);
        p.Wood("LowerHandguard", new(0, 0.022f, 0.335f), new(0.046f, 0.046f, 0.15f), from: barrel);
        var gasTube = p.Tube("GasTube", sight - 0.018f, rear + 0.03f, front - 0.03f, 0.016f, from: rearBlock);
        p.Wood("UpperHandguard", new(0, sight - 0.016f, 0.335f), new(0.03f, 0.024f, 0.13f), from: gasTube);
        p.Steel("GasBlock", new(0, (bore + sight) / 2 - 0.008f, front - 0.03f), new(0.024f, 0.04f, 0.02f), from: barrel);
        var brake = p.Tube("MuzzleBrake", bore, muzzle - 0.03f, muzzle, 0.023f, from: barrel);
        p.Black("Bore", new(0, bore, muzzle + 0.0005f), new(0.011f, 0.011f, 0.002f), from: brake);
        var frontBlock = p.Steel("FrontSightBlock", new(0, (bore + sight) / 2 - 0.006f, front), new(0.02f, 0.036f, 0.02f), from: barrel);
        foreach (var sign in new[] { -1f, 1f })
            p.Steel(sign < 0 ? "EarL" : "EarR", new(sign * 0.011f, sight - 0.003f, front), new(0.004f, 0.026f, 0.01f), from: frontBlock);
        p.Sights(sight, front, rear + 0.02f, frontBlock, rearBlock, post: 0.004f);

        p.Wood("Grip", new(0, -0.036f, 0), new(0.03f, 0.092f, 0.04f), new(12, 0, 0), from: receiver);
        var stock = p.Wood("Stock", new(0, 0.0f, -0.15f), new(0.04f, 0.065f, 0.23f), new(-8, 0, 0), from: receiver);
        p.Steel("ButtPlate", new(0, -0.017f, -0.266f), new(0.041f, 0.085f, 0.01f), new(-8, 0, 0), from: stock);

        // Seated up in the receiver, its top a little above the receiver's floor.
        CurvedMagazine.Build(p, l.Magazine!.Value, top: 0.02f - l.Magazine!.Value.Y, segments: 5, length: 0.038f, curve: 7.5f, new(0.026f, 0.04f, 0.056f));
    }
}
