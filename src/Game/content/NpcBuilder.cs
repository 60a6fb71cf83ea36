using System.Numerics;
using Game.audio;
using Game.enemies;
using Game.enemies.rig;
using Game.mission;
using Platform.Audio;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Builds a non-player character: the humanoid figure, whose object is the NPC itself (so its clip player sits
/// beside the controller, the gun and the hit points), a body capsule on the NPC body layer, damage colliders on
/// the head and limbs that follow the animated joints, a path-finding agent, a gun with its sound and muzzle
/// flash, and the footsteps. The NPC's own settings are set on the returned controller by the caller.
/// </summary>
public static class NpcBuilder
{
    public const float BodyRadius = 0.35f, BodyHeight = 1.8f;

    /// <summary>Eyes and muzzle above the feet, for a figure about 1.85 m tall.</summary>
    public const float EyeHeight = 1.55f;

    public static AI Build(Scene scene, Transform? parent, string name, HumanoidLook look, GameHandler? handler, SoundLibrary? sounds)
    {
        var rig = HumanoidRig.Build(scene, parent, look, name);
        var o = rig.Root;
        o.Layer = GameLayers.NpcBody;
        o.Tag = GameTags.Flesh;

        var body = o.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0, BodyHeight / 2, 0);
        DamageColliders(scene, rig, name);

        // The gun's source comes first, so the gun finds it before the footsteps' source is added.
        var gunSource = o.AddComponent<AudioSource>();
        gunSource.SpatialBlend = 1f;
        gunSource.MaxDistance = 60f;
        gunSource.Rolloff = AudioRolloff.Linear;
        o.AddComponent<PathAgent>();

        var ai = o.AddComponent<AI>();
        ai.eyeHeight = EyeHeight;
        // The markers show only in the debug view (F3).
        ai.drawDebugGizmos = true;
        var gun = o.AddComponent<NPCAttack>();
        gun.muzzleFlash = MuzzleFlash(scene, rig);
        var damage = o.AddComponent<CharacterDamage>();
        damage.deadReplacement = o.Transform;
        damage.gameHandlerScript = handler;
        if (sounds != null) GiveSounds(ai, gun, damage, sounds, name);
        return ai;
    }

    /// <summary>Head, chest and limbs, each on its joint so it moves with the clip; on the NPC damage layer.</summary>
    /// <remarks>Each carries the NPC's name, so a criminal's every collider says "Criminal" to the crosshair.</remarks>
    private static void DamageColliders(Scene scene, HumanoidRig rig, string name)
    {
        Hitbox(scene, rig.Head, $"{name} Head", new SphereCollider { Radius = 0.14f, Center = new Vector3(0, 0.13f, 0) });
        Hitbox(scene, rig.Spine, $"{name} Chest", new BoxCollider { Size = new Vector3(0.42f, 0.55f, 0.26f), Center = new Vector3(0, 0.27f, 0) });
        foreach (var side in new[] { "L", "R" })
        {
            Hitbox(scene, rig.JointAt("Shoulder" + side), $"{name} Arm {side}", Limb(0.07f, 0.33f, -0.145f));
            Hitbox(scene, rig.JointAt("Hip" + side), $"{name} Thigh {side}", Limb(0.09f, 0.48f, -0.22f));
            Hitbox(scene, rig.JointAt("Knee" + side), $"{name} Shin {side}", Limb(0.075f, 0.46f, -0.22f));
        }
    }

    private static CapsuleCollider Limb(float radius, float length, float centre) =>
        new() { Radius = radius, Height = length, Center = new Vector3(0, centre, 0) };

    private static void Hitbox(Scene scene, Transform joint, string name, Collider collider)
    {
        var o = scene.CreateObject(name, joint);
        o.Layer = GameLayers.NpcDamage;
        o.Tag = GameTags.Flesh;
        o.AddComponent(collider);
    }

    private static ShapeRenderer? MuzzleFlash(Scene scene, HumanoidRig rig)
    {
        if (rig.Muzzle == null) return null;
        var flash = rig.Muzzle.SceneObject.AddComponent<ShapeRenderer>();
        flash.Shape = Shape.Sphere;
        flash.Size = new Vector3(0.14f, 0.14f, 0.22f);
        flash.Center = new Vector3(0, 0, 0.06f);
        flash.Color = new Color(1f, 0.85f, 0.35f);
        flash.Unlit = true;
        flash.Additive = true;
        flash.Enabled = false;
        return flash;
    }

    private static void GiveSounds(AI ai, NPCAttack gun, CharacterDamage damage, SoundLibrary sounds, string name)
    {
        ai.footSteps = SoundNames.Footsteps.Select(sounds.Get).ToArray();
        ai.footStepsByGround = new FootstepSets(sounds);
        gun.firesnd = sounds.Get(SoundNames.PistolShot);
        // Each NPC has its own cry, picked from its name (string hashes differ between runs; this sum does not).
        damage.dieSound = sounds.Get(SoundNames.NpcDeaths[StableIndex(name, SoundNames.NpcDeaths.Length)]);
    }

    private static int StableIndex(string s, int count)
    {
        int h = 17;
        foreach (char c in s) h = unchecked(h * 31 + c);
        return (int)((uint)h % (uint)count);
    }
}
