using System.Numerics;
using Game.audio;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// Impact effects of shots, on the weapon rig: a burst of particles and a sound chosen by the tag of the
/// surface hit ("Flesh", "Water", "Wood", "Metal", "Stone", "Dirt", "Glass"), and a mark left on solid
/// surfaces. They change nothing in the game's state; old marks make way for new ones.
/// </summary>
public class WeaponEffects : Component
{
    public int maxBulletMarks = 40;
    public float bulletMarkLifetime = 20f;
    public int particlesPerImpact = 6;

    private Queue<SceneObject> marks = new();

    /// <summary>The effects volume, read once when the component starts; a change counts from the next scene load.</summary>
    private float fxVolume = soundManagerGamePlay.DefaultSoundValue;

    protected override void OnStart() =>
        fxVolume = Game.mission.StoredValues.FXValue(Runtime.Profile);

    /// <summary>The surface a tag stands for; untagged surfaces are treated as stone.</summary>
    public static string SurfaceOf(string tag) => tag switch
    {
        "Flesh" or "Water" or "Wood" or "Metal" or "Stone" or "Dirt" or "Glass" => tag,
        _ => "Stone",
    };

    public static Color ParticleColor(string surface) => surface switch
    {
        "Flesh" => new Color(0.55f, 0.05f, 0.05f),
        "Water" => new Color(0.7f, 0.8f, 0.95f, 0.8f),
        "Wood" => new Color(0.5f, 0.35f, 0.2f),
        "Metal" => new Color(1f, 0.85f, 0.4f),
        "Dirt" => new Color(0.35f, 0.3f, 0.2f),
        "Glass" => new Color(0.85f, 0.95f, 1f, 0.7f),
        _ => new Color(0.6f, 0.6f, 0.58f),
    };

    public void ImpactEffects(CastHit hit, bool NpcAttack)
    {
        string surface = SurfaceOf(hit.SceneObject.Tag);
        var random = Runtime.Random;
        var color = ParticleColor(surface);
        int count = NpcAttack ? particlesPerImpact / 2 : particlesPerImpact;
        for (int i = 0; i < count; i++)
        {
            var spray = hit.Normal * 2.5f + new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.2f, (float)random.NextDouble() - 0.5f) * 3f;
            var bit = Fleck(hit.Point + hit.Normal * 0.02f, 0.03f + 0.03f * (float)random.NextDouble(), color);
            bit.AddComponent<ImpactParticle>().velocity = spray;
        }
        PlayImpactSound(surface, hit.Point);
    }

    /// <summary>The impact sounds by surface; a surface without one makes no sound.</summary>
    public AudioClip? fleshImpactSound, waterImpactSound, woodImpactSound, metalImpactSound, stoneImpactSound, dirtImpactSound, glassImpactSound;

    public float impactVolume = 0.7f;

    private void PlayImpactSound(string surface, Vector3 at)
    {
        var clip = surface switch
        {
            "Flesh" => fleshImpactSound,
            "Water" => waterImpactSound,
            "Wood" => woodImpactSound,
            "Metal" => metalImpactSound,
            "Dirt" => dirtImpactSound,
            "Glass" => glassImpactSound,
            _ => stoneImpactSound,
        };
        if (clip == null) return;
        float pitch = 0.94f + (float)Runtime.Random.NextDouble() * 0.12f;
        float volume = impactVolume * fxVolume;
        PlayAudioAtPos.instance?.PlayClipAt(clip, at, volume, 1f, pitch);
    }

    public void BulletMarks(CastHit hit)
    {
        string surface = SurfaceOf(hit.SceneObject.Tag);
        // Flesh and water keep no mark; everything else shows where the shot went.
        if (surface is "Flesh" or "Water" || hit.Collider.IsTrigger) return;
        var mark = Scene.CreateObject("Bullet Mark", hit.Transform);
        mark.Layer = Layers.IgnoreCasts;
        mark.Transform.Position = hit.Point + hit.Normal * 0.005f;
        mark.Transform.Rotation = Angles.LookRotation(hit.Normal);
        var r = mark.AddComponent<ShapeRenderer>();
        r.Size = new Vector3(0.06f, 0.06f, 0.004f);
        r.Color = surface == "Glass" ? new Color(0.9f, 0.95f, 1f, 0.6f) : new Color(0.08f, 0.08f, 0.08f);
        Runtime.Destroy(mark, bulletMarkLifetime);
        marks.Enqueue(mark);
        while (marks.Count > maxBulletMarks) Runtime.Destroy(marks.Dequeue());
    }

    private SceneObject Fleck(Vector3 at, float size, Color color)
    {
        var o = Scene.CreateObject("Impact Particle");
        o.Layer = Layers.IgnoreCasts;
        o.Transform.Position = at;
        var r = o.AddComponent<ShapeRenderer>();
        r.Size = new Vector3(size);
        r.Color = color;
        r.Unlit = true;
        return o;
    }

    protected override Component CloneShallow()
    {
        var copy = (WeaponEffects)base.CloneShallow();
        copy.marks = new Queue<SceneObject>();
        return copy;
    }
}

/// <summary>A fleck thrown from an impact: flies, falls, shrinks and goes.</summary>
public sealed class ImpactParticle : Component, IFrameUpdate
{
    public Vector3 velocity;
    public float lifetime = 0.45f;
    private float age;
    private Vector3 startSize;

    protected override void OnStart() => startSize = GetComponent<ShapeRenderer>()?.Size ?? Vector3.One;

    public void OnFrame()
    {
        float dt = Time.FrameDelta;
        age += dt;
        velocity += new Vector3(0, -9.8f, 0) * dt;
        Transform.Position += velocity * dt;
        if (GetComponent<ShapeRenderer>() is { } r) r.Size = startSize * Math.Max(0f, 1f - age / lifetime);
        if (age >= lifetime) Runtime.Destroy(SceneObject);
    }
}
