using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

public enum ParticleBlend { Alpha, Additive }

/// <summary>A spray of particles from one point: how many, how they fly, how they look and how long they last.</summary>
public readonly record struct ParticleBurst(
    Vector3 Position,
    Vector3 Direction,
    int Count,
    float Speed,
    float Spread,
    Color Color,
    float Size,
    float Life,
    float Gravity = 9.8f,
    float Grow = 0f,
    float Drag = 0f,
    ParticleBlend Blend = ParticleBlend.Alpha);

/// <summary>
/// The scene's short-lived effects: particles (sparks, dust, blood, smoke, the muzzle flash's sprite), marks left
/// on surfaces that fade, and brief flashes of light. Each kind lives in a fixed pool; when a pool is full the
/// oldest entry makes way for the new one, so the counts stay bounded whatever the rate of fire. They move with
/// game time (a paused game holds them still), change nothing in the game, and the host draws them in a few calls.
/// </summary>
public sealed class EffectsPool : SceneSystem
{
    public const int MaxParticles = 768, MaxMarks = 96, MaxFlashes = 8;

    public struct Particle
    {
        public Vector3 Position, Velocity;
        public Color Color;
        public float Size, Grow, Age, Life, Gravity, Drag;
        public ParticleBlend Blend;
        public readonly bool Alive => Age < Life;
    }

    public struct Mark
    {
        public Vector3 Position, Normal;
        public Color Color;
        public float Size, Age, Life, Fade;
        public readonly bool Alive => Age < Life;
    }

    public struct Flash
    {
        public Vector3 Position;
        public Color Color;
        public float Range, Age, Life;
        public readonly bool Alive => Age < Life;
    }

    private readonly Particle[] particles = new Particle[MaxParticles];
    private readonly Mark[] marks = new Mark[MaxMarks];
    private readonly Flash[] flashes = new Flash[MaxFlashes];
    private int nextParticle, nextMark, nextFlash;
    private readonly Random random = new(4021);

    public ReadOnlySpan<Particle> Particles => particles;
    public ReadOnlySpan<Mark> Marks => marks;
    public ReadOnlySpan<Flash> Flashes => flashes;

    public int LiveParticles { get { int n = 0; foreach (ref readonly var p in particles.AsSpan()) if (p.Alive) n++; return n; } }
    public int LiveMarks { get { int n = 0; foreach (ref readonly var m in marks.AsSpan()) if (m.Alive) n++; return n; } }

    public void Emit(in ParticleBurst burst)
    {
        var dir = burst.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(burst.Direction) : Vector3.UnitY;
        for (int i = 0; i < burst.Count; i++)
        {
            var jitter = new Vector3(Next(), Next(), Next()) * burst.Spread;
            float speed = burst.Speed * (0.6f + 0.4f * (float)random.NextDouble());
            ref var p = ref particles[nextParticle];
            nextParticle = (nextParticle + 1) % MaxParticles;
            p = new Particle
            {
                Position = burst.Position,
                Velocity = Vector3.Normalize(dir + jitter) * speed,
                Color = burst.Color,
                Size = burst.Size * (0.7f + 0.6f * (float)random.NextDouble()),
                Grow = burst.Grow,
                Life = burst.Life * (0.7f + 0.6f * (float)random.NextDouble()),
                Gravity = burst.Gravity,
                Drag = burst.Drag,
                Blend = burst.Blend,
            };
        }
    }

    /// <summary>A mark lying on a surface, seen from the side its normal points to, fading over its last <paramref name="fade"/> seconds.</summary>
    public void AddMark(Vector3 position, Vector3 normal, float size, Color color, float life, float fade = 2f)
    {
        marks[nextMark] = new Mark { Position = position, Normal = Vector3.Normalize(normal), Size = size, Color = color, Life = life, Fade = Math.Min(fade, life) };
        nextMark = (nextMark + 1) % MaxMarks;
    }

    /// <summary>A brief point light (a muzzle flash, an explosion) that dims to nothing over its life.</summary>
    public void AddFlash(Vector3 position, Color color, float range, float life)
    {
        flashes[nextFlash] = new Flash { Position = position, Color = color, Range = range, Life = life };
        nextFlash = (nextFlash + 1) % MaxFlashes;
    }

    /// <summary>The light a flash gives now: its colour fading over its life.</summary>
    public static float FlashStrength(in Flash f) => f.Alive ? 1f - f.Age / f.Life : 0f;

    /// <summary>How opaque a mark is now: full until its fade begins, then down to nothing.</summary>
    public static float MarkOpacity(in Mark m) => !m.Alive ? 0f : Math.Clamp((m.Life - m.Age) / Math.Max(1e-4f, m.Fade), 0f, 1f);

    public override void AfterFrame(float deltaTime)
    {
        if (deltaTime <= 0) return;
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += deltaTime;
            p.Velocity += new Vector3(0, -p.Gravity * deltaTime, 0);
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * deltaTime);
            p.Position += p.Velocity * deltaTime;
            p.Size = MathF.Max(0f, p.Size + p.Grow * deltaTime);
        }
        for (int i = 0; i < marks.Length; i++) if (marks[i].Alive) marks[i].Age += deltaTime;
        for (int i = 0; i < flashes.Length; i++) if (flashes[i].Alive) flashes[i].Age += deltaTime;
    }

    public override void SceneEnded()
    {
        Array.Clear(particles);
        Array.Clear(marks);
        Array.Clear(flashes);
    }

    private float Next() => (float)random.NextDouble() * 2f - 1f;
}
