using Platform.Rendering;
using Platform.Scenes;
using static Platform.Animation.RigParts;

namespace Game.enemies.rig;

/// <summary>
/// What a figure wears over its torso and at its waist: pieces fixed to the spine and the hips, laid on the
/// torso's front (0.11 m ahead of the spine) so they move with it in every clip.
/// </summary>
internal static class HumanoidOutfit
{
    private const float Front = 0.112f;
    private static readonly Color Reflective = new(0.78f, 0.80f, 0.82f);

    public static void Dress(Scene scene, Transform spine, Transform hips, HumanoidLook c)
    {
        var belt = new Color(0.07f, 0.06f, 0.05f);
        switch (c.Outfit)
        {
            case Outfit.OpenJacket:
                Piece(scene, spine, "Undershirt", Shape.Box, new(0, 0.28f, Front), new(0.13f, 0.46f, 0.01f), c.Accent);
                break;
            case Outfit.Hoodie:
                // The hood lies down behind the neck; a print on the chest.
                Piece(scene, spine, "Hood", Shape.Sphere, new(0, 0.5f, -0.095f), new(0.27f, 0.14f, 0.13f), HumanoidHead.Shade(c.Shirt, 0.85f));
                Piece(scene, spine, "Print", Shape.Box, new(0, 0.36f, Front), new(0.17f, 0.08f, 0.01f), c.Accent);
                break;
            case Outfit.HighVisVest:
                Piece(scene, spine, "Vest", Shape.Box, new(0, 0.29f, 0), new(0.42f, 0.38f, 0.236f), c.Accent);
                Piece(scene, spine, "VestStripe", Shape.Box, new(0, 0.2f, 0), new(0.426f, 0.035f, 0.242f), Reflective);
                Piece(scene, spine, "VestStripeHigh", Shape.Box, new(0, 0.36f, 0), new(0.426f, 0.035f, 0.242f), Reflective);
                break;
            case Outfit.ShirtAndTie:
                Piece(scene, spine, "Tie", Shape.Box, new(0, 0.32f, Front), new(0.045f, 0.32f, 0.01f), c.Accent);
                belt = new Color(0.28f, 0.17f, 0.09f);
                break;
        }
        Piece(scene, hips, "Belt", Shape.Box, new(0, 0.07f, 0), new(0.37f, 0.04f, 0.22f), belt);
    }
}
