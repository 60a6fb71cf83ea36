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
public partial class WeaponBehavior
{
    /// <summary>The timed sequence of one shot.</summary>
    public IEnumerator<Wait> FireOneShot()
    {
        if (!canShoot) yield break;
        if (firefx != null)
        {
            firefx.Pitch = Time.TimeScale;
            firefx.SpatialBlend = 0f;
            firefx.StereoPan = 0f;
            firefx.PlayOneShot(firefx.Clip, SoundValue);
        }
        hitCount = 0;
        if (IsMelee)
        {
            Swing();
            yield return Wait.Seconds(meleeSwingDelay);
        }
        else
        {
            var model = WeaponAnimationComponent;
            if (model?.Find("Fire") is { } fire)
            {
                model.Rewind("Fire");
                fire.Speed = fireAnimSpeed;
                model.CrossFade("Fire", 0.35f);
            }
            WeaponKick();
            bulletsLeft -= 1;
            if (burstFire) burstShotsFired += 1;
            tally.Shot();
            MissionRecord.Of(gameHandlerScript)?.ShotFired();
        }
        var world = Scene.System<PhysicsWorld>();
        for (float i = 0; i < projectileCount; i++)
        {
            var direction = SprayDirection();
            var origin = mainCamTransform?.Position ?? Transform.Position;
            if (IsMelee) MeleeHit(world, origin, direction);
            else if (world.Raycast(origin, direction, out var hit, range, bulletMask))
            {
                HitObject(hit, direction);
                if (hit.SceneObject.CompareTag(GameTags.Water) && world.Raycast(hit.Point, direction, out var under, range, liquidMask))
                    HitObject(under, direction);
            }
        }
    }

    private void Swing()
    {
        var swing = ShotSequence.SwingOf(swingSide);
        var camera = CameraAnimationComponent;
        if (camera?.Find(swing.CameraClip) is { } c)
        {
            camera.Rewind(swing.CameraClip);
            c.Speed = swing.CameraSpeed;
            camera.CrossFade(swing.CameraClip, 0.35f);
        }
        var model = WeaponAnimationComponent;
        if (model?.Find(swing.ModelClip) is { } m)
        {
            model.Rewind(swing.ModelClip);
            m.Speed = fireAnimSpeed;
            model.CrossFade(swing.ModelClip, 0.1f);
        }
        swingSide = !swingSide;
    }

    private void MeleeHit(PhysicsWorld world, Vector3 origin, Vector3 direction)
    {
        float radius = ShotSequence.MeleeRadius(capsule?.Radius ?? 0.4f);
        float reach = ShotSequence.MeleeReach(range, FPSWalkerComponent?.playerHeightMod ?? 0f);
        if (world.SphereCast(origin, radius, direction, out var hit, reach, bulletMask)) HitObject(hit, direction);
        else if (world.Raycast(origin, direction, out hit, range, bulletMask)) HitObject(hit, direction);
    }
}
