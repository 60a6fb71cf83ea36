using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The pump shotgun: a deep receiver with its loading port, a long barrel with a ventilated rib and a bead, the
/// magazine tube under it ending in its cap, the grooved wooden pump that the fire clip racks, and a wooden
/// pistol grip and stock with a black recoil pad.
/// </summary>
internal static class ShotgunModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, bore = l.Muzzle.Y, sight = l.SightHeight;
        var receiver = p.Steel("Receiver", new(0, 0.035f, 0.07f), new(0.044f, 0.066f, 0.2f));
        p.Black("LoadingPort", new(0, 0.003f, 0.1f), new(0.026f, 0.004f, 0.07f), from: receiver);
        var barrel = p.Tube("Barrel", bore, 0.17f, muzzle, 0.024f, from: receiver);
        p.Black("Bore", new(0, bore, muzzle + 0.0005f), new(0.016f, 0.016f, 0.002f), from: barrel);
        var rib = p.Steel("Rib", new(0, bore + 0.016f, (0.17f + muzzle) / 2), new(0.008f, 0.008f, muzzle - 0.17f), from: barrel);
        var tube = p.Tube("Tube", 0.016f, 0.17f, muzzle - 0.08f, 0.022f, from: receiver);
        p.Tube("TubeCap", 0.016f, muzzle - 0.08f, muzzle - 0.062f, 0.026f, from: tube);
        p.Steel("BarrelClamp", new(0, 0.031f, muzzle - 0.1f), new(0.014f, 0.03f, 0.012f), from: tube);

        // The pump slides along the tube; its grooves show it is there to be worked.
        var pump = p.Joint("Pump", l.Pump!.Value);
        var forend = p.Wood("Forend", new(0, 0.004f, 0), new(0.046f, 0.042f, 0.15f), on: pump);
        foreach (var z in new[] { -0.04f, 0f, 0.04f })
            p.Black("Groove", new(0, 0.004f, z), new(0.048f, 0.044f, 0.006f), on: pump, from: forend);

        // The trigger guard hangs from the receiver by its front post.
        var guardFront = p.Steel("GuardFront", new(0, -0.005f, 0.052f), new(0.01f, 0.02f, 0.006f), from: receiver);
        p.Steel("TriggerGuard", new(0, -0.012f, 0.03f), new(0.01f, 0.006f, 0.05f), from: guardFront);
        p.Black("Trigger", new(0, -0.001f, 0.025f), new(0.006f, 0.016f, 0.006f), from: receiver);
        p.Wood("Grip", new(0, -0.04f, -0.005f), new(0.034f, 0.08f, 0.045f), new(12, 0, 0), from: receiver);
        var stock = p.Wood("Stock", new(0, 0.0f, -0.14f), new(0.042f, 0.072f, 0.225f), new(-7, 0, 0), from: receiver);
        p.Black("RecoilPad", new(0, -0.012f, -0.255f), new(0.043f, 0.08f, 0.014f), new(-7, 0, 0), from: stock);

        // A bead on the rib at the muzzle; the rear notch sits on the receiver's top.
        var post = p.Sights(sight, muzzle - 0.012f, 0.15f, rib, receiver, post: 0.004f);
        p.Black("Bead", new(0, sight - 0.004f, muzzle - 0.012f), new(0.008f, 0.008f, 0.008f), from: post, shape: Platform.Rendering.Shape.Sphere);
    }
}
