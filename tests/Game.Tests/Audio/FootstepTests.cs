/*
 * Checks footstep sounds from name to playback. The first tests cover the naming of each ground's
 * four clips and measure the synthesised samples; the later ones run a player and a
 * computer-controlled walker over a floor of a given ground and look at each frame for clips of
 * the right set and of no other. Expected clips come from the shared Library, looked up through
 * SoundNames, with "Stone" standing for the default set.
 */
using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Audio;
using Platform.Input;
using Platform.Services;

namespace Game.Tests.Audio;

/// <summary>Footsteps by the ground walked on: each ground its own synthesised set, the player's chosen from the floor under him.</summary>
public class FootstepTests
{
    private static readonly SoundLibrary Library = new(SoundLibrary.DefaultVoiceFolder, new DebugLog { WriteToStandardError = false });

    [Theory]
    [InlineData("Metal", "FootstepMetal")]
    [InlineData("Wood", "FootstepWood")]
    [InlineData("Dirt", "FootstepDirt")]
    [InlineData("Water", "FootstepWater")]
    [InlineData("Stone", "Footstep")]
    [InlineData("Glass", "Footstep")]
    [InlineData("Untagged", "Footstep")]
    public void Each_ground_has_four_steps_of_its_own_and_any_other_sounds_as_a_hard_floor(string ground, string prefix)
    {
        var names = SoundNames.FootstepsOn(ground);
        Assert.Equal([prefix + "1", prefix + "2", prefix + "3", prefix + "4"], names);
        Assert.Equal(names, new FootstepSets(Library).On(ground).Select(c => c.Name));
    }

    /// <summary>Samples where the wave crosses zero, per second: how bright the step sounds.</summary>
    private static double Brightness(AudioClip c)
    {
        var s = c.Samples;
        int crossings = 0;
        // Zero counts as positive, so the samples -1, 0, 1 make one crossing, not two.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) crossings++;
        return crossings / (double)c.Length;
    }

    /// <summary>The share of the step's energy that comes after its first 60 ms: how long it rings.</summary>
    private static double Tail(AudioClip c)
    {
        var s = c.Samples;
        // Samples of all channels lie in one array, hence the factor: 60 ms at 48,000 Hz is about
        // 2,880 values in mono and twice that in stereo.
        int cut = (int)(0.06 * c.SampleRate * c.Channels);
        double all = 0, late = 0;
        for (int i = 0; i < s.Length; i++) { all += s[i] * s[i]; if (i >= cut) late += s[i] * s[i]; }
        // A silent clip would give 0 / 0, which is NaN; comparisons with it are false, so the test
        // fails instead of passing on silence.
        return late / all;
    }

    [Fact]
    public void The_sets_sound_apart_and_the_same_every_time()
    {
        // "Stone" is added by hand because FootstepGrounds does not hold it. Were it added there,
        // the repeated key would make ToDictionary throw.
        var sets = SoundNames.FootstepGrounds.Append("Stone").ToDictionary(g => g, g => SoundNames.FootstepsOn(g).Select(Library.Get).ToArray());
        foreach (var (ground, clips) in sets)
        {
            Assert.Equal(4, clips.Select(c => c.Name).Distinct().Count());
            Assert.False(clips[0].Samples.SequenceEqual(clips[1].Samples), $"{ground}'s variants are all one sound");
            foreach (var (other, others) in sets.Where(s => s.Key != ground))
                Assert.False(clips[0].Samples.SequenceEqual(others[0].Samples), $"{ground} sounds as {other}");
        }
        // Water splashes brighter than earth; a steel deck rings on longer than concrete.
        Assert.True(sets["Water"].Average(Brightness) > sets["Dirt"].Average(Brightness) * 1.3);
        Assert.True(sets["Metal"].Average(Tail) > sets["Stone"].Average(Tail));
        // A second library has to arrive at the same samples by itself, which shows that synthesis
        // does not vary between instances. Index 2 is the third step, FootstepWood3.
        var again = new SoundLibrary(SoundLibrary.DefaultVoiceFolder, new DebugLog { WriteToStandardError = false });
        Assert.True(again.Get("FootstepWood3").Samples.SequenceEqual(sets["Wood"][2].Samples));
    }

    /// <summary>
    /// The surface text is pasted straight after the size array, so it must be empty or start with
    /// a comma. The box is 1 high and centred at -0.5, which puts its top at the start point's
    /// height of 0.
    /// </summary>
    private static string Level(string surface) => $$"""
        {
          "name": "Floor Test",
          "startPoint": { "position": [0, 0, 0], "rotation": [0, 0, 0] },
          "geometry": [ { "type": "box", "name": "Floor", "position": [0, -0.5, 0], "size": [80, 1, 80] {{surface}} } ]
        }
        """;

    [Theory]
    [InlineData(", \"surface\": \"Wood\"", "FootstepWood")]
    [InlineData(", \"surface\": \"Metal\"", "FootstepMetal")]
    [InlineData(", \"surface\": \"Dirt\"", "FootstepDirt")]
    [InlineData("", "Footstep")]
    public void The_player_walking_a_floor_hears_its_steps_and_none_while_he_stands(string surface, string prefix)
    {
        using var game = new GameplayHarness(TestLevels.Of(Level(surface)), 0);
        game.BeginPlay();
        var feet = game.Get<PlayerFootsteps>();
        // Turns the prefix back into a ground: "FootstepWood" leaves "Wood", while plain
        // "Footstep" would leave nothing and is mapped to "Stone".
        var ours = SoundNames.FootstepsOn(prefix == "Footstep" ? "Stone" : prefix["Footstep".Length..]).Select(Library.Get).ToArray();
        var anyStep = SoundNames.FootstepGrounds.Append("Stone").SelectMany(SoundNames.FootstepsOn).Select(Library.Get).ToArray();

        // One second of standing still, at 50 frames a second, so any step heard later comes from
        // walking.
        for (int i = 0; i < 50; i++) game.Frame();
        Assert.Equal(0, feet.source!.OneShotsPlaying);

        int heard = 0;
        for (int i = 0; i < 150; i++)
        {
            game.Frame(Key.W);
            // Counts frames in which a right step sounds, not steps: one step lasting several
            // frames adds several.
            heard += ours.Count(feet.source.IsSounding) > 0 ? 1 : 0;
            Assert.DoesNotContain(anyStep.Except(ours), feet.source.IsSounding);
        }
        Assert.True(heard > 0, "no step was heard in 3 s of walking");
    }

    [Theory]
    [InlineData("Metal")]
    [InlineData("Wood")]
    [InlineData("Stone")]
    public void A_criminal_walking_his_route_steps_as_the_floor_under_him_sounds(string floor)
    {
        // Assigned in the scene callback below and read in the character callback, so the arena
        // must run the scene callback first; otherwise the walker would get a null route.
        WaypointGroup group = null!;
        using var arena = new Game.Tests.Enemies.NpcArena([new("Walker", new Vector3(-6, 0, 9), Faction: 1)], (ai, _) =>
        {
            ai.waypointGroup = group;
            ai.walkSpeed = 2.5f;
            // The arena builds its characters without sounds; these are the ones the level builder gives.
            ai.footSteps = SoundNames.Footsteps.Select(Library.Get).ToArray();
            ai.footStepsByGround = new FootstepSets(Library);
        }, scene =>
        {
            // The tag is what names the ground here, where the player's test sets it through the
            // level file's "surface".
            scene.Find("Floor")!.Tag = floor;
            group = scene.CreateObject("Route").AddComponent<WaypointGroup>();
            // Two points 12 apart along X, set off from the walker's start in Z, so he has to walk
            // to reach either.
            foreach (var x in new[] { -6f, 6f })
            {
                var w = scene.CreateObject("Waypoint", group.Transform);
                w.Transform.LocalPosition = new Vector3(x, 0, 15);
                group.wayPoints.Add(w.Transform);
            }
        });
        var npc = arena[0];
        var ours = SoundNames.FootstepsOn(floor).Select(Library.Get).ToArray();
        // Without removing his own set, the check below would reject the correct clips too.
        var others = SoundNames.FootstepGrounds.Append("Stone").SelectMany(SoundNames.FootstepsOn).Select(Library.Get).Except(ours).ToArray();
        int heard = 0;
        for (int i = 0; i < 50 * 8; i++)
        {
            arena.Frames(1);
            // The source may hold no clip before the first step, so such frames are skipped; the
            // final assertion catches a walker who never steps.
            if (npc.footStepsFx!.Clip is { } clip)
            {
                Assert.DoesNotContain(clip, others);
                if (ours.Contains(clip)) heard++;
            }
        }
        Assert.True(heard > 0, $"the walker made no step in 8 s: at {npc.Transform.Position}, interval {npc.walkStepTime}, clip {npc.footStepsFx?.Clip?.Name}, set {npc.footSteps.Length}");
    }
}
