using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Animation;
using static Platform.Animation.RigParts;

namespace Game.weapons.rig;

/// <summary>
/// Lays the parts of one gun on its "Gun" joint, in the gun's frame (grip at the origin, barrel along +Z, top
/// +Y): steel and wood in the look's colours with the renderer's metal and wood grain, round parts (barrels,
/// tubes) as cylinders along Z, and the sight markers the aiming test reads. Places are given in the frame of
/// <c>on</c> (the gun, or a moving piece's joint: the slide, the magazine, the pump); a part hangs from the part
/// it is fitted to (<c>from</c>), so the gun is one tree of parts, each touching the one it hangs from.
/// </summary>
internal sealed class GunParts(Scene scene, Transform gun, WeaponLook look)
{
    /// <summary>The renderer's material names for blued steel and wood grain.</summary>
    public const string SteelMaterial = "metal", WoodMaterial = "planks";

    public Transform Gun => gun;
    public WeaponLook Look => look;

    /// <summary>A moving part (a magazine, a pump) that the clips move, with no shape of its own.</summary>
    public Transform Joint(string name, Vector3 at, Vector3 euler = default) => RigParts.Joint(scene, gun, name, at, euler);

    public Transform Steel(string name, Vector3 at, Vector3 size, Vector3 euler = default, Transform? on = null, Transform? from = null) =>
        Part(name, Shape.Box, at, size, look.Metal, SteelMaterial, euler, on, from);

    /// <summary>Dark small parts (triggers, springs, the bore, rubber) that read as black at any size.</summary>
    public Transform Black(string name, Vector3 at, Vector3 size, Vector3 euler = default, Transform? on = null, Transform? from = null, Shape shape = Shape.Box) =>
        Part(name, shape, at, size, new Color(0.05f, 0.05f, 0.055f), "", euler, on, from);

    public Transform Wood(string name, Vector3 at, Vector3 size, Vector3 euler = default, Transform? on = null, Transform? from = null) =>
        Part(name, Shape.Box, at, size, look.Furniture, WoodMaterial, euler, on, from);

    /// <summary>A round part along the gun's Z from <paramref name="start"/> to <paramref name="end"/>, centred at height <paramref name="y"/>.</summary>
    public Transform Tube(string name, float y, float start, float end, float diameter, Color? color = null, Transform? on = null, Transform? from = null) =>
        Part(name, Shape.Cylinder, new(0, y, (start + end) / 2), new(diameter, end - start, diameter), color ?? look.Metal, color == null ? SteelMaterial : "", new(90, 0, 0), on, from);

    /// <summary>
    /// The sights: a front post and a rear notch (two ears with a gap between them), their tops on the sight
    /// line at <paramref name="height"/>, with markers at the middle of each top. The post stands on
    /// <paramref name="frontBase"/> and the ears on <paramref name="rearBase"/>. Gives back the front post.
    /// </summary>
    public Transform Sights(float height, float frontZ, float rearZ, Transform frontBase, Transform rearBase, float post = 0.005f, float notch = 0.006f, Transform? on = null)
    {
        var front = Steel("FrontSight", new(0, height - 0.006f, frontZ), new(post, 0.012f, 0.006f), on: on, from: frontBase);
        foreach (var sign in new[] { -1f, 1f })
            Steel(sign < 0 ? "RearSightL" : "RearSightR", new(sign * (notch / 2 + 0.004f), height - 0.005f, rearZ), new(0.008f, 0.01f, 0.008f), on: on, from: rearBase);
        Marker(scene, on ?? gun, "FrontSightTop", new(0, height, frontZ));
        Marker(scene, on ?? gun, "RearNotch", new(0, height, rearZ));
        return front;
    }

    private Transform Part(string name, Shape shape, Vector3 at, Vector3 size, Color color, string material, Vector3 euler, Transform? on, Transform? from)
    {
        var t = Piece(scene, on ?? gun, name, shape, at, size, color, euler);
        t.SceneObject.GetComponent<ShapeRenderer>()!.Material = material;
        // Hung from its part where it was placed: the tree changes, the place does not.
        if (from != null) t.SetParent(from, worldPositionStays: true);
        return t;
    }
}
