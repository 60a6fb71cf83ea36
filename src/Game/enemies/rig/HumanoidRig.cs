using Platform.Animation;
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using static Platform.Animation.RigParts;

namespace Game.enemies.rig;

/// <summary>
/// A person built from simple shapes: pelvis, torso, head, upper and lower arms, hands, legs and feet on named
/// joints, and a pistol in the right hand when armed. The model's object carries a clip player with every
/// clip of <see cref="HumanoidClips"/>. About 1.85 m tall, standing on the model's origin, facing +Z.
///
/// Joint paths below the model (for clips and for game code that hangs colliders on parts):
/// Hips, Hips/Spine, Hips/Spine/Head, Hips/Spine/ShoulderL/ElbowL/HandL (and R, with HandR/Gun/Muzzle),
/// Hips/HipL/KneeL/FootL (and R).
/// </summary>
public sealed class HumanoidRig
{
    /// <summary>Height of the hip joint above the feet when standing.</summary>
    public const float HipHeight = 0.985f;

    private static readonly Dictionary<string, string> paths = new()
    {
        ["Hips"] = "Hips",
        ["Spine"] = "Hips/Spine",
        ["Head"] = "Hips/Spine/Head",
        ["ShoulderL"] = "Hips/Spine/ShoulderL",
        ["ElbowL"] = "Hips/Spine/ShoulderL/ElbowL",
        ["HandL"] = "Hips/Spine/ShoulderL/ElbowL/HandL",
        ["ShoulderR"] = "Hips/Spine/ShoulderR",
        ["ElbowR"] = "Hips/Spine/ShoulderR/ElbowR",
        ["HandR"] = "Hips/Spine/ShoulderR/ElbowR/HandR",
        ["HipL"] = "Hips/HipL",
        ["KneeL"] = "Hips/HipL/KneeL",
        ["FootL"] = "Hips/HipL/KneeL/FootL",
        ["HipR"] = "Hips/HipR",
        ["KneeR"] = "Hips/HipR/KneeR",
        ["FootR"] = "Hips/HipR/KneeR/FootR",
    };

    /// <summary>The path below the model of a joint named by its short name ("KneeL").</summary>
    public static string PathOf(string joint) =>
        paths.TryGetValue(joint, out var p) ? p : throw new ArgumentException($"a humanoid has no joint '{joint}'", nameof(joint));

    public static IReadOnlyCollection<string> JointNames => paths.Keys;

    /// <summary>Rest rotation of the arms: holding the pistol at the ready, or hanging.</summary>
    internal static IEnumerable<(string Joint, float Pitch, float Yaw, float Roll)> RestArms(bool armed) => armed
        ? new[] { ("ShoulderR", -30f, -18f, 0f), ("ElbowR", -60f, 0f, 0f), ("HandR", 0f, 0f, 18f), ("ShoulderL", -45f, 40f, 0f), ("ElbowL", -45f, 0f, 0f), ("HandL", 0f, 0f, 0f) }
        : new[] { ("ShoulderR", 0f, 0f, 6f), ("ElbowR", -8f, 0f, 0f), ("HandR", 0f, 0f, 0f), ("ShoulderL", 0f, 0f, -6f), ("ElbowL", -8f, 0f, 0f), ("HandL", 0f, 0f, 0f) };

    private HumanoidRig(SceneObject root, ClipPlayer player, HumanoidLook look)
    {
        Root = root;
        Player = player;
        Look = look;
        var t = root.Transform;
        Hips = t.Find(PathOf("Hips"))!;
        Spine = t.Find(PathOf("Spine"))!;
        Head = t.Find(PathOf("Head"))!;
        HandL = t.Find(PathOf("HandL"))!;
        HandR = t.Find(PathOf("HandR"))!;
        FootL = t.Find(PathOf("FootL"))!;
        FootR = t.Find(PathOf("FootR"))!;
        Gun = HandR.Find("Gun");
        Muzzle = Gun?.Find("Muzzle");
    }

    public SceneObject Root { get; }
    public ClipPlayer Player { get; }
    public HumanoidLook Look { get; }
    public Transform Hips { get; }
    public Transform Spine { get; }
    public Transform Head { get; }
    public Transform HandL { get; }
    public Transform HandR { get; }
    public Transform FootL { get; }
    public Transform FootR { get; }

    /// <summary>The pistol in the right hand, when armed; its barrel points along its +Z.</summary>
    public Transform? Gun { get; }

    /// <summary>The tip of the pistol's barrel, where shots and flashes start.</summary>
    public Transform? Muzzle { get; }

    public Transform JointAt(string name) => Root.Transform.Find(PathOf(name))!;

    /// <summary>
    /// Builds the figure under <paramref name="parent"/> (or at the top of the scene) in an object named
    /// <paramref name="name"/>. Its clip player's default clip is "Idle" when armed and "Hostage_Idle" when not.
    /// </summary>
    public static HumanoidRig Build(Scene scene, Transform? parent, HumanoidLook? look = null, string name = "Model")
    {
        look ??= HumanoidLook.Criminal;
        var root = scene.CreateObject(name, parent);
        BuildBody(scene, root.Transform, look);

        var player = root.AddComponent<ClipPlayer>();
        player.DefaultWrapMode = WrapMode.Loop;
        var library = HumanoidClips.For(look.Armed);
        foreach (var clip in library.All) player.AddClip(clip);
        player.AddClip(library.Walk, "walk");
        player.Clip = look.Armed ? library.Idle : library.HostageIdle;
        return new HumanoidRig(root, player, look);
    }

    private static void BuildBody(Scene scene, Transform root, HumanoidLook c)
    {
        var hips = Joint(scene, root, "Hips", new(0, HipHeight, 0), default, Shape.Box, Vector3.Zero, new(0.36f, 0.18f, 0.21f), c.Trousers);
        var spine = Joint(scene, hips, "Spine", new(0, 0.08f, 0), default, Shape.Box, new(0, 0.27f, 0), new(0.40f, 0.52f, 0.22f), c.Shirt);

        HumanoidHead.Build(scene, spine, new(0, 0.56f, 0), c);
        HumanoidOutfit.Dress(scene, spine, hips, c);

        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arms = HumanoidRig.RestArms(c.Armed).ToDictionary(a => a.Joint, a => new Vector3(a.Pitch, a.Yaw, a.Roll));
            var shoulder = Joint(scene, spine, "Shoulder" + side, new(0.26f * sign, 0.49f, 0), arms["Shoulder" + side],
                Shape.Capsule, new(0, -0.145f, 0), new(0.11f, 0.33f, 0.11f), c.Shirt);
            var elbow = Joint(scene, shoulder, "Elbow" + side, new(0, -0.29f, 0), arms["Elbow" + side],
                Shape.Capsule, new(0, -0.135f, 0), new(0.095f, 0.3f, 0.095f), c.Shirt);
            var hand = Joint(scene, elbow, "Hand" + side, new(0, -0.27f, 0), arms["Hand" + side]);
            HumanoidHands.Build(scene, hand, sign, c);
            if (side == "R" && c.Armed) BuildPistol(scene, hand, c.Gun);

            var hip = Joint(scene, hips, "Hip" + side, new(0.1f * sign, -0.04f, 0), default,
                Shape.Capsule, new(0, -0.22f, 0), new(0.16f, 0.48f, 0.16f), c.Trousers);
            var knee = Joint(scene, hip, "Knee" + side, new(0, -0.44f, 0), default,
                Shape.Capsule, new(0, -0.22f, 0), new(0.13f, 0.46f, 0.13f), c.Trousers);
            Joint(scene, knee, "Foot" + side, new(0, -0.44f, 0), default, Shape.Box, new(0, -0.03f, 0.05f), new(0.11f, 0.07f, 0.26f), c.Shoes);
        }
    }

    private static void BuildPistol(Scene scene, Transform hand, Color color)
    {
        // The gun's +Z runs along the hand's -Y, so with the forearm level the barrel points ahead and its top up.
        // The joint itself is drawn as the slide; the frame, trigger guard and raked grip hang below it.
        var gun = Joint(scene, hand, "Gun", new(0, -0.06f, 0), new(90, 0, 0), Shape.Box, new(0, 0.048f, 0.08f), new(0.03f, 0.032f, 0.21f), color);
        Piece(scene, gun, "Barrel", Shape.Cylinder, new(0, 0.045f, 0.215f), new(0.02f, 0.06f, 0.02f), color, new(90, 0, 0));
        Piece(scene, gun, "Frame", Shape.Box, new(0, 0.022f, 0.06f), new(0.027f, 0.02f, 0.14f), HumanoidHead.Shade(color, 1.3f));
        Piece(scene, gun, "TriggerGuard", Shape.Box, new(0, 0.0f, 0.04f), new(0.008f, 0.006f, 0.045f), color);
        Piece(scene, gun, "Grip", Shape.Box, new(0, -0.022f, -0.012f), new(0.032f, 0.085f, 0.042f), HumanoidHead.Shade(color, 1.3f), new(-12, 0, 0));
        Marker(scene, gun, "Muzzle", new(0, 0.045f, 0.245f));
    }

    /// <summary>
    /// Adds an animator for an NPC: bools "Idle", "Walk" and "Run" pick the locomotion clips, and the state
    /// "Attack" (entered by a cross-fade) plays "Fire" and goes back to "Idle" near its end.
    /// </summary>
    public Animator AddNpcAnimator()
    {
        var animator = Root.AddComponent<Animator>();
        animator.Player = Player;
        animator.AddState("Idle", "Idle");
        animator.AddState("Walk", "Walk");
        animator.AddState("Run", "Run");
        animator.AddState("Attack", "Fire");
        animator.AddBool("Idle", true);
        foreach (var state in new[] { "Idle", "Walk", "Run" })
            animator.AddTransition(null, state, 0.25f, null, (state, true));
        animator.AddTransition("Attack", "Idle", 0.2f, exitTime: 0.85f);
        return animator;
    }

    /// <summary>Adds a hostage's animator: "Hostage_Idle" (hands up) until the bool "flag" releases it into "Hostage_Released".</summary>
    public Animator AddHostageAnimator()
    {
        var animator = Root.AddComponent<Animator>();
        animator.Player = Player;
        animator.AddState("Hostage_Idle", "Hostage_Idle");
        animator.AddState("Hostage_Released", "Hostage_Released");
        animator.AddTransition("Hostage_Idle", "Hostage_Released", 0.6f, null, ("flag", true));
        return animator;
    }
}
