/*
 * Plays levels from the library in its default folder instead of small test levels, killing the
 * NPCs through their CharacterDamage. Each test starts a level, attaches a ResultPanelWatch,
 * begins play, brings the kills to the level's total and then waits beyond the first result. The
 * list of titles must hold exactly one win, and the coins exactly one award, which shows that
 * later checks or deaths add nothing.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.mission;
using Game.Tests.Gameplay;

namespace Game.Tests.Mission;

/// <summary>The levels as the game ships them, won the way a player wins them: every needed kill, one result.</summary>
public class ShippedLevelOutcomeTests
{
    /// <summary>
    /// Loaded at first use and then shared by the tests in this class, so the level files are read
    /// once.
    /// </summary>
    private static readonly Lazy<LevelLibrary> Shipped = new(() => LevelLibrary.Load(LevelLibrary.DefaultFolder));

    private static GameplayHarness Level(int index) => new(Shipped.Value, index);

    /// <summary>The NPC woken if he waits for a volume, and shot until he falls.</summary>
    private static void Kill(GameplayHarness game, AI npc)
    {
        // An NPC waiting for a volume is inactive, so he is woken before he is hurt.
        npc.SceneObject.SetActive(true);
        var damage = npc.GetComponent<CharacterDamage>()!;
        while (damage.hitPoints > 0) damage.ApplyDamage(50, Vector3.UnitZ, Vector3.Zero, npc.playerTransform, true);
        game.Frame();
    }

    /// <summary>
    /// The true argument includes inactive objects; without it the NPCs still waiting would be
    /// missed and the kills would fall short of the total.
    /// </summary>
    private static List<AI> People(GameplayHarness game) => game.Scene.FindObjectsOfType<AI>(true);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void With_the_hostage_taker_dead_the_timer_is_gone_the_time_limit_passes_and_the_rest_killed_win_once(int index)
    {
        using var game = Level(index);
        var handler = game.Get<GameHandler>();
        var hud = game.Get<uiHandler>();
        var rules = game.Get<HostageLevel>();
        var panel = ResultPanelWatch.On(game);
        game.BeginPlay();
        Assert.True(hud.timerImage!.ActiveSelf);

        Kill(game, rules.criminal!.GetComponent<AI>()!);
        // Read after the hostage taker's death, so the equality further on proves that the
        // countdown stopped at that moment.
        float left = rules.currentLevelTime;
        Assert.Equal((true, false), (rules.isCriminalDied, hud.timerImage.ActiveSelf));
        // Five seconds more than was left: a countdown still running would have expired and put a
        // failure title in the list.
        game.Seconds(left + 5);
        Assert.Empty(panel.titles);
        Assert.Equal(left, rules.currentLevelTime);

        // The hostage taker is already dead and counted, so he is left out here; the total checked
        // next includes him.
        foreach (var npc in People(game).Where(n => n.SceneObject != rules.criminal)) Kill(game, npc);
        Assert.Equal(handler.totalCriminals[index], handler.killCount);
        game.Until(() => panel.titles.Count > 0, most: 12);
        game.Seconds(6);
        Assert.Equal([ResultPanelWatch.LevelComplete], panel.titles);
        Assert.Equal(150, game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0));
    }

    [Fact]
    public void On_level_11_the_counter_reads_its_real_total_and_the_allys_death_after_the_deciding_kill_still_wins_once()
    {
        using var game = Level(11);
        var handler = game.Get<GameHandler>();
        var hud = game.Get<uiHandler>();
        var panel = ResultPanelWatch.On(game);
        // The expected total comes from the level's own data, so the test follows the level when
        // its number of criminals changes.
        int total = Shipped.Value.Slots.Single(s => s.Index == 11).Data!.TotalCriminals;
        game.BeginPlay();
        Assert.Equal($"0/{total}", hud.criminalCount!.Value);

        var people = People(game);
        var ally = Assert.Single(people, n => n.factionNum == 1);
        var criminals = people.Where(n => n != ally).ToList();
        Assert.Equal(total, criminals.Count);
        foreach (var npc in criminals) Kill(game, npc);
        Assert.Equal($"{total}/{total}", hud.criminalCount.Value);
        game.Seconds(1);
        // One second after the deciding kill the win is still pending, so the ally's death falls
        // between the kill and its result.
        Kill(game, ally);

        game.Until(() => panel.titles.Count > 0, most: 12);
        game.Seconds(6);
        Assert.Equal([ResultPanelWatch.LevelComplete], panel.titles);
        Assert.Equal(150, game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0));
    }
}
