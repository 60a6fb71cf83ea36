using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The M1911: a long flat-sided slide with its ejection port, riding on the frame with the trigger guard, a
/// cocked hammer and the grip safety at the back, walnut grip panels and the magazine's base plate under the grip.
/// </summary>
internal static class PistolModel
{
    public static void Build(GunParts p, WeaponLayout l)
    {
        float muzzle = l.Muzzle.Z, top = l.SightHeight - 0.008f;
        float rear = -0.045f;
        // The frame runs from the grip safety's tang to the dust cover; everything fixed hangs from it.
        var frame = p.Steel("Frame", new(0, 0.016f, 0.0375f), new(0.024f, 0.016f, 0.165f));
        var guardFront = p.Steel("GuardFront", new(0, -0.001f, 0.058f), new(0.008f, 0.026f, 0.005f), new(-20, 0, 0), from: frame);
        p.Steel("TriggerGuard", new(0, -0.013f, 0.036f), new(0.008f, 0.005f, 0.046f), from: guardFront);
        p.Black("Trigger", new(0, 0.0f, 0.026f), new(0.006f, 0.016f, 0.006f), from: frame);
        // The beavertail rises to the hammer's foot.
        var gripSafety = p.Steel("GripSafety", new(0, 0.021f, rear - 0.006f), new(0.022f, 0.046f, 0.014f), new(12, 0, 0), from: frame);
        p.Steel("Hammer", new(0, top - 0.003f, rear - 0.006f), new(0.009f, 0.016f, 0.009f), new(-35, 0, 0), from: gripSafety);
        var grip = p.Steel("Grip", new(0, -0.03f, -0.012f), new(0.025f, 0.085f, 0.04f), new(12, 0, 0), from: frame);
        p.Wood("GripPanels", Vector3.Zero, new(0.03f, 0.062f, 0.034f), on: grip);

        // The slide carries the sights and the barrel's mouth; the fire clip drives it back and home on its
        // joint. It sits down on the frame's rails.
        var slide = p.Joint("Slide", Vector3.Zero);
        var body = p.Steel("SlideBody", new(0, top - 0.016f, (rear + muzzle) / 2), new(0.026f, 0.032f, muzzle - rear), on: slide);
        p.Black("EjectionPort", new(0.0125f, top - 0.01f, 0.075f), new(0.003f, 0.012f, 0.032f), on: slide, from: body);
        p.Steel("Serrations", new(0, top - 0.015f, rear + 0.018f), new(0.0275f, 0.024f, 0.022f), on: slide, from: body);
        p.Black("Bore", new(0, l.Muzzle.Y, muzzle + 0.0005f), new(0.009f, 0.009f, 0.002f), on: slide, from: body);
        p.Sights(l.SightHeight, muzzle - 0.01f, rear + 0.012f, body, body, on: slide);

        // The magazine sits inside the grip; only its base plate shows until a reload drops it out.
        var magazine = p.Joint("Magazine", l.Magazine!.Value, new(12, 0, 0));
        var magazineBody = p.Steel("MagazineBody", new(0, 0.03f, 0), new(0.021f, 0.07f, 0.03f), on: magazine);
        p.Black("BasePlate", new(0, -0.006f, 0.001f), new(0.026f, 0.007f, 0.036f), on: magazine, from: magazineBody);
    }
}
