using Platform.Rendering;
using Platform.Scenes;
using static Platform.Animation.RigParts;

namespace Game.enemies.rig;

/// <summary>
/// A hand on its wrist joint: a rounded palm with the fingers together and a thumb on the side towards the
/// body, hanging along the joint's -Y. Gloved hands take the glove's colour.
/// </summary>
internal static class HumanoidHands
{
    public static void Build(Scene scene, Transform wrist, float sign, HumanoidLook c)
    {
        // The palm is drawn on the wrist joint itself, so the joint is what one sees at the end of the arm.
        Draw(wrist.SceneObject, Shape.Sphere, new(0, -0.055f, 0), new(0.08f, 0.115f, 0.048f), c.Hands);
        Piece(scene, wrist, "Thumb", Shape.Sphere, new(-0.036f * sign, -0.04f, 0.014f), new(0.024f, 0.058f, 0.026f), c.Hands, new(0, 0, -22 * sign));
    }
}
