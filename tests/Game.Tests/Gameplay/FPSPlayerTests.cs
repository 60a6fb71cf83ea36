using System.Numerics;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

public class FPSPlayerTests
{
    private static GameplayHarness Play()
    {
        var game = GameplayHarness.OnLevels(1, 0);
        game.BeginPlay(); // past the objective, the camera's opening swing settled
        return game;
    }

    /// <summary>The pain flashes on screen; a faded one is kept hidden for the next hit.</summary>
    private static int PainFlashes(GameplayHarness game) => game.Scene.FindObjectsOfType<PainFade>().Count;

    /// <summary>The pain cry heard from the player's effects source now, or null when he is silent.</summary>
    internal static string? PainHeard(FPSPlayer player) =>
        new[] { player.painLittle, player.painBig, player.painDrown }.FirstOrDefault(c => c != null && player.otherfx!.IsSounding(c))?.Name;

    [Fact]
    public void Damage_at_the_starting_hit_points_changes_nothing_but_still_flashes_and_jolts()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        var camera = player.mainCamTransform!;
        camera.LocalRotation = Quaternion.Identity;
        float before = player.hitPoints;

        player.ApplyDamage(25f);

        Assert.Equal(1e19f, before);
        Assert.Equal(before, player.hitPoints);
        Assert.Equal(1f, player.healthLeft);
        Assert.Equal(1, PainFlashes(game));
        Assert.NotEqual(Quaternion.Identity, camera.LocalRotation);
        Assert.Equal((float)game.Runtime.Clock.Time, player.timeLastDamaged, 3);
        game.Frame();
        Assert.Equal(1f, player.healthBarImage!.FillAmount);
    }

    [Theory]
    [InlineData(1e19f, 30f, "PainLittle")]
    [InlineData(1e19f, 30.5f, "PainBig")]
    [InlineData(39f, 1f, "PainBig")]      // low on health every hit hurts a lot
    [InlineData(41f, 1f, "PainLittle")]
    public void The_pain_sound_follows_the_hit_and_the_health_left(float hitPoints, float damage, string sound)
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = hitPoints;
        Assert.Null(PainHeard(player));
        player.ApplyDamage(damage);
        Assert.Equal(sound, PainHeard(player));
    }

    [Fact]
    public void Pain_sounds_come_at_most_one_per_half_second_or_more()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        var effects = player.otherfx!;
        int sounds = 0;
        for (int i = 0; i < 100; i++)
        {
            int before = effects.OneShotsPlaying;
            player.ApplyDamage(5f);
            if (effects.OneShotsPlaying > before) sounds++;
            game.Frame();
        }
        // 2 s of hits every frame: a sound, then one after each gap of 0.5 to 0.75 s.
        Assert.InRange(sounds, 3, 5);
    }

    [Fact]
    public void The_pain_flash_fades_in_and_away_then_goes()
    {
        using var game = Play();
        game.Get<FPSPlayer>().ApplyDamage(1f);
        var flash = game.Scene.FindObjectOfType<PainFade>(true)!;
        game.Frames(5);
        Assert.Equal(0.2f * 1f, flash.fadeImage!.Color.A, 0.05f); // alpha = damage / 5, at its peak after 0.1 s
        game.Seconds(1);
        Assert.Equal(0, PainFlashes(game));
    }

    [Fact]
    public void The_next_hit_flashes_the_faded_copy_again_and_a_hit_meanwhile_gets_one_of_its_own()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        player.ApplyDamage(1f);
        var first = game.Scene.FindObjectOfType<PainFade>()!;
        game.Seconds(1);

        player.ApplyDamage(2f);
        Assert.Same(first, game.Scene.FindObjectOfType<PainFade>());
        game.Frames(2);
        player.ApplyDamage(1f);
        Assert.Equal(2, PainFlashes(game));
        game.Frames(3);
        Assert.Equal(0.4f, first.fadeImage!.Color.A, 0.05f);

        game.Seconds(1);
        Assert.Equal(0, PainFlashes(game));
        Assert.Equal(2, game.Scene.FindObjectsOfType<PainFade>(true).Count);
    }

    [Theory]
    [InlineData(true, 100f)]   // god mode
    [InlineData(false, 0.5f)]  // already dead
    public void Damage_is_ignored_entirely_in_god_mode_and_after_death(bool god, float hitPoints)
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        player.godMode = god;
        player.hitPoints = hitPoints;
        var camera = player.mainCamTransform!;
        camera.LocalRotation = Quaternion.Identity;

        player.ApplyDamage(50f);

        Assert.Equal(hitPoints, player.hitPoints);
        Assert.Equal(0, PainFlashes(game));
        Assert.Equal(Quaternion.Identity, camera.LocalRotation);
    }

    [Theory]
    [InlineData(100f, 25f, 125f)]
    [InlineData(190f, 25f, 200f)]
    [InlineData(250f, 10f, 200f)]      // above the bound: a heal lowers to it
    [InlineData(1e19f, 25f, 200f)]
    [InlineData(0.5f, 25f, 0.5f)]      // the dead are not healed
    public void Healing_stops_at_the_maximum(float start, float heal, float expected)
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = start;
        player.HealPlayer(heal);
        Assert.Equal(expected, player.hitPoints);
        if (start >= 1f) Assert.Equal(expected / player.totalHitPoints, player.healthLeft);
    }

    [Fact]
    public void Death_stops_the_walker_and_fails_the_level_once()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        var walker = game.Get<FPSRigidBodyWalker>();
        var panel = ResultPanelWatch.On(game);
        player.hitPoints = 30f;
        walker.inputY = 1f;

        player.ApplyDamage(40f);
        player.ApplyDamage(40f); // the dead take no more damage and do not die again

        Assert.Equal(-10f, player.hitPoints);
        Assert.Equal((0f, true), (walker.inputY, walker.cancelSprint));
        Assert.True(game.Get<GameHandler>().once);
        game.Seconds(2.5);
        Assert.Equal([ObjectiveTexts.HealthLost], panel.titles);
    }

    [Fact]
    public void Regeneration_waits_for_the_delay_and_stops_at_its_bound()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        player.regenerateHealth = true;
        player.hitPoints = 50f;
        player.timeLastDamaged = (float)game.Runtime.Clock.Time;
        game.Seconds(6.9);
        Assert.Equal(50f, player.hitPoints);
        game.Seconds(1.2);
        Assert.InRange(player.hitPoints, 51f, 80f);
        game.Seconds(10);
        // Regeneration works only below its bound, so it ends within one frame's worth above it.
        Assert.InRange(player.hitPoints, player.maxRegenHealth, player.maxRegenHealth + player.healthRegenRate * 0.02f);
    }

    /// <summary>
    /// Zoom control in each mode: a script of (seconds held, seconds released) pairs, and whether the view
    /// is zoomed after each hold and after each release.
    /// </summary>
    [Theory]
    [InlineData(zoomType.hold, new[] { 1.0, 1.0, 0.1, 1.0 }, "ZUZU")]
    [InlineData(zoomType.toggle, new[] { 1.0, 1.0, 0.1, 1.0, 2.0, 1.0 }, "ZZUUZZ")]
    [InlineData(zoomType.both, new[] { 0.2, 1.0, 0.2, 1.0, 1.0, 1.0 }, "ZZUUZU")]
    public void Zoom_follows_the_mode(zoomType mode, double[] script, string expected)
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        var input = game.Get<InputControl>();
        game.Get<Ironsights>().zoomMode = mode;
        var seen = "";
        for (int i = 0; i < script.Length; i++)
        {
            // Each toggle of the on-screen zoom control alternately holds and lets go of the zoom.
            input.zoom_toggle_Pressed();
            game.Seconds(script[i]);
            seen += player.zoomed ? "Z" : "U";
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_crosshair_hides_while_zoomed_and_returns_shortly_after()
    {
        using var game = Play();
        var player = game.Get<FPSPlayer>();
        var input = game.Get<InputControl>();
        Assert.True(player.CrosshairGuiObjInstance!.ActiveSelf);
        Assert.Equal(0.25f, player.crosshairImage!.Color.A);

        input.zoom_toggle_Pressed();
        game.Seconds(0.5);
        Assert.True(player.zoomed);
        Assert.False(player.CrosshairGuiObjInstance.ActiveSelf);

        input.zoom_toggle_Pressed();
        game.Seconds(0.1);
        Assert.False(player.CrosshairGuiObjInstance.ActiveSelf);
        game.Seconds(0.3);
        Assert.True(player.CrosshairGuiObjInstance.ActiveSelf);
    }
}
