using System.Numerics;
using Game.mission;
using Platform.Physics;
using Platform.Timing;

namespace Game.weapons;

/// <summary>
/// The timed sequence of one shot: the report, the fire clip and the kick, a round used, and the rays of
/// every projectile from the camera, each hit resolved (a shot into water goes on below the surface).
/// A melee swing plays its clips, waits for the blade to arrive and sweeps a sphere instead.
/// </summary>
public static class ShotSequence
{
    public static IEnumerator<Wait> Run(WeaponBehavior w)
    {
        if (!w.canShoot) yield break;
        if (w.firefx != null)
        {
            w.firefx.Pitch = w.Time.TimeScale;
            w.firefx.SpatialBlend = 0f;
            w.firefx.StereoPan = 0f;
            w.firefx.PlayOneShot(w.firefx.Clip, w.SoundValue);
        }
        w.hitCount = 0;
        if (w.IsMelee)
        {
            Swing(w);
            yield return Wait.Seconds(w.meleeSwingDelay);
        }
        else
        {
            var model = w.WeaponAnimationComponent;
            if (model?.Find("Fire") is { } fire)
            {
                model.Rewind("Fire");
                fire.Speed = w.fireAnimSpeed;
                model.CrossFade("Fire", 0.35f);
            }
            w.WeaponKick();
            w.bulletsLeft -= 1;
            if (w.burstFire) w.burstShotsFired += 1;
            w.tally.Shot();
            MissionRecord.Of(w.gameHandlerScript)?.ShotFired();
        }
        var world = w.Scene.System<PhysicsWorld>();
        for (float i = 0; i < w.projectileCount; i++)
        {
            var direction = w.SprayDirection();
            var origin = w.mainCamTransform?.Position ?? w.Transform.Position;
            if (w.IsMelee) MeleeHit(w, world, origin, direction);
            else if (world.Raycast(origin, direction, out var hit, w.range, w.bulletMask))
            {
                w.HitObject(hit, direction);
                if (hit.SceneObject.CompareTag(GameTags.Water) && world.Raycast(hit.Point, direction, out var under, w.range, w.liquidMask))
                    w.HitObject(under, direction);
            }
        }
    }

    private static void Swing(WeaponBehavior w)
    {
        bool right = w.swingSide;
        var camera = w.CameraAnimationComponent;
        string cameraClip = right ? "CameraMeleeSwingRight" : "CameraMeleeSwingLeft";
        if (camera?.Find(cameraClip) is { } c)
        {
            camera.Rewind(cameraClip);
            c.Speed = right ? 1.7f : 1.6f;
            camera.CrossFade(cameraClip, 0.35f);
        }
        string clip = right ? "MeleeSwingRight" : "MeleeSwingLeft";
        var model = w.WeaponAnimationComponent;
        if (model?.Find(clip) is { } m)
        {
            model.Rewind(clip);
            m.Speed = w.fireAnimSpeed;
            model.CrossFade(clip, 0.1f);
        }
        w.swingSide = !w.swingSide;
    }

    private static void MeleeHit(WeaponBehavior w, PhysicsWorld world, Vector3 origin, Vector3 direction)
    {
        float radius = (w.capsule?.Radius ?? 0.4f) / 3f;
        float reach = w.range + w.range * (w.FPSWalkerComponent?.playerHeightMod ?? 0f) * 0.5f;
        if (world.SphereCast(origin, radius, direction, out var hit, reach, w.bulletMask)) w.HitObject(hit, direction);
        else if (world.Raycast(origin, direction, out hit, w.range, w.bulletMask)) w.HitObject(hit, direction);
    }
}
