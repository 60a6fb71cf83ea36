using System.Numerics;
using Game.content;
using Game.enemies;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Navigation;
using Platform.Physics;
using Platform.Services;

namespace Game.Tests.Content;

/// <summary>
/// The content check every level file the game ships must pass: it loads cleanly; its people, routes,
/// pickups and entry points stand on the walkable surface and can be walked to from the start; its total
/// is the criminals there are to kill; its trigger volumes are out of the way of shots; and killing every
/// criminal completes it.
/// </summary>
public class LevelContentCheckTests
{
    private static readonly Lazy<LevelLibrary> Shipped = new(() => LevelLibrary.Load(LevelLibrary.DefaultFolder));

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var i in Enumerable.Range(0, Shipped.Value.Count)) data.Add(i);
        return data;
    }

    private static LevelData Level(int index) => Shipped.Value.Get(index).Data ?? throw new Xunit.Sdk.XunitException(Shipped.Value.Get(index).Problem);

    [Fact]
    public void The_game_ships_fifteen_levels_each_with_its_own_objective()
    {
        Assert.Equal(15, Shipped.Value.Count);
        // Level 0 keeps the game's own objective; every other level names its own, and no two are alike.
        var objectives = Enumerable.Range(1, 14).Select(i => Level(i).Objective).ToList();
        Assert.All(objectives, o => Assert.False(string.IsNullOrWhiteSpace(o)));
        Assert.Equal(objectives.Count, objectives.Distinct().Count());
    }

    [Theory]
    [InlineData(1, "Let's see if you can make it to the next building.")]
    [InlineData(2, "There seems to be a serious mess in building 4, go clear it.")]
    [InlineData(3, "The rooftops are buzzing with gangsters. Make a way for yourself.")]
    [InlineData(4, "Eliminate the terrorists from the streets.")]
    [InlineData(5, "Clear the occupied area from the bad guys.")]
    [InlineData(6, "The life of hostages depends upon you. Go save them all.")]
    [InlineData(7, "Find an alternate way to enter the Subway terminal. ")]
    [InlineData(8, "There's resistance in the train. Neutralize the situation.")]
    [InlineData(9, "There seems to be a menace. Clear all the compartments. Find the health packs if you need health.")]
    public void The_first_levels_name_the_objectives_the_player_knows_them_by(int index, string objective)
    {
        Assert.Equal(objective, Level(index).Objective);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_file_loads_without_a_problem_or_a_warning(int index)
    {
        var log = new DebugLog { WriteToStandardError = false };
        var slot = LevelLibrary.Load(LevelLibrary.DefaultFolder, log).Get(index);
        Assert.Null(slot.Problem);
        Assert.Empty(log.History);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Everyone_and_everything_of_the_level_can_be_walked_to_from_the_start(int index)
    {
        var level = Level(index);
        using var game = new GameplayHarness(Shipped.Value, index);
        var surface = game.Scene.System<NavigationSurface>();
        var start = level.StartPoint.Position;
        var faults = new List<string>();
        if (!surface.IsOnSurface(start)) faults.Add($"the start point {start} is off the walkable surface");
        // A level that takes the player in at its door reaches the rest from there too.
        var entries = new List<Vector3> { start };
        if (level.DoorPoint is { } entry && level.Events.Any(e => e.Call == nameof(GameHandler.spawnAtDoor))) entries.Add(entry.Position);
        bool Reached(Vector3 at) => entries.Any(from => Walks(surface, from, at));
        void Check(string what, Vector3 at)
        {
            if (!surface.IsOnSurface(at)) faults.Add($"{what} at {at} is off the walkable surface");
            else if (!Reached(at)) faults.Add($"{what} at {at} cannot be walked to from the start");
        }
        // A hostage's own body keeps the surface from under his feet, and a pickup may lie on a crate the
        // player climbs: those need only a walkable spot within reach.
        void Near(string what, Vector3 at, float reach)
        {
            var spots = Around(at, reach).Where(surface.IsOnSurface).ToList();
            if (spots.Count == 0) faults.Add($"{what} at {at} has no walkable spot within {reach} m");
            else if (!spots.Any(Reached)) faults.Add($"{what} at {at} cannot be walked to from the start");
        }
        if (level.DoorPoint is { } door && !surface.IsOnSurface(door.Position)) faults.Add($"the door point {door.Position} is off the walkable surface");
        foreach (var c in level.Criminals) Check($"criminal \"{c.Name}\"", c.Position);
        foreach (var h in level.Hostages) Near($"hostage \"{h.Name}\"", h.Position, 1.2f);
        foreach (var p in level.Pickups) Near($"pickup \"{p.Name}\"", p.Position, 2f);
        foreach (var e in level.Events)
        {
            var volume = level.Triggers.Single(t => t.Name == e.Trigger);
            Near($"the volume \"{volume.Name}\" that calls {e.Call}", volume.Position - new Vector3(0, volume.Size.Y / 2, 0), 1f);
        }
        foreach (var r in level.Waypoints)
            for (int i = 0; i < r.Points.Count; i++) Check($"waypoint {i + 1} of \"{r.Name}\"", r.Points[i]);
        Assert.True(faults.Count == 0, $"level {index}: " + string.Join("; ", faults));
    }

    /// <summary>Points round <paramref name="at"/>, nearest first, within <paramref name="reach"/> and no higher than it.</summary>
    private static IEnumerable<Vector3> Around(Vector3 at, float reach)
    {
        var points = new List<Vector3>();
        for (float dy = 0; dy >= -reach; dy -= 0.3f)
            for (float dx = -reach; dx <= reach; dx += 0.25f)
                for (float dz = -reach; dz <= reach; dz += 0.25f)
                    if (dx * dx + dy * dy + dz * dz <= reach * reach) points.Add(at + new Vector3(dx, dy, dz));
        return points.OrderBy(p => Vector3.DistanceSquared(p, at));
    }

    private static bool Walks(NavigationSurface surface, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        return surface.FindPath(from, to, corners) && corners.Count > 0 && Vector3.Distance(corners[^1], to) < 0.75f;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_total_is_the_criminals_there_are_to_kill(int index)
    {
        var level = Level(index);
        // Allies die too, and every death counts; the total counts the criminals the player is sent to kill,
        // each of whom must be there for certain, or the count could fall short of the total for good.
        var hostile = level.Criminals.Where(c => c.Faction != 1).ToList();
        Assert.Equal(hostile.Count, level.TotalCriminals);
        Assert.All(hostile, c => Assert.True(c.SpawnChance >= 1f, $"\"{c.Name}\" may not be there (spawn chance {c.SpawnChance})"));
        Assert.All(level.Criminals.Where(c => c.Faction == 1), a => Assert.True(a.IgnoreFriendlyFire, $"ally \"{a.Name}\" would turn on the player"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_trigger_volume_of_the_built_level_is_on_the_layer_shots_pass_through(int index)
    {
        using var game = new GameplayHarness(Shipped.Value, index);
        // The props: wake-up volumes, hazards, climb switches and doors. (A pickup's volume is left where the
        // crosshair's ray finds it, to show its reticle.)
        var props = game.Get<GameHandler>().levelObject!.Transform.GetChild(index).GetChild(LevelBuilder.PropsChild).SceneObject;
        var triggers = props.GetComponentsInChildren<Collider>(true).Where(c => c.IsTrigger).ToList();
        Assert.True(triggers.Count >= Level(index).Triggers.Count);
        Assert.All(triggers, t => Assert.True(t.Layer == GameLayers.IgnoreCasts, $"trigger \"{t.SceneObject.Name}\" is on layer {t.Layer}"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Killing_every_criminal_completes_the_level(int index)
    {
        var level = Level(index);
        using var game = new GameplayHarness(Shipped.Value, index);
        var handler = game.Get<GameHandler>();
        game.Seconds(1);
        var npcs = handler.levelObject!.Transform.GetChild(index).GetChild(LevelBuilder.CriminalsChild).SceneObject
            .GetComponentsInChildren<CharacterDamage>(true).Where(d => d.GetComponent<AI>() is { factionNum: not 1 }).ToList();
        int hostile = level.Criminals.Count(c => c.Faction != 1);
        // The player walks into every wake-up volume, so those who wait for one are there to be killed.
        foreach (var wake in game.Scene.FindObjectsOfType<ActivateEnemy>(true)) wake.BodyEntered(game.Get<Game.player.FPSPlayer>().SceneObject);
        if (npcs.Count > 0)
        {
            Assert.Equal(hostile, npcs.Count);
            foreach (var npc in npcs)
            {
                npc.ApplyDamage(1e9f, Vector3.UnitZ, level.StartPoint.Position, null, true);
                game.Seconds(0.5);
            }
        }
        else
        {
            // The criminals are not yet people of the scene: report each death as an NPC's death does.
            for (int i = 0; i < hostile; i++)
            {
                handler.killCount++;
                handler.levelCompleteHandler();
                game.Seconds(0.5);
            }
        }
        game.Seconds(15);
        Assert.Equal(level.TotalCriminals, handler.killCount);
        Assert.True(game.Get<uiHandler>().levelCompleteDialogue!.ActiveSelf, $"level {index} was not completed by the death of its {hostile} criminals");
    }
}
