/*
 * Checks how the effects pool replaces, ages and fades its particles, marks and flashes. Each test
 * fills a fresh pool and moves time on by passing seconds to AfterFrame, so ages are exact and no
 * scene or renderer is needed. Opacity and strength are read through static functions that take a
 * single entry.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Rendering;

public sealed class EffectsPoolTests
{
    private static ParticleBurst Burst(int count, float life = 1f, Color? color = null) =>
        new(Vector3.Zero, Vector3.UnitY, count, 2f, 0.5f, color ?? Color.White, 0.1f, life);

    [Fact]
    public void A_full_pool_lets_the_oldest_go_first_whatever_the_rate_of_fire()
    {
        var pool = new EffectsPool();
        // Fills the pool exactly, so each of the next ten particles has to displace one.
        pool.Emit(Burst(EffectsPool.MaxParticles, color: Color.Red));
        pool.Emit(Burst(10, color: Color.Blue));
        Assert.Equal(EffectsPool.MaxParticles, pool.LiveParticles);
        // The ten newest took the places of the ten oldest; the rest of the first burst is still there.
        int blue = 0, red = 0;
        foreach (var p in pool.Particles) { if (p.Color == Color.Blue) blue++; else if (p.Color == Color.Red) red++; }
        Assert.Equal((10, EffectsPool.MaxParticles - 10), (blue, red));

        // X holds the order of creation. With five marks too many, 0 to 4 must be gone and the
        // smallest X left is 5.
        for (int i = 0; i < EffectsPool.MaxMarks + 5; i++)
            pool.AddMark(new Vector3(i, 0, 0), Vector3.UnitZ, 0.05f, Color.Black, life: 20f);
        Assert.Equal(EffectsPool.MaxMarks, pool.LiveMarks);
        float oldest = float.MaxValue;
        foreach (var m in pool.Marks) oldest = MathF.Min(oldest, m.Position.X);
        Assert.Equal(5f, oldest);
    }

    [Fact]
    public void Marks_stay_whole_then_fade_out_and_particles_stop_when_the_game_is_paused()
    {
        var pool = new EffectsPool();
        pool.AddMark(Vector3.Zero, Vector3.UnitY, 0.05f, Color.Black, life: 10f, fade: 2f);
        pool.Emit(Burst(4, life: 5f));
        var before = pool.Particles[0].Position;

        // A frame of zero seconds stands for the paused game and must move nothing.
        pool.AfterFrame(0f);
        Assert.Equal(before, pool.Particles[0].Position);

        // With a life of 10 s and a fade of 2 s, a mark is whole until 8 s. At 7 s its opacity is
        // 1, at 9 s it is 1 / 2 = 0.5, and at 10.5 s the mark is gone.
        pool.AfterFrame(7f);
        Assert.Equal(1f, EffectsPool.MarkOpacity(pool.Marks[0]));
        pool.AfterFrame(2f);
        Assert.Equal(0.5f, EffectsPool.MarkOpacity(pool.Marks[0]), 3);
        pool.AfterFrame(1.5f);
        Assert.Equal(0, pool.LiveMarks);
        Assert.Equal(0, pool.LiveParticles); // at most 1.3 times their 5 s
    }

    [Fact]
    public void A_flash_dims_to_nothing_over_its_life()
    {
        var pool = new EffectsPool();
        pool.AddFlash(Vector3.Zero, Color.White, 6f, life: 0.1f);
        Assert.Equal(1f, EffectsPool.FlashStrength(pool.Flashes[0]));
        pool.AfterFrame(0.05f);
        Assert.Equal(0.5f, EffectsPool.FlashStrength(pool.Flashes[0]), 3);
        // The age is now 0.11 s of 0.1, so the strength must stop at exactly 0 and not go
        // negative. The entry is still read at index 0 after its life has ended.
        pool.AfterFrame(0.06f);
        Assert.Equal(0f, EffectsPool.FlashStrength(pool.Flashes[0]));
    }
}
