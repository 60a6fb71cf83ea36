/*
 * Checks the mission's figures at three depths: a whole fight in an NpcArena, MissionRecord driven
 * by hand, and the failure dialog in a MissionGame. The record counts between Begin, given at the
 * OK, and End, given at the outcome, so the tests put shots and wounds on both sides of that
 * window to show they are left out. The dialogs are then compared with the same figures as
 * formatted text.
 */
using System.Numerics;
using Game.enemies;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Enemies;
using Game.Tests.Gameplay;

namespace Game.Tests.Mission;

/// <summary>The record of a mission: what it counts while the level is played, and what its dialog shows.</summary>
public class MissionRecordTests
{
    [Fact]
    public void A_won_level_counts_its_shots_hits_wounds_and_the_time_from_the_OK_to_the_dialog()
    {
        // A criminal who cannot reach the player, so the only wounds are the ones the test deals.
        using var arena = new NpcArena([new("Criminal Target", new Vector3(0, 0, 6))], setUp: (ai, _) => ai.GetComponent<NPCAttack>()!.range = 0f);
        var game = arena.Game;
        var hud = game.Get<uiHandler>();
        var player = game.Get<FPSPlayer>();
        player.ApplyDamage(5);                                  // before the OK: not of the mission
        Assert.True(arena.RunUntil(() => hud.startTimer, 6), "no OK");
        double okAt = arena.Now;                                // the OK came within the last frame
        game.BeginPlay();

        var damage = arena[0].GetComponent<CharacterDamage>()!;
        var weapon = game.Get<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        // Without spread a shot goes exactly where the camera looks, so the expected hits don't
        // depend on chance.
        weapon.shotSpread = 0f;
        var look = game.Get<SmoothMouseLook>();
        var camera = game.Scene.FindWithTag("MainCamera")!.Transform;
        var input = game.Get<InputControl>();
        void Shoot(bool atHim)
        {
            var chest = arena[0].Transform.Position + new Vector3(0, 1.3f, 0) - camera.Position;
            // LookAt takes pitch, then yaw, in degrees, with negative pitch looking up. A chest 6
            // to the side and 6 ahead at camera height gives pitch 0 and yaw 45.
            if (atHim) look.LookAt(-MathF.Atan2(chest.Y, new Vector2(chest.X, chest.Z).Length()) * 180f / MathF.PI, MathF.Atan2(chest.X, chest.Z) * 180f / MathF.PI);
            else look.LookAt(-70f, 90f);                        // into the sky
            arena.Frames(15);
            input.fireNow();
            arena.Frames(1);
            input.firestop();
        }
        Shoot(atHim: false);
        Shoot(atHim: false);
        player.ApplyDamage(5);
        player.ApplyDamage(5);
        int onTarget = 0;
        // The limit of ten shots ends the loop if he cannot be hit; the assertion after it then
        // reports the failure.
        while (damage.hitPoints > 0f && onTarget < 10)
        {
            Shoot(atHim: true);
            onTarget++;
        }
        Assert.True(damage.hitPoints <= 0f, "the criminal should be down");
        Assert.True(arena.RunUntil(() => hud.levelCompleteDialogue!.ActiveSelf, 6), "no level-complete dialog");
        double wonAt = arena.Now;
        player.ApplyDamage(5);                                  // behind the dialog: the mission is over
        Shoot(atHim: false);

        var figures = hud.record.Figures;
        Assert.Equal((2 + onTarget, onTarget, 2), (figures.Shots, figures.ShotsOnTarget, figures.HitsTaken));
        // With three shots on target the record holds 5 shots, while the gun's tally holds 6.
        Assert.Equal(2 + onTarget + 1, weapon.tally.Shots);    // the gun's own count, with the shot after the win
        Assert.InRange(figures.Seconds, wonAt - okAt - 0.05, wonAt - okAt + 0.05);
        var shown = hud.levelCompleteFigures!;
        // The percentage is cut to a whole number: 3 hits from 5 shots is 300 / 5, shown as 60%.
        Assert.Equal((RecordTexts.Time(figures.Seconds), $"{100 * onTarget / (2 + onTarget)}%", "2"), (shown.time!.Value, shown.accuracy!.Value, shown.hitsTaken!.Value));
    }

    [Fact]
    public void A_shotguns_pellets_in_one_man_are_one_hit_and_nothing_counts_before_the_OK_or_after_the_outcome()
    {
        var record = new MissionRecord();
        record.ShotFired();
        record.Wounded();
        record.Begin(10);
        record.ShotFired();
        // Eight strikes after one ShotFired add a single shot on target.
        for (int pellet = 0; pellet < 8; pellet++) record.Struck(criminal: true);
        record.ShotFired();
        record.Struck(criminal: false);                        // a wall, an ally, a body already down
        record.Begin(20);                                       // a second OK does not restart the clock
        record.Wounded();
        var end = record.End(75.5, won: true);
        record.ShotFired();
        record.Wounded();
        // 75.5 - 10 gives 65.5 seconds, with 2 shots, 1 on target and 1 wound; the calls before
        // Begin and after End add nothing.
        Assert.Equal(new MissionFigures(65.5f, 2, 1, 1), end);
        // The first End settles the record: a later one returns the same figures and does not turn
        // the win into a loss.
        Assert.Equal(end, record.End(90, won: false));
        Assert.True(record.Won);
        Assert.Equal(50, end.Accuracy);
        // With no shots there is nothing to divide by, so accuracy is null rather than 0%.
        Assert.Null(new MissionFigures(12f, 0, 0, 0).Accuracy);
    }

    [Theory]
    [InlineData(true, "You lost your health. Want to try again?")]
    [InlineData(false, "Oh shoot! You killed an innocent man.")]
    public void A_failure_dialog_keeps_its_text_and_shows_the_figures_beneath_it(bool died, string text)
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Get<FPSPlayer>().ApplyDamage(5);
        game.Seconds(30);
        // A shot hostage is marked by this flag before the handler is called; a death is told by
        // the argument alone.
        if (!died) game.Get<GameHandler>().isLevelFailed = true;
        game.Get<GameHandler>().levelFailHandler(died);
        game.Until(() => hud.levelFailDialogue!.ActiveSelf, most: 5);
        Assert.Equal(text, hud.levelFailText!.Value);
        var shown = hud.levelFailFigures!;
        // The clock runs from the OK until the dialog: 0.3 + 30 s plus about 2 s for a death reads
        // 0:32, plus about 4 s for a hostage 0:34. No shot was fired, so accuracy has no figure.
        Assert.Equal((died ? "0:32" : "0:34", RecordTexts.NoFigure, "1"), (shown.time!.Value, shown.accuracy!.Value, shown.hitsTaken!.Value));
    }
}
