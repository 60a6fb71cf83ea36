/*
 * Checks health packs, the crush volume and the climb switch in a small level built from JSON.
 * Each test builds its own harness through Level and finds its props by name. Most then call
 * BodyEntered directly, which needs no movement or collision, while the barrel and walking tests
 * play seconds of game time so that the contact comes from physics. Tests that need a hurt player
 * set hitPoints first, because a new player starts at 1e19, far above the 200 at which packs stop
 * healing.
 */
using Game.content;
using Game.player;
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

public class PickupTests
{
    /// <summary>
    /// Starts with a comma because it is spliced in after earlier members of the level's JSON
    /// object. The names are the keys that Named looks up, and the switch's "target" has to match
    /// the ledge's name.
    /// </summary>
    private const string PackLevel = """
        , "pickups": [ { "type": "health", "name": "Pack", "position": [0, 0, 3], "amount": 25 },
                       { "type": "health", "name": "Kept Pack", "position": [4, 0, 3], "amount": 25, "removeOnUse": false } ],
          "triggers": [ { "type": "crush", "name": "Lift Crush", "position": [0, 0, 9], "size": [2, 1, 2] },
                        { "type": "climbTrigger", "name": "Ledge", "position": [0, 3, 12], "size": [2, 1, 1] },
                        { "type": "climbSwitch", "name": "Ledge Switch", "position": [0, 1, 11], "size": [2, 2, 1], "target": "Ledge" } ]
        """;

    private static GameplayHarness Level() => new(TestLevels.Of(TestLevels.Json(0, PackLevel)), 0);

    /// <summary>
    /// Throws with the missing name, so a renamed prop fails here and not later as a null
    /// reference.
    /// </summary>
    private static SceneObject Named(GameplayHarness game, string name) => game.Scene.Find(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public void A_pack_at_full_health_heals_nothing_and_stays()
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        var pack = Named(game, "Pack").GetComponent<HealthPickup>()!;
        pack.BodyEntered(player.SceneObject);
        game.Frame();
        // Adding 25 to 1e19 does not change a float, so this catches a drop to the maximum of 200;
        // the surviving pack is what shows that it was not used.
        Assert.Equal(1e19f, player.hitPoints);
        Assert.False(pack.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_pack_heals_a_hurt_player_and_goes()
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = 100f;
        var pack = Named(game, "Pack").GetComponent<HealthPickup>()!;
        pack.BodyEntered(player.SceneObject);
        game.Frame();
        Assert.Equal(125f, player.hitPoints);
        Assert.True(pack.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_kept_pack_heals_on_every_entry_until_the_maximum()
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = 150f;
        var pack = Named(game, "Kept Pack").GetComponent<HealthPickup>()!;
        // The first two entries give 175 and 200; the other two must leave it at 200.
        for (int i = 0; i < 4; i++) { pack.BodyEntered(player.SceneObject); game.Frame(); }
        Assert.Equal(200f, player.hitPoints);
        Assert.False(pack.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Only_the_players_body_uses_a_pack()
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = 100f;
        var crate = game.Scene.CreateObject("Crate");
        Named(game, "Pack").GetComponent<HealthPickup>()!.BodyEntered(crate);
        Assert.Equal(100f, player.hitPoints);
    }

    [Theory]
    [InlineData(200f, true)]
    [InlineData(150f, true)]
    [InlineData(201.5f, true)]     // 0.5 left is below 1: dead
    [InlineData(202.5f, false)]
    public void The_crush_kills_at_most_the_maximum_and_only_once(float hitPoints, bool dies)
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = hitPoints;
        var crush = Named(game, "Lift Crush").GetComponent<ElevatorCrushCollider>()!;

        crush.BodyEntered(player.SceneObject);
        Assert.Equal(dies, player.hitPoints < 1f);
        Assert.True(crush.fxPlayed);
        float after = player.hitPoints;
        // The 202.5 row matters most here, since a survivor would visibly lose more if the crush
        // acted twice.
        crush.BodyEntered(player.SceneObject);
        Assert.Equal(after, player.hitPoints);
    }

    [Fact]
    public void Any_body_arms_the_climb_trigger()
    {
        using var game = Level();
        var sw = Named(game, "Ledge Switch").GetComponent<EdgeClimbTriggerActivate>()!;
        Assert.Same(Named(game, "Ledge").GetComponent<BoxCollider>(), sw.triggerToActivate);
        Assert.False(sw.triggerToActivate!.Enabled);

        // A loose barrel dropped through the switch's volume, far from the player.
        var barrel = game.Scene.CreateObject("Loose Barrel");
        // The 0.8 high box starts above the switch's volume, so it has to fall in; the RigidBody
        // makes it fall.
        barrel.Transform.Position = new Vector3(0, 3.5f, 11);
        barrel.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 0.5f);
        barrel.AddComponent<RigidBody>();
        game.Seconds(1);
        Assert.True(sw.triggerToActivate!.Enabled);
    }

    [Fact]
    public void The_crush_volume_takes_the_player_walking_into_it()
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = 150f;
        game.BeginPlay();
        // The button is never released, so the player walks for the full three seconds. A pack met
        // on the way adds 25 at most, and 175 is still a deadly total for the crush.
        game.Get<InputControl>().forward_button_Down();
        game.Seconds(3);
        Assert.True(player.hitPoints < 1f);
        Assert.True(Named(game, "Lift Crush").GetComponent<ElevatorCrushCollider>()!.fxPlayed);
    }

    [Theory]
    [InlineData("Pack", 100f, "HealthPickup", false)]
    [InlineData("Pack", 1e19f, "HealthFull", false)]
    [InlineData("Lift Crush", 150f, "Squish", true)]
    public void The_packs_and_the_crush_are_heard_where_they_act(string prop, float hitPoints, string sound, bool atThePlayer)
    {
        using var game = Level();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = hitPoints;
        var at = Named(game, prop);
        // Taken before the contact, because a used pack is destroyed by it.
        var where = (atThePlayer ? player.Transform : at.Transform).Position;

        if (at.GetComponent<HealthPickup>() is { } pack) pack.BodyEntered(player.SceneObject);
        else at.GetComponent<ElevatorCrushCollider>()!.BodyEntered(player.SceneObject);

        // Sounds are found as active root objects named TempAudio. No frame runs after the
        // contact, so the source is checked just as it was started.
        var played = game.Scene.Roots.Where(o => o.Name == "TempAudio" && o.ActiveSelf).Select(o => o.GetComponent<Platform.Audio.AudioSource>()!).ToList();
        var source = Assert.Single(played);
        Assert.Equal(sound, source.Clip?.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(where, source.Transform.Position);
    }
}
