using System.Numerics;
using Game.content;
using Game.enemies;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Game.weapons;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Weapons;

/// <summary>
/// A firing range: the real gameplay scene on a flat level with a stone wall 10 m ahead of the player, the
/// chosen gun in hand, 2.5 s in (past the opening swing of the camera and the first 2 s in which no reload
/// starts). Frames are 1/50 s unless a test says otherwise.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    private const string Level = """
        {
          "name": "Range",
          "startPoint": { "position": [0, 0, 0], "rotation": [0, 0, 0] },
          "geometry": [
            { "type": "box", "name": "Floor", "position": [0, -0.5, 0], "size": [60, 1, 60] },
            { "type": "box", "name": "Wall", "position": [0, 2, 10.5], "size": [30, 6, 1] }
          ]
        }
        """;

    public GameplayHarness Game { get; }

    public WeaponRange(int gun)
    {
        Game = new GameplayHarness(TestLevels.Of(Level), 0, beforeLoad: r =>
        {
            r.Profile.SetInt(MyProfileKeys.gun, gun);
            if (gun > 1) r.Profile.SetInt(MyProfileKeys.gun + gun, 1); // bought in the gun shop
        });
        Game.Seconds(2.5);
        Look.LookAt(0f, 0f);
        Game.Frame();
    }

    public PlayerWeapons Inventory => Game.Get<PlayerWeapons>();
    public WeaponBehavior Weapon => Inventory.CurrentWeaponBehaviorComponent!;
    public InputControl Input => Game.Get<InputControl>();
    public FPSRigidBodyWalker Walker => Game.Get<FPSRigidBodyWalker>();
    public FPSPlayer Vitals => Game.Get<FPSPlayer>();
    public SmoothMouseLook Look => Game.Get<SmoothMouseLook>();
    public GameHandler Handler => Game.Get<GameHandler>();
    public Transform Camera => Game.Scene.FindWithTag("MainCamera")!.Transform;
    public float Now => (float)Game.Runtime.Clock.Time;

    /// <summary>Frames with the trigger held (at the given frame time), counting the shots fired meanwhile.</summary>
    public int Hold(int frames, double frameTime = GameplayHarness.FrameTime)
    {
        int before = Weapon.tally.Shots;
        Input.fireNow();
        for (int i = 0; i < frames; i++) Game.Frame(new Platform.Input.InputFrame(), frameTime);
        return Weapon.tally.Shots - before;
    }

    /// <summary>Frames with the trigger let go, counting the shots that still come (a burst runs on).</summary>
    public int Release(int frames)
    {
        int before = Weapon.tally.Shots;
        Input.firestop();
        Game.Frames(frames);
        return Weapon.tally.Shots - before;
    }

    /// <summary>A tap: held for one frame, then let go for the given frames.</summary>
    public int Tap(int framesAfter = 1) => Hold(1) + Release(framesAfter);

    /// <summary>A block in the line of fire, between the player and the wall.</summary>
    public SceneObject Target(string name, int layer, string tag = "Untagged", float distance = 5f, Vector3? size = null)
    {
        var o = Game.Scene.CreateObject(name);
        o.Layer = layer;
        o.Tag = tag;
        o.Transform.Position = new Vector3(0, Camera.Position.Y, distance);
        o.AddComponent<BoxCollider>().Size = size ?? new Vector3(1f, 1f, 0.4f);
        return o;
    }

    /// <summary>A character standing in the line of fire: a body collider with its hit points, its controller switched off, its clips.</summary>
    public CharacterDamage Character(string name, float hitPoints = 10000f, float distance = 5f)
    {
        var o = Target(name, GameLayers.NpcBody, GameTags.Flesh, distance, new Vector3(0.8f, 3f, 0.5f));
        var clips = o.AddComponent<ClipPlayer>();
        clips.AddClip(new ClipBuilder("HitReaction", 0.5f, WrapMode.Once).Build());
        clips.AddClip(new ClipBuilder("Idle", 1f, WrapMode.Loop).Build());
        var ai = o.AddComponent<AI>();
        ai.Enabled = false;
        var damage = o.AddComponent<CharacterDamage>();
        damage.hitPoints = hitPoints;
        Game.Frame();
        return damage;
    }

    /// <summary>The impact particles flying now, in the scene's effects pool.</summary>
    public int Particles => Game.Scene.FindSystem<Platform.Rendering.EffectsPool>()?.LiveParticles ?? 0;

    /// <summary>The bullet marks showing now.</summary>
    public int Marks => Game.Scene.FindSystem<Platform.Rendering.EffectsPool>()?.LiveMarks ?? 0;

    public void Dispose() => Game.Dispose();
}
