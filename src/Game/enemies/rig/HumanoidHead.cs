using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using static Platform.Animation.RigParts;

namespace Game.enemies.rig;

/// <summary>
/// The head on its joint: a skull with a nose, eyes and ears, so the face shows which way a figure looks, and
/// the headwear of its look. The skull is an ellipsoid 0.2 m wide, 0.245 m high and 0.225 m deep, its centre
/// 0.13 m above the joint; everything on the face sits on that surface.
/// </summary>
internal static class HumanoidHead
{
    private static readonly Vector3 SkullCentre = new(0, 0.13f, 0), SkullSize = new(0.2f, 0.245f, 0.225f);
    private static readonly Color EyeColor = new(0.06f, 0.05f, 0.05f);

    public static Transform Build(Scene scene, Transform spine, Vector3 position, HumanoidLook c)
    {
        bool masked = c.Hat == Headwear.Balaclava;
        var face = masked ? c.HatColor : c.Skin;
        var head = Joint(scene, spine, "Head", position, default, Shape.Sphere, SkullCentre, SkullSize, face);
        Piece(scene, head, "Neck", Shape.Cylinder, new(0, 0.0f, 0), new(0.1f, 0.08f, 0.1f), face);
        Piece(scene, head, "Nose", Shape.Sphere, new(0, 0.11f, 0.108f), new(0.034f, 0.05f, 0.045f), Shade(face, 0.92f));
        if (masked)
            // The balaclava's eye slit: a band of skin across the face.
            Piece(scene, head, "EyeSlit", Shape.Sphere, new(0, 0.148f, 0.096f), new(0.125f, 0.042f, 0.03f), c.Skin);
        foreach (var sign in new[] { -1f, 1f })
        {
            var side = sign < 0 ? "L" : "R";
            Piece(scene, head, "Eye" + side, Shape.Sphere, new(0.041f * sign, 0.148f, 0.101f), new(0.03f, 0.02f, 0.016f), EyeColor);
            if (!masked) Piece(scene, head, "Ear" + side, Shape.Sphere, new(0.098f * sign, 0.125f, -0.005f), new(0.026f, 0.058f, 0.04f), Shade(c.Skin, 0.95f));
        }
        Wear(scene, head, c);
        return head;
    }

    private static void Wear(Scene scene, Transform head, HumanoidLook c)
    {
        switch (c.Hat)
        {
            case Headwear.Hair:
                Piece(scene, head, "Hair", Shape.Sphere, new(0, 0.19f, -0.012f), new(0.212f, 0.15f, 0.235f), c.Hair);
                break;
            case Headwear.Beanie:
                Piece(scene, head, "Beanie", Shape.Sphere, new(0, 0.2f, -0.008f), new(0.216f, 0.17f, 0.24f), c.HatColor);
                Piece(scene, head, "BeanieBand", Shape.Cylinder, new(0, 0.172f, -0.004f), new(0.208f, 0.04f, 0.232f), Shade(c.HatColor, 1.4f));
                break;
            case Headwear.Cap:
                Piece(scene, head, "Cap", Shape.Sphere, new(0, 0.2f, -0.005f), new(0.214f, 0.135f, 0.236f), c.HatColor);
                Piece(scene, head, "Visor", Shape.Box, new(0, 0.198f, 0.14f), new(0.15f, 0.012f, 0.095f), c.HatColor, new(8, 0, 0));
                break;
            case Headwear.PoliceCap:
                Piece(scene, head, "CapBand", Shape.Cylinder, new(0, 0.205f, 0), new(0.21f, 0.05f, 0.232f), Shade(c.HatColor, 0.6f));
                Piece(scene, head, "CapCrown", Shape.Cylinder, new(0, 0.245f, -0.005f), new(0.245f, 0.04f, 0.265f), c.HatColor);
                Piece(scene, head, "Visor", Shape.Box, new(0, 0.19f, 0.128f), new(0.15f, 0.012f, 0.075f), new(0.04f, 0.04f, 0.05f), new(14, 0, 0));
                Piece(scene, head, "CapBadge", Shape.Box, new(0, 0.212f, 0.117f), new(0.032f, 0.032f, 0.01f), new(0.85f, 0.70f, 0.25f));
                break;
            case Headwear.Balaclava:
                break; // the skull itself is the mask
        }
    }

    internal static Color Shade(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);
}
