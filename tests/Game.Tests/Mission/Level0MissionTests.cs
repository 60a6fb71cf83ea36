/*
 * Plays the shipped first level from start to finish in a single test. The steps depend on one
 * another: the objective must hold the game before OK is pressed, the four criminals fall one at a
 * time with the counter checked after each, and the reward is read only once the completion dialog
 * is up.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.mission;
using Game.Tests.Gameplay;

namespace Game.Tests.Mission;

/// <summary>Level 0 as the game ships it, played as a mission from its objective to its reward.</summary>
public class Level0MissionTests
{
    [Fact]
    public void The_roof_is_read_as_an_objective_cleared_criminal_by_criminal_and_won_with_150_coins_and_level_1_unlocked()
    {
        using var game = new GameplayHarness(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0, readsObjective: false);
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        var profile = game.Runtime.Profile;

        game.Until(() => game.TimeScale() == TimeScales.Frozen);             // typed out, the game held
        Assert.True(hud.ObjectiveDialogue!.ActiveSelf);
        Assert.Equal("Get to the roof and clear the area.", hud.objText!.Value);
        Assert.Equal("0/4", hud.criminalCount!.Value);
        hud.okButtonClicked();
        game.Seconds(0.5);

        var criminals = game.Scene.FindObjectsOfType<AI>();
        Assert.Equal(4, criminals.Count);
        foreach (var (npc, i) in criminals.Select((n, i) => (n, i)))
        {
            // Blows of 34 repeat until no hit points are left, so the test does not depend on how
            // much health a criminal has.
            var damage = npc.GetComponent<CharacterDamage>()!;
            while (damage.hitPoints > 0) damage.ApplyDamage(34, Vector3.UnitZ, Vector3.Zero, npc.playerTransform, true);
            game.Frame();
            Assert.Equal($"{i + 1}/4", hud.criminalCount.Value);
            // The pause is skipped after the fourth kill, so that the next check sees the profile
            // before any reward is paid.
            if (i < 3) game.Seconds(4.5);
        }
        Assert.Equal((0, 0), (profile.GetInt(MyProfileKeys.levelsUnlocked, 0), profile.GetInt(MyProfileKeys.coins, 0)));

        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 8);   // 4 s of game time, slowed by the last death
        // Gives the coin text time to count up to its final figure.
        game.Seconds(2.5);
        Assert.Equal("150", hud.coinsTextLevelComplete!.Value);
        Assert.Equal((1, 150), (profile.GetInt(MyProfileKeys.levelsUnlocked, 0), profile.GetInt(MyProfileKeys.coins, 0)));
        Assert.False(hud.ControlsUp);
    }
}
