using System.Numerics;
using Game.audio;
using Game.framework;
using Game.player;
using Platform;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;
using Platform.Services;

namespace Game.content;

/// <summary>
/// One level built as the game builds it (its geometry, pickups, trigger volumes and swinging doors, without
/// its people, whom the player would shoot on his way) in a headless run of its own, with the player's own
/// movement controller standing in it: the same capsule, step offset, pace and gravity, moved by the same
/// capsule mover. Each walk puts him at an entry and walks him along the NPCs' path towards a target, one
/// physics step a frame, until he gets there or stops.
/// </summary>
public sealed class ReachWorld : IDisposable
{
    public const double StepLength = 0.02;

    /// <summary>Arm's reach from a person's spot: the player's radius, the person's and a little room.</summary>
    public const float ArmsReach = 1f;

    /// <summary>How far above or below a person's feet the player's feet may be and still stand by him.</summary>
    public const float SameFloor = 0.6f;

    private readonly Runtime runtime;
    private FPSRigidBodyWalker walker = null!;
    private InputControl stick = null!;
    private Transform view = null!;

    public Transform LevelRoot { get; private set; } = null!;
    public List<ReachTarget> Targets { get; private set; } = [];
    public NavigationSurface Surface => Scene.System<NavigationSurface>();
    private Scene Scene => runtime.ActiveScene!;

    /// <summary>Physics steps walked over all walks so far.</summary>
    public int Steps { get; private set; }

    public ReachWorld(LevelData level)
    {
        runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        runtime.Scenes.Register(0, "Player Reach", scene => Build(scene, level));
        runtime.Scenes.Load(0);
        runtime.Frame(StepLength);
    }

    private void Build(Scene scene, LevelData level)
    {
        var container = scene.CreateObject("Levels");
        LevelRoot = LevelBuilder.Build(scene, container.Transform, 0, level, SoundLibrary.Of(scene.Runtime)).Transform;
        LevelScripting.Doors(scene, LevelRoot);
        OpenLeavesOnTheGuide(scene, level);
        Targets = ReachTargets.Of(level, LevelRoot);
        var world = scene.System<PhysicsWorld>();
        foreach (var (a, b) in GameLayers.IgnoredPairs) world.IgnoreLayerCollision(a, b);
        scene.System<NavigationSurface>();

        var player = scene.CreateObject("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        player.Transform.Position = level.StartPoint.Position;
        view = scene.CreateObject("View").Transform;
        // The stick is held forward by the walk itself: its object stays switched off, so no device moves it.
        var held = scene.CreateObject("Held Stick");
        held.SetActive(false);
        stick = held.AddComponent<InputControl>();
        walker = player.AddComponent<FPSRigidBodyWalker>();
        walker.InputComponent = stick;
        walker.viewTransform = view;
    }

    /// <summary>
    /// The walkable surface is baked from what stands still, so the way it lays out runs straight through the
    /// place a door's leaf swings to. Each leaf's open place is marked for the bake alone (on a layer the
    /// player's body passes through), so the guide leads round an open door as a player walks round it; the
    /// leaf itself still opens only when he walks into its volume, and still stops him where it stands.
    /// </summary>
    private void OpenLeavesOnTheGuide(Scene scene, LevelData level)
    {
        var slots = LevelRoot.GetChild(LevelBuilder.PropsChild).Find("Doors");
        if (slots == null) return;
        for (int d = 0; d < level.Doors.Count && d < slots.ChildCount; d++)
        {
            var slot = slots.GetChild(d);
            var leaves = level.Doors[d].Leaves;
            for (int i = 0; i < leaves.Count && i < 2; i++)
            {
                var leaf = leaves[i];
                float side = i == 0 ? 1f : -1f;
                var open = scene.CreateObject($"Open Leaf {i + 1}", slot);
                open.Transform.LocalPosition = leaf.Position;
                open.Transform.LocalEulerAngles = new Vector3(0, side * -leaf.Swing, 0);
                var mark = scene.CreateObject("Mark", open.Transform);
                mark.Layer = GameLayers.PlayerHelpers;
                mark.Transform.LocalPosition = new Vector3(side * leaf.Size.X / 2, leaf.Size.Y / 2, 0);
                mark.AddComponent<BoxCollider>().Size = leaf.Size;
            }
        }
    }

    /// <summary>Where the walk ended: whether the target was reached, where the player's feet stopped and why.</summary>
    public sealed record Walk(bool Reached, Vector3 StoppedAt, string Why);

    public Walk WalkTo(Vector3 entry, ReachTarget target)
    {
        PlaceAt(entry);
        var corners = new List<Vector3>();
        if (!Surface.FindPath(Feet, target.At, corners)) return new Walk(false, Feet, "finds no way there on the walkable surface");
        if (Vector3.Distance(corners[^1], target.At) > 0.05f) corners.Add(target.At);
        var follower = new PathFollower(corners);
        // Time enough to walk the path twice over at the player's pace.
        int budget = (int)(follower.Remaining(Feet) / walker.walkSpeed / StepLength) * 2 + 4 * PathFollower.StallSteps;
        for (int step = 0; step < budget; step++)
        {
            if (Reached(target)) return new Walk(true, Feet, "");
            var heading = follower.Heading(Feet);
            if (follower.Stalled) return new Walk(false, Feet, "stopped");
            if (follower.Arrived) break;
            view.EulerAngles = new Vector3(0, MathF.Atan2(heading.X, heading.Y) * 180f / MathF.PI, 0);
            stick.moveY = 1f;
            Frame();
        }
        stick.moveY = 0f;
        if (Reached(target)) return new Walk(true, Feet, "");
        return new Walk(false, Feet, follower.Arrived ? "came to the end of the path" : "was still walking when his time ran out");
    }

    private Vector3 Feet => walker.Transform.Position;

    private bool Reached(ReachTarget target)
    {
        if (target.Volume != null) return target.Volume.entered;
        var d = target.At - Feet;
        if (new Vector2(d.X, d.Z).Length() > ArmsReach || MathF.Abs(d.Y) > SameFloor) return false;
        // Within reach, and not through a wall: his eyes see the person's chest.
        var eye = Feet + new Vector3(0, walker.standingCamHeight, 0);
        return !Scene.System<PhysicsWorld>().Linecast(eye, target.At + new Vector3(0, 1.3f, 0), out _, GameLayers.Bit(GameLayers.Obstacles));
    }

    /// <summary>
    /// Puts the player standing at <paramref name="entry"/>, first taken off the level for a step, so every
    /// volume he stands in at the start reports him afresh.
    /// </summary>
    private void PlaceAt(Vector3 entry)
    {
        stick.moveY = 0f;
        walker.Transform.Position = new Vector3(entry.X, -4000f, entry.Z);
        Frame();
        foreach (var t in Targets) if (t.Volume != null) t.Volume.entered = false;
        walker.Transform.Position = entry;
        walker.velocity = Vector3.Zero;
        for (int i = 0; i < 5; i++) Frame();
    }

    private void Frame()
    {
        runtime.Frame(StepLength);
        Steps++;
    }

    public void Dispose() => runtime.Dispose();
}
