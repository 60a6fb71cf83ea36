using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.framework;

/// <summary>
/// The game's effects, for the weapons and the props to spawn by name: impact sprays by surface, bullet marks,
/// the muzzle flash with its light, and explosion smoke. They go into the scene's effects pool, which keeps the
/// counts bounded (oldest first) and draws them cheaply; nothing here changes the game's state.
/// </summary>
public static class EffectKit
{
    public const float BulletMarkLife = 20f;

    /// <summary>The drops of blood a shot throws from a body (an NPC's shot throws <see cref="LightFleshSpray"/>).</summary>
    public const int FleshSpray = 9, LightFleshSpray = 5;

    private static EffectsPool Pool(Scene scene) => scene.System<EffectsPool>();

    /// <summary>The spray of a shot striking a surface.</summary>
    public static void Impact(Scene scene, Vector3 at, Vector3 normal, Surface surface, bool light = false)
    {
        var pool = Pool(scene);
        var from = at + normal * 0.03f;
        switch (surface.Spray)
        {
            case ImpactSpray.Blood:
                pool.Emit(new ParticleBurst(from, normal, light ? LightFleshSpray : FleshSpray, 2.2f, 0.7f, new Color(0.55f, 0.03f, 0.03f, 0.95f), 0.06f, 0.5f, Gravity: 7f));
                break;
            case ImpactSpray.Sparks:
                pool.Emit(new ParticleBurst(from, normal, light ? 5 : 10, 6f, 0.8f, new Color(1f, 0.8f, 0.35f), 0.035f, 0.3f, Gravity: 9.8f, Blend: ParticleBlend.Additive));
                Dust(pool, from, normal, new Color(0.55f, 0.55f, 0.55f, 0.5f), light);
                break;
            case ImpactSpray.Splash:
                pool.Emit(new ParticleBurst(from, normal + Vector3.UnitY, light ? 5 : 9, 3f, 0.4f, new Color(0.75f, 0.85f, 0.95f, 0.7f), 0.06f, 0.6f));
                break;
            case ImpactSpray.Shards:
                pool.Emit(new ParticleBurst(from, normal, light ? 4 : 8, 3f, 0.9f, new Color(0.85f, 0.95f, 1f, 0.8f), 0.03f, 0.5f));
                break;
            case ImpactSpray.Splinters:
                Dust(pool, from, normal, new Color(0.5f, 0.38f, 0.24f, 0.7f), light);
                pool.Emit(new ParticleBurst(from, normal, light ? 2 : 4, 3.5f, 0.6f, new Color(0.42f, 0.3f, 0.18f), 0.03f, 0.6f));
                break;
            case ImpactSpray.Dust:
                Dust(pool, from, normal, new Color(0.4f, 0.33f, 0.24f, 0.75f), light);
                break;
            default:
                Dust(pool, from, normal, new Color(0.62f, 0.6f, 0.56f, 0.7f), light);
                pool.Emit(new ParticleBurst(from, normal, light ? 2 : 4, 4f, 0.7f, new Color(0.5f, 0.5f, 0.48f), 0.025f, 0.45f));
                break;
        }
    }

    private static void Dust(EffectsPool pool, Vector3 from, Vector3 normal, Color color, bool light) =>
        pool.Emit(new ParticleBurst(from, normal, light ? 3 : 6, 0.9f, 0.9f, color with { A = color.A * 0.7f }, 0.08f, 0.8f, Gravity: -0.2f, Grow: 0.2f, Drag: 2.5f));

    /// <summary>A mark where a shot struck a solid surface; flesh and water keep none.</summary>
    public static void BulletMark(Scene scene, Vector3 at, Vector3 normal, Surface surface)
    {
        if (surface.Mark == BulletMarkKind.None) return;
        var color = surface.Mark == BulletMarkKind.Pale ? new Color(0.9f, 0.95f, 1f, 0.7f) : new Color(0.05f, 0.05f, 0.05f, 0.9f);
        Pool(scene).AddMark(at + normal * 0.01f, normal, 0.07f, color, BulletMarkLife, fade: 3f);
    }

    /// <summary>The flash at a gun's muzzle: a bright additive sprite, a few sparks forward, and a brief light.</summary>
    public static void MuzzleFlash(Scene scene, Vector3 muzzle, Vector3 forward)
    {
        var pool = Pool(scene);
        pool.Emit(new ParticleBurst(muzzle, forward, 1, 0.01f, 0f, new Color(1f, 0.78f, 0.4f), 0.28f, 0.05f, Gravity: 0f, Blend: ParticleBlend.Additive));
        pool.Emit(new ParticleBurst(muzzle + forward * 0.05f, forward, 3, 4f, 0.25f, new Color(1f, 0.7f, 0.3f), 0.06f, 0.06f, Gravity: 0f, Blend: ParticleBlend.Additive));
        pool.AddFlash(muzzle + forward * 0.2f, new Color(1f, 0.75f, 0.45f), 7f, 0.06f);
    }

    /// <summary>The brief light of a gun fired in the world (an NPC's shot): the street flickers with the gunfire.</summary>
    public static void GunLight(Scene scene, Vector3 muzzle) =>
        Pool(scene).AddFlash(muzzle, new Color(1f, 0.75f, 0.45f), 5f, 0.06f);

    /// <summary>An explosion: a fireball flash and a cloud of smoke that rises, spreads and thins.</summary>
    public static void Explosion(Scene scene, Vector3 at, float radius)
    {
        var pool = Pool(scene);
        pool.Emit(new ParticleBurst(at, Vector3.UnitY, 10, radius * 3f, 1.2f, new Color(1f, 0.6f, 0.2f), radius * 0.5f, 0.35f, Gravity: 0f, Grow: radius, Drag: 4f, Blend: ParticleBlend.Additive));
        pool.Emit(new ParticleBurst(at, Vector3.UnitY, 24, radius * 1.2f, 1.1f, new Color(0.3f, 0.29f, 0.28f, 0.65f), radius * 0.45f, 3.5f, Gravity: -0.6f, Grow: radius * 0.5f, Drag: 1.5f));
        pool.AddFlash(at + Vector3.UnitY * 0.5f, new Color(1f, 0.65f, 0.35f), radius * 6f, 0.4f);
    }
}
