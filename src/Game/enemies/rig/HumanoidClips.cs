/*
 * Poses the humanoid by keyframes and hands out finished clip sets, one for armed figures and one
 * for unarmed. For picks the set, and its first use runs the constructor, which builds the clips
 * in turn. Each is written through a ClipBuilder: Key adds joint rotations at a time, Hips adds
 * the pelvis position, and Build closes the clip. Angles are in degrees and distances in metres,
 * with +Z ahead of the figure. Negative pitch tips the torso back and swings a limb forward, while
 * positive knee pitch bends the knee.
 */
using Platform.Animation;
using System.Numerics;

namespace Game.enemies.rig;

/// <summary>
/// The humanoid's clips. Locomotion loops; "Fire" and "HitReaction" play once and end in the stance they
/// started from, so the clip beneath takes over without a jump; the deaths and "Headshot_3" clamp, so a body
/// stays down. An armed figure holds its pistol in the locomotion clips; an unarmed one swings its arms.
/// Clips are shared by every figure: build them once per kind.
/// </summary>
public sealed class HumanoidClips
{
    /// <summary>
    /// Construction has to wait for first use: static fields initialise in textual order, so a set
    /// built right here would read Upright and Aim while they are still null. Lazy also keeps
    /// concurrent first callers from building two sets.
    /// </summary>
    private static readonly Lazy<HumanoidClips> armed = new(() => new HumanoidClips(true));
    private static readonly Lazy<HumanoidClips> unarmed = new(() => new HumanoidClips(false));

    public static HumanoidClips For(bool isArmed) => isArmed ? armed.Value : unarmed.Value;

    private const float H = HumanoidRig.HipHeight;
    private readonly bool isArmed;

    private HumanoidClips(bool isArmed)
    {
        // Must be set before any clip is made, because Arms and MakeLocomotion read it while the
        // clips are being built.
        this.isArmed = isArmed;
        Idle = MakeIdle();
        Walk = MakeWalk();
        Run = MakeRun();
        Fire = MakeFire();
        HitReaction = MakeHitReaction();
        Death1 = MakeDeath1();
        Death2 = MakeDeath2();
        Death3 = MakeDeath3();
        Headshot3 = MakeHeadshot3();
        HoldHostage = MakeHoldHostage();
        HostageIdle = MakeHostageIdle();
        HostageReleased = MakeHostageReleased();
        // Comes last because it copies the references held at this moment; a clip assigned further
        // down would be listed as null. A new clip has to be added here by hand.
        All = new[] { Idle, Walk, Run, Fire, HitReaction, Death1, Death2, Death3, Headshot3, HoldHostage, HostageIdle, HostageReleased };
    }

    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Run { get; }
    public AnimationClip Fire { get; }
    public AnimationClip HitReaction { get; }
    public AnimationClip Death1 { get; }
    public AnimationClip Death2 { get; }
    public AnimationClip Death3 { get; }
    public AnimationClip Headshot3 { get; }

    /// <summary>The criminal's grip on a hostage: one arm across the hostage's chest, the pistol at the hostage's head.</summary>
    public AnimationClip HoldHostage { get; }

    /// <summary>The hostage held: hands up, head down, trembling.</summary>
    public AnimationClip HostageIdle { get; }

    /// <summary>The hostage set free: arms down, head up, breathing out.</summary>
    public AnimationClip HostageReleased { get; }

    public IReadOnlyList<AnimationClip> All { get; }

    // ---- Writing keys ----

    private static Vector3 E(float pitch, float yaw, float roll) => new(pitch, yaw, roll);

    /// <summary>
    /// Lets a pose be written inline as tuples. The cast selects the overload below; without it the
    /// array would match this method again and the call would recurse without end.
    /// </summary>
    private static void Key(ClipBuilder b, float t, params (string Joint, float Pitch, float Yaw, float Roll)[] joints) =>
        Key(b, t, (IEnumerable<(string, float, float, float)>)joints);

    /// <summary>
    /// Writes one rotation key per listed joint. A joint left out gets no key at t, so its motion
    /// there depends on its own keys before and after; several calls at the same t together make up
    /// one pose.
    /// </summary>
    private static void Key(ClipBuilder b, float t, IEnumerable<(string Joint, float Pitch, float Yaw, float Roll)> joints)
    {
        foreach (var (joint, pitch, yaw, roll) in joints)
            b.Key(HumanoidRig.PathOf(joint), TrackChannel.Rotation, t, E(pitch, yaw, roll));
    }

    /// <summary>
    /// Moves the pelvis, and with it the whole body. The y is a height and not an offset, so
    /// standing poses pass H or slightly less; the pelvis rotation is keyed separately through Key.
    /// </summary>
    private static void Hips(ClipBuilder b, float t, float x, float y, float z) =>
        b.Key(HumanoidRig.PathOf("Hips"), TrackChannel.Position, t, new Vector3(x, y, z));

    /// <summary>
    /// The resting arms for this set's kind, used as the starting pose of the one-shot clips and as
    /// the base that Idle and the armed locomotion adjust.
    /// </summary>
    private IEnumerable<(string, float, float, float)> Arms => HumanoidRig.RestArms(isArmed);

    /// <summary>
    /// Bends the legs by pitch alone, with yaw and roll keyed to zero, so a leg stays in the plane
    /// of its own hip.
    /// </summary>
    private static IEnumerable<(string, float, float, float)> Legs(float hipL, float kneeL, float footL, float hipR, float kneeR, float footR) => new[]
    {
        ("HipL", hipL, 0f, 0f), ("KneeL", kneeL, 0f, 0f), ("FootL", footL, 0f, 0f),
        ("HipR", hipR, 0f, 0f), ("KneeR", kneeR, 0f, 0f), ("FootR", footR, 0f, 0f),
    };

    /// <summary>
    /// Neutral torso rotation. It does not set the pelvis height, so clips that move the body also
    /// call Hips.
    /// </summary>
    private static readonly (string, float, float, float)[] Upright = { ("Hips", 0, 0, 0), ("Spine", 0, 0, 0), ("Head", 0, 0, 0) };

    /// <summary>Arms at the aim: both hands on the pistol at shoulder height.</summary>
    private static readonly (string, float, float, float)[] Aim =
        { ("ShoulderR", -76, -15, 0), ("ElbowR", -14, 0, 0), ("HandR", 0, 0, 15), ("ShoulderL", -70, 35, 0), ("ElbowL", -20, 0, 0), ("HandL", 0, 0, 0) };

    /// <summary>The arms' swing of a walking (or running) figure without a gun, at a leg phase: +1 left arm back.</summary>
    private static IEnumerable<(string, float, float, float)> SwingArms(float swing, float amount, float elbow) => new[]
    {
        ("ShoulderL", swing * amount, 0f, -6f), ("ElbowL", -elbow, 0f, 0f), ("HandL", 0f, 0f, 0f),
        ("ShoulderR", -swing * amount, 0f, 6f), ("ElbowR", -elbow, 0f, 0f), ("HandR", 0f, 0f, 0f),
    };

    // ---- Standing and moving ----

    private AnimationClip MakeIdle()
    {
        // Keys stand only at 0 and 1.5 s; the second half, back to the first pose, is left to the
        // loop.
        var b = new ClipBuilder("Idle", 3f, WrapMode.Loop);
        foreach (var (t, breath, look) in new[] { (0f, 0f, -6f), (1.5f, 1f, 8f) })
        {
            // The pelvis sinks 1 cm as the knees bend 2 degrees further, so the shortening legs
            // and the lowered body go together.
            Hips(b, t, 0, H - 0.01f * breath, 0);
            Key(b, t, ("Hips", 0, 0, 0), ("Spine", 2 + 2 * breath, 0, 0), ("Head", 3 + 2 * breath, look, 0));
            Key(b, t, Legs(-3, 5 + 2 * breath, -2, -2, 4 + 2 * breath, -2));
            // The chest leans 2 degrees further at full breath, so both shoulders lift by the same
            // 2 to hold the arms and pistol level. Elbows and hands pass through unchanged.
            Key(b, t, Arms.Select(a => a.Item1.StartsWith("Shoulder") ? (a.Item1, a.Item2 - 2 * breath, a.Item3, a.Item4) : a));
        }
        return b.Build();
    }

    /// <summary>One leg through a stride: phase 0 heel down in front, 0.5 toe off behind.</summary>
    private static (float Hip, float Knee, float Foot) Stride(float phase, bool running)
    {
        // Hip, knee and foot pitch at the four quarters of a stride: heel down, leg passing under
        // the body, toe off, and the bent leg swinging forward.
        var keys = running
            ? new[] { (-45f, 15f, -10f), (-10f, 35f, 5f), (30f, 25f, 25f), (-25f, 100f, 10f) }
            : new[] { (-25f, 5f, -10f), (-5f, 8f, 0f), (22f, 15f, 20f), (-10f, 55f, 5f) };
        // Picks the nearest quarter without blending, and wraps a phase of 1 to the first pose:
        // 0.75 gives index 3, 1.0 gives 4 % 4 = 0. The phase must not be negative, as a negative
        // index would throw.
        return keys[(int)Math.Round(phase * 4) % 4];
    }

    private AnimationClip MakeWalk() => MakeLocomotion("Walk", 1.0f, running: false);
    private AnimationClip MakeRun() => MakeLocomotion("Run", 0.7f, running: true);

    /// <summary>
    /// Writes four evenly spaced keys over one full cycle, which is two steps. Walk has them at 0,
    /// 0.25, 0.5 and 0.75 s, and the loop leads from the last back to the first.
    /// </summary>
    private AnimationClip MakeLocomotion(string name, float length, bool running)
    {
        var b = new ClipBuilder(name, length, WrapMode.Loop);
        float bob = running ? 0.05f : 0.03f, twist = running ? 8f : 5f, lean = running ? 12f : 3f;
        // Pelvis drop at each key. In the walk it is 3 cm when the legs are spread, since slanted
        // legs reach less far down, and nothing when one passes the other.
        float[] drop = running ? new[] { 0.06f, 0.08f, 0.02f, 0.03f } : new[] { 0.03f, 0f, 0.03f, 0f };
        for (int i = 0; i < 4; i++)
        {
            float phase = i / 4f, t = phase * length;
            var left = Stride(phase, running);
            // The right leg runs half a cycle away from the left. At i = 1 the left is at 0.25,
            // under the body, and the right at 0.75, swinging through with its knee at 55 in the
            // walk.
            var right = Stride((phase + 0.5f) % 1f, running);
            // The pelvis turns with the leading leg; the chest turns back so the gun stays on line.
            float turn = i switch { 0 => twist, 2 => -twist, _ => 0 };
            Hips(b, t, 0, H - drop[i] * (bob / (running ? 0.05f : 0.03f)), 0);
            // The head takes back 60 percent of the chest's lean, 7.2 of 12 degrees when running,
            // so the face stays turned ahead and not to the ground.
            Key(b, t, ("Hips", running ? 4 : 0, turn, 0), ("Spine", lean, -turn, 0), ("Head", -lean * 0.6f, 0, 0));
            Key(b, t, Legs(left.Hip, left.Knee, left.Foot, right.Hip, right.Knee, right.Foot));
            // The resting arms already suit the walk's lean of 3, so walking leaves the shoulders
            // as they are, while running with a lean of 12 lifts them by 9.
            if (isArmed)
            {
                // Leaning forward, the shoulders lift by as much, so the pistol keeps pointing ahead.
                Key(b, t, Arms.Select(a => a.Item1.StartsWith("Shoulder") ? (a.Item1, a.Item2 - lean + 3, a.Item3, a.Item4) : a));
            }
            else
            {
                // At i = 0 the left leg is in front, so +1 sends the left arm back and the right
                // arm forward; half a cycle later they change over.
                float swing = i switch { 0 => 1, 2 => -1, _ => 0 };
                Key(b, t, SwingArms(swing, running ? 40 : 20, running ? 80 : 15));
            }
        }
        return b.Build();
    }

    // ---- Shooting and being hit ----

    private AnimationClip MakeFire()
    {
        // The NPC fires about 0.35 s after the clip begins: the pistol is up by then and kicks.
        var b = new ClipBuilder("Fire", 0.7f, WrapMode.Once);
        Key(b, 0f, Arms);
        Key(b, 0.2f, Aim);
        // Repeats the aim to hold it still from 0.2 s; without this key the arms would already
        // drift towards the kick.
        Key(b, 0.35f, Aim);
        // The kick changes pitch only, the right shoulder going from -76 to -90, and keeps the
        // aim's yaw and roll so the pistol jumps up and not sideways.
        Key(b, 0.4f, ("ShoulderR", -90, -15, 0), ("ElbowR", -20, 0, 0), ("HandR", -10, 0, 15), ("ShoulderL", -80, 35, 0), ("ElbowL", -24, 0, 0), ("HandL", 0, 0, 0));
        Key(b, 0.5f, Aim);
        Key(b, 0.7f, Arms);
        // Torso keys follow the arms' timing. Hips and legs get no keys in this clip, so it holds
        // no motion for them.
        foreach (var (t, spine, head) in new[] { (0f, 0f, 0f), (0.2f, 2f, 5f), (0.4f, -3f, 2f), (0.5f, 2f, 5f), (0.7f, 0f, 0f) })
            Key(b, t, ("Spine", spine, 0, 0), ("Head", head, 0, 0));
        return b.Build();
    }

    private AnimationClip MakeHitReaction()
    {
        var b = new ClipBuilder("HitReaction", 0.5f, WrapMode.Once);
        Hips(b, 0, 0, H, 0);
        // The jolt takes 0.08 s and the return 0.42 s, which makes the blow read as sudden. The
        // pelvis goes 7 cm back and 3 cm down.
        Hips(b, 0.08f, 0, H - 0.03f, -0.07f);
        Hips(b, 0.5f, 0, H, 0);
        Key(b, 0f, Upright);
        Key(b, 0f, Arms);
        Key(b, 0.08f, ("Hips", -4, 0, 0), ("Spine", -20, 8, 5), ("Head", -28, 12, 0),
            ("ShoulderL", -20, 0, -35), ("ElbowL", -25, 0, 0), ("ShoulderR", -15, -18, 20), ("ElbowR", -40, 0, 0));
        // Takes most of the jolt out of the torso early, the spine going from -20 to -8, while the
        // arms have no key here and return directly to rest.
        Key(b, 0.25f, ("Hips", -1, 0, 0), ("Spine", -8, 3, 2), ("Head", -10, 5, 0));
        Key(b, 0.5f, Upright);
        Key(b, 0.5f, Arms);
        return b.Build();
    }

    // ---- Dying ----

    /// <summary>Shot in the chest: the knees give and the body falls flat on its back.</summary>
    private AnimationClip MakeDeath1()
    {
        var b = new ClipBuilder("Death_1", 1.2f, WrapMode.Clamp);
        // The pelvis ends 0.15 m above the ground and 0.75 m behind its start, in step with the
        // hips' pitch going to -90 below. Changing one path without the other would make the body
        // float or sink.
        foreach (var (t, x, y, z) in new[] { (0f, 0f, H, 0f), (0.25f, 0f, H - 0.12f, -0.05f), (0.7f, 0f, 0.55f, -0.35f), (1.0f, 0f, 0.2f, -0.7f), (1.2f, 0f, 0.15f, -0.75f) })
            Hips(b, t, x, y, z);
        Key(b, 0f, Upright);
        Key(b, 0f, Arms);
        Key(b, 0f, Legs(0, 0, 0, 0, 0, 0));
        Key(b, 0.25f, ("Hips", -8, 0, 0), ("Spine", -8, 0, 0), ("Head", -20, 0, 0));
        Key(b, 0.25f, Legs(-25, 30, 0, -20, 25, 0));
        // The arms fly up just after the knees give, and have no further key until they lie spread
        // at 1.2 s.
        Key(b, 0.3f, ("ShoulderL", -60, 0, -40), ("ElbowL", -30, 0, 0), ("ShoulderR", -60, 0, 40), ("ElbowR", -30, 0, 0));
        Key(b, 0.7f, ("Hips", -45, 0, 0), ("Spine", -10, 0, 0), ("Head", -15, 0, 0));
        Key(b, 0.7f, Legs(-20, 40, 10, -15, 35, 10));
        Key(b, 1.0f, ("Hips", -88, 0, 0));
        Key(b, 1.0f, Legs(-5, 10, 15, -8, 12, 15));
        Key(b, 1.2f, ("Hips", -90, 0, 0), ("Spine", -5, 0, 0), ("Head", -10, 25, 0),
            ("ShoulderL", 0, 0, -75), ("ElbowL", -20, 0, 0), ("ShoulderR", 0, 0, 75), ("ElbowR", -30, 0, 0));
        Key(b, 1.2f, Legs(-3, 8, 20, -6, 10, 20));
        return b.Build();
    }

    /// <summary>Drops to the knees, then falls forward on the face.</summary>
    private AnimationClip MakeDeath2()
    {
        var b = new ClipBuilder("Death_2", 1.5f, WrapMode.Clamp);
        foreach (var (t, x, y, z) in new[] { (0f, 0f, H, 0f), (0.4f, 0f, 0.5f, 0f), (0.7f, 0f, 0.48f, 0.08f), (1.2f, 0f, 0.2f, 0.45f), (1.5f, 0f, 0.15f, 0.5f) })
            Hips(b, t, x, y, z);
        Key(b, 0f, Upright);
        Key(b, 0f, Arms);
        Key(b, 0f, Legs(0, 0, 0, 0, 0, 0));
        Key(b, 0.4f, ("Hips", 5, 0, 0), ("Spine", 10, 0, 0), ("Head", 30, 0, 0),
            ("ShoulderL", 10, 0, -5), ("ElbowL", -10, 0, 0), ("ShoulderR", 10, 0, 5), ("ElbowR", -10, 0, 0));
        // Knees at 90 with the thighs upright put the figure on its knees, which is why the pelvis
        // is keyed near 0.5 m here. The pose is almost held until 0.7 s, while the torso starts to
        // tip.
        Key(b, 0.4f, Legs(0, 90, 30, -10, 95, 30));
        Key(b, 0.7f, ("Hips", 20, 0, 0));
        Key(b, 0.7f, Legs(-5, 90, 30, -12, 92, 30));
        Key(b, 1.2f, ("Hips", 85, 0, 0), ("Spine", 5, 0, 0));
        // The knees open from about 90 to 20 as the body pitches forward, so it ends stretched out
        // and not kneeling on its face.
        Key(b, 1.2f, Legs(0, 20, 10, -3, 25, 10));
        Key(b, 1.5f, ("Hips", 88, 0, 0), ("Spine", 4, 0, 0), ("Head", -20, -30, 0),
            ("ShoulderL", 0, 0, -15), ("ElbowL", -5, 0, 0), ("ShoulderR", 0, 0, 15), ("ElbowR", -5, 0, 0));
        Key(b, 1.5f, Legs(0, 10, 5, -2, 12, 5));
        return b.Build();
    }

    /// <summary>Spun round by the hit and thrown down on the left side.</summary>
    private AnimationClip MakeDeath3()
    {
        var b = new ClipBuilder("Death_3", 1.5f, WrapMode.Clamp);
        // The pelvis comes to rest at 0.24 m, higher than the 0.15 m of the other deaths, because
        // the body lies on its side and is wider than it is deep.
        foreach (var (t, x, y, z) in new[] { (0f, 0f, H, 0f), (0.3f, 0f, H - 0.05f, 0f), (0.8f, -0.1f, 0.75f, 0.5f), (1.2f, 0.1f, 0.3f, 0.78f), (1.5f, 0.15f, 0.24f, 0.83f) })
            Hips(b, t, x, y, z);
        Key(b, 0f, Upright);
        Key(b, 0f, Arms);
        Key(b, 0f, Legs(0, 0, 0, 0, 0, 0));
        Key(b, 0.3f, ("Hips", 0, 40, 5), ("Spine", 0, 10, 0), ("Head", -10, 15, 0));
        Key(b, 0.3f, Legs(5, 5, 0, -5, 10, 0));
        // Most of the spin is done by now, with yaw at 80 of its final 100, and the fall onto the
        // side takes over: roll goes from 5 through 40 to 88.
        Key(b, 0.8f, ("Hips", 0, 80, 40), ("Spine", 0, 0, 10), ("Head", 0, 0, 20),
            ("ShoulderL", -60, 0, -20), ("ElbowL", -20, 0, 0), ("ShoulderR", -90, 0, 30), ("ElbowR", -30, 0, 0));
        Key(b, 0.8f, Legs(-5, 20, 10, -15, 35, 10));
        Key(b, 1.2f, ("Hips", 0, 95, 85));
        Key(b, 1.2f, Legs(-10, 30, 15, -20, 20, 15));
        Key(b, 1.5f, ("Hips", 0, 100, 88), ("Spine", 0, 0, 5), ("Head", 10, 0, 15),
            ("ShoulderL", -90, 0, 0), ("ElbowL", -20, 0, 0), ("ShoulderR", -100, -20, 10), ("ElbowR", -30, 0, 0));
        Key(b, 1.5f, Legs(-15, 25, 15, -25, 15, 15));
        return b.Build();
    }

    /// <summary>The head snaps back, the body drops straight to its knees and slumps back over its folded legs.</summary>
    private AnimationClip MakeHeadshot3()
    {
        var b = new ClipBuilder("Headshot_3", 1.2f, WrapMode.Clamp);
        foreach (var (t, x, y, z) in new[] { (0f, 0f, H, 0f), (0.15f, 0f, H - 0.05f, -0.02f), (0.5f, 0f, 0.54f, 0f), (0.75f, 0.02f, 0.52f, -0.12f), (1.0f, 0.05f, 0.2f, -0.35f), (1.2f, 0.05f, 0.15f, -0.4f) })
            Hips(b, t, x, y, z);
        Key(b, 0f, Upright);
        Key(b, 0f, Arms);
        Key(b, 0f, Legs(0, 0, 0, 0, 0, 0));
        // The head has its own key ahead of the first pelvis key at 0.15 s, so it snaps back
        // before the body starts to drop.
        Key(b, 0.06f, ("Head", -40, 0, 0), ("Spine", -12, 0, 0));
        // The arms go limp at once. HandR gets no later key, so the wrist keeps this straight pose
        // to the end.
        Key(b, 0.15f, ("ShoulderL", 0, 0, -5), ("ElbowL", -5, 0, 0), ("ShoulderR", 0, 0, 5), ("ElbowR", -5, 0, 0), ("HandR", 0, 0, 0));
        Key(b, 0.2f, ("Head", -30, 10, 0));
        Key(b, 0.5f, ("Hips", 5, 0, 0), ("Spine", 15, 0, 0), ("Head", 20, 10, 0));
        Key(b, 0.5f, Legs(0, 90, 30, -5, 92, 30));
        Key(b, 0.75f, ("Hips", -30, 5, 5));
        // From kneeling at 90 the knees fold on to 120 and then 150 while the pelvis tips back,
        // which keeps the shins under the falling body.
        Key(b, 0.75f, Legs(-20, 120, 25, -20, 118, 25));
        Key(b, 1.0f, ("Hips", -70, 10, 15));
        Key(b, 1.0f, Legs(-20, 150, 30, -22, 148, 30));
        Key(b, 1.2f, ("Hips", -80, 15, 20), ("Spine", -5, 0, 5), ("Head", -10, 35, 0),
            ("ShoulderL", -20, 0, -40), ("ElbowL", -15, 0, 0), ("ShoulderR", -20, 0, 45), ("ElbowR", -15, 0, 0));
        Key(b, 1.2f, Legs(-20, 150, 30, -25, 148, 30));
        return b.Build();
    }

    // ---- Hostages ----

    private AnimationClip MakeHoldHostage()
    {
        // This clip and the two hostage clips write their arms out in full and do not use Arms, so
        // the armed and unarmed sets get the same poses.
        var b = new ClipBuilder("HoldHostage", 2.4f, WrapMode.Loop);
        foreach (var (t, sway) in new[] { (0f, 0f), (1.2f, 1f) })
        {
            Hips(b, t, 0, H - 0.02f - 0.01f * sway, 0);
            Key(b, t, ("Hips", 0, 0, 0), ("Spine", 2 * sway, -5, 2 * sway), ("Head", 5, -15 + 3 * sway, 0));
            Key(b, t, Legs(-6, 10, -3, -4, 8, -3));
            // Left arm across the hostage's chest; the pistol held high against the hostage's head.
            Key(b, t, ("ShoulderL", -60 + sway, 85, -30), ("ElbowL", -10, 0, 0), ("HandL", 0, 0, 0),
                ("ShoulderR", -60 + sway, 0, 10), ("ElbowR", -100, 0, 0), ("HandR", 0, 0, -90));
        }
        return b.Build();
    }

    private AnimationClip MakeHostageIdle()
    {
        var b = new ClipBuilder("Hostage_Idle", 1.0f, WrapMode.Loop);
        for (int i = 0; i < 4; i++)
        {
            // Shake alternates +1, -1, +1, -1, giving two tremors a second. The number of keys
            // must stay even, or the loop would join two equal poses and the trembling would pause
            // there.
            float t = i * 0.25f, shake = i % 2 == 0 ? 1 : -1;
            Hips(b, t, 0, H - 0.03f, 0);
            Key(b, t, ("Hips", 0, 0, 0), ("Spine", 6, 0, shake), ("Head", 16 + shake, 2 * shake, 0));
            Key(b, t, Legs(-8, 14, -4, -7, 13, -4));
            // Hands up: upper arms out to the side, forearms straight up.
            Key(b, t, ("ShoulderL", 0, 0, -95 - 2 * shake), ("ElbowL", 0, 0, -85), ("HandL", 0, 0, 0),
                ("ShoulderR", 0, 0, 95 + 2 * shake), ("ElbowR", 0, 0, 85), ("HandR", 0, 0, 0));
        }
        return b.Build();
    }

    private AnimationClip MakeHostageReleased()
    {
        var b = new ClipBuilder("Hostage_Released", 3.0f, WrapMode.Loop);
        // One slow breath per loop: the spine goes from -2 to 0 and the raised head from -6 to -3
        // while it turns 5 degrees aside, then the loop leads back.
        foreach (var (t, breath) in new[] { (0f, 0f), (1.5f, 1f) })
        {
            Hips(b, t, 0, H - 0.005f * breath, 0);
            Key(b, t, ("Hips", 0, 0, 0), ("Spine", -2 + 2 * breath, 0, 0), ("Head", -6 + 3 * breath, 5 * breath, 0));
            Key(b, t, Legs(-2, 3, -1, -2, 3, -1));
            Key(b, t, ("ShoulderL", 4, 0, -8 - 2 * breath), ("ElbowL", -15, 0, 0), ("HandL", 0, 0, 0),
                ("ShoulderR", 4, 0, 8 + 2 * breath), ("ElbowR", -15, 0, 0), ("HandR", 0, 0, 0));
        }
        return b.Build();
    }
}
