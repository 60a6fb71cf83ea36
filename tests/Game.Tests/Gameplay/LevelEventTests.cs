/*
 * Tests the "events" list of a level file from both ends. Some tests build a whole game with
 * GameplayHarness from JSON made by TestLevels, move the player or let time pass, and look at
 * where the player ends up, which sound plays or whether a dialog is up. Others hand the same kind
 * of JSON to LevelFileReader and expect a LevelFormatException that points at the offending event.
 * Timing matters throughout: delays count in game time, which moves only when a test asks for
 * seconds or frames.
 */
using System.Numerics;
using Game.content;
using Game.mission;
using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>A level's scripted moments: an operation called when the player first walks into a volume.</summary>
public class LevelEventTests
{
    /// <summary>
    /// Begins with a comma because it is spliced in behind the members TestLevels.Json writes
    /// itself. Press is a trigger of another type, so that an event naming it can be refused for
    /// its type and not for a missing name.
    /// </summary>
    private const string Hatch = """
        , "triggers": [ { "type": "volume", "name": "Hatch", "position": [0, 1, 10], "size": [2, 2, 2] },
                        { "type": "crush", "name": "Press", "position": [20, 1, 20], "size": [1, 1, 1] } ]
        """;

    [Fact]
    public void Walking_into_the_volume_takes_the_player_in_at_the_door_once_after_its_delay()
    {
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, Hatch + ", \"events\": [ { \"trigger\": \"Hatch\", \"call\": \"spawnAtDoor\", \"delay\": 0.5 } ]")), 0);
        var player = game.Get<FPSPlayer>();
        game.Seconds(2.5);
        player.Transform.Position = new Vector3(0, 0, 10);
        // 0.3 s is short of the event's 0.5 s delay; the further 0.4 s below brings it to 0.7 s,
        // past the delay, and the player jumps from z 10 to the door point at z 20.
        game.Seconds(0.3);
        Assert.Equal(10f, player.Transform.Position.Z, 1);   // not yet: the delay runs
        game.Seconds(0.4);
        Assert.Equal(new Vector3(0, 0, 20), player.Transform.Position, new VectorNear(0.1f));

        // Back into the volume: the moment has passed.
        player.Transform.Position = new Vector3(0, 0, 5);
        // A moment outside makes the next placement a fresh entry. The full second after it is
        // twice the delay, so a second call would show as z 20.
        game.Seconds(0.1);
        player.Transform.Position = new Vector3(0, 0, 10);
        game.Seconds(1);
        Assert.Equal(10f, player.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData("{ \"trigger\": \"Nowhere\", \"call\": \"spawnAtDoor\" }", "its trigger \"Nowhere\" is not a trigger of type volume")]
    [InlineData("{ \"trigger\": \"Press\", \"call\": \"spawnAtDoor\" }", "its trigger \"Press\" is not a trigger of type volume")]
    [InlineData("{ \"trigger\": \"Hatch\", \"call\": \"explode\" }", "\"call\" is \"explode\", which is not one of spawnAtDoor, playStopSound, levelfifteenSound")]
    [InlineData("{ \"trigger\": \"Hatch\" }", "\"call\" is missing")]
    public void An_event_must_name_a_volume_and_an_operation_that_exist(string entry, string problem)
    {
        // The reader itself must refuse the event, before a game is built, and name it by its
        // index in the list.
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level7.json", TestLevels.Json(7, Hatch + $", \"events\": [ {entry} ]")));
        Assert.Equal("events[0]", e.Entry);
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_level_without_a_door_point_cannot_take_the_player_in_at_the_door()
    {
        // Renaming the key removes the door point but leaves the rest of the level valid, so the
        // event is the one thing left to refuse.
        string level = TestLevels.Json(7, Hatch + ", \"events\": [ { \"trigger\": \"Hatch\", \"call\": \"spawnAtDoor\" } ]").Replace("\"doorPoint\"", "\"unusedPoint\"");
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level7.json", level));
        Assert.Equal("events[0]", e.Entry);
        Assert.Contains("it calls spawnAtDoor, but the level has no \"doorPoint\"", e.Problem);
    }

    [Fact]
    public void Every_operation_a_level_may_name_is_carried_out()
    {
        // Each name is run as the volume would run it; a name the switch forgot would only warn in the log.
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, Hatch)), 0);
        // This trigger is made by hand, not by the level builder, so its three handlers have to be
        // set before Run. Looping over Calls means a name added to that list is tested without
        // touching this code.
        var scripted = game.Scene.CreateObject("Script").AddComponent<LevelEventTrigger>();
        scripted.gameHandler = game.Get<GameHandler>();
        scripted.soundHandler = game.Get<Game.audio.soundManagerGamePlay>();
        scripted.hud = game.Get<uiHandler>();
        foreach (var call in LevelEventTrigger.Calls)
        {
            scripted.call = call;
            scripted.Run();
        }
        game.Frame();
        Assert.DoesNotContain(game.Runtime.Log.History, line => line.Contains("there is no operation"));
    }

    [Fact]
    public void A_level_that_opens_with_its_cut_scene_plays_the_sound_then_cuts_it_for_the_objective()
    {
        const string boarding = """
            , "triggers": [ { "type": "volume", "name": "Boarding", "position": [0, 1, 0], "size": [3, 3, 3] } ]
            , "events": [ { "trigger": "Boarding", "call": "playCutSceneSound" },
                          { "trigger": "Boarding", "call": "objDialogue", "delay": 0.4 } ]
            """;
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, boarding)), 0);
        var sounds = game.Get<Game.audio.soundManagerGamePlay>();
        // Nobody moves the player, so Boarding is entered where the level starts. At 0.2 s only
        // the undelayed call has run; at 0.6 s the 0.4 s delay is over and the sound has been cut.
        game.Seconds(0.2);
        Assert.True(sounds.cutScene1!.IsPlaying);
        game.Seconds(0.4);
        Assert.False(sounds.cutScene1.IsPlaying);
        Assert.True(sounds.stopCutScene);
        Assert.False(game.Get<uiHandler>().objectiveDialogueShown);
        // 1.5 s after the cut: ahead of the objective every level gets at 2 s.
        game.Seconds(1.33);
        Assert.True(game.Get<uiHandler>().objectiveDialogueShown);
    }
}
