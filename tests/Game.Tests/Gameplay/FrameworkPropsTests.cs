/*
 * Plays out the damage-taking props and the pooled impact effects inside the headless gameplay
 * scene and checks what is left afterwards. All but the health pack test start from Floor, which
 * loads a flat level and lets it settle; Prop then adds an object carrying the component under
 * test. Damage arrives through ApplyDamage, through a neighbour's blast or by walking the player
 * into it, and the game moves on only while Frame, Frames or Seconds runs, so each wait is part of
 * the check. Effects are counted in the scene's EffectsPool, while names in the scene show which
 * things became objects of their own.
 */
using System.Numerics;
using Game.framework;
using Game.player;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>The damage-taking props and the impact effects, in the gameplay scene on a flat test floor.</summary>
public class FrameworkPropsTests
{
    /// <summary>
    /// The floor's top lies at y = 0 and the player starts at the origin, so the props' positions
    /// can be read as distances from him. The caller owns the game and disposes it.
    /// </summary>
    private static GameplayHarness Floor()
    {
        var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(0.3);
        return game;
    }

    /// <summary>
    /// The position is the centre of the box, so a prop 1 m high rests on the floor at y = 0.5.
    /// Shape and collider get the same size, and the component under test is added last, when both
    /// are already there.
    /// </summary>
    private static SceneObject Prop<T>(GameplayHarness game, string name, Vector3 at, Vector3 size) where T : Component, new()
    {
        var o = game.Scene.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<ShapeRenderer>().Size = size;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<T>();
        return o;
    }

    /// <summary>
    /// The first barrel stands 3 m from the player, 3 m from the crate and 4 m from the second
    /// barrel, so one blow has to reach all of them through the blast alone.
    /// </summary>
    [Fact]
    public void An_explosion_hurts_by_distance_sets_off_its_neighbour_and_throws_bodies()
    {
        using var game = Floor();
        var player = game.Get<FPSPlayer>();
        // Starting from 150, the upper bound of 140 below asks for a loss of at least 10 points.
        player.hitPoints = 150f;
        var near = Prop<ExplosiveObject>(game, "Barrel", new Vector3(0, 0.5f, 3), Vector3.One);
        var next = Prop<ExplosiveObject>(game, "Second Barrel", new Vector3(0, 0.5f, 7), Vector3.One);
        var crate = Prop<BreakableObject>(game, "Crate", new Vector3(3, 0.5f, 3), Vector3.One);
        var ball = game.Scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(-2, 0.3f, 3);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = ball.AddComponent<RigidBody>();
        game.Seconds(0.5);

        near.GetComponent<ExplosiveObject>()!.ApplyDamage(100f);
        // Long enough for the second barrel, which goes off after the first, to be gone as well.
        game.Seconds(1);

        Assert.True(near.IsDestroyed);
        Assert.True(next.IsDestroyed);                    // 4 m away: caught in the blast, goes off after it
        Assert.True(crate.IsDestroyed);
        Assert.Contains(game.Scene.AllObjects(), o => o.Name == "Crate Piece");
        Assert.InRange(player.hitPoints, -500f, 140f);    // hurt, more for standing nearer
        // The ball began at x = -2 with the blast at x = 0, so this asks for a push of more than
        // half a metre outwards.
        Assert.True(body.Transform.Position.X < -2.5f);   // thrown away from the blast
        // Both blasts leave their smoke rising, in the bounded pool rather than as objects of their own.
        var pool = game.Scene.System<EffectsPool>();
        // The lower bound asks for 20 particles from each of the two blasts, still alive a second
        // after the blow.
        Assert.InRange(pool.LiveParticles, 2 * 20, EffectsPool.MaxParticles);
        Assert.All(game.Scene.AllObjects(), o => Assert.NotEqual("Explosion", o.Name));
        game.Seconds(5);
        Assert.Equal(0, pool.LiveParticles);
    }

    /// <summary>
    /// The first blow leaves exactly 1 point whatever the prop starts with, and the second brings
    /// it to 0, so reaching zero already breaks it.
    /// </summary>
    [Fact]
    public void A_breakable_prop_holds_until_its_hit_points_are_spent()
    {
        using var game = Floor();
        var crate = Prop<BreakableObject>(game, "Crate", new Vector3(0, 0.5f, 4), Vector3.One);
        var breakable = crate.GetComponent<BreakableObject>()!;
        breakable.ApplyDamage(breakable.hitPoints - 1f);
        game.Frame();
        Assert.False(crate.IsDestroyed);
        breakable.ApplyDamage(1f);
        game.Frame();
        Assert.True(crate.IsDestroyed);
        Assert.Equal(8, game.Scene.AllObjects().Count(o => o.Name == "Crate Piece"));
    }

    /// <summary>
    /// The apple must hang still at 3 m until it is hit; only then may it fall.
    /// </summary>
    [Fact]
    public void A_hit_drops_a_hanging_prop()
    {
        using var game = Floor();
        var apple = Prop<AppleFall>(game, "Apple", new Vector3(0, 3f, 4), new Vector3(0.2f));
        game.Seconds(0.5);
        Assert.Equal(3f, apple.Transform.Position.Y, 3);
        apple.GetComponent<AppleFall>()!.ApplyDamage(1f);
        game.Seconds(1.5);
        // A cube 0.2 m high lying on the floor has its centre at 0.1.
        Assert.Equal(0.1f, apple.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The mine lies 3 m ahead and its volume is 1 m deep, so the player has to walk about 2.5 m to
    /// touch it. The button is never let go, and the walk ends 1.8 s into the level, before the
    /// objective dialog opens.
    /// </summary>
    [Fact]
    public void A_mine_goes_off_under_the_player()
    {
        using var game = Floor();
        var player = game.Get<FPSPlayer>();
        player.hitPoints = 100f;
        var mine = game.Scene.CreateObject("Mine");
        mine.Transform.Position = new Vector3(0, 0.1f, 3);
        var volume = mine.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1, 0.4f, 1);
        // As a trigger the volume reports the player entering it instead of blocking him.
        volume.IsTrigger = true;
        mine.AddComponent<MineExplosion>();
        game.Get<InputControl>().forward_button_Down();
        game.Seconds(1.5);
        Assert.True(mine.IsDestroyed);
        Assert.True(player.hitPoints < 1f);
    }

    [Fact]
    public void However_fast_the_shots_land_the_sprays_and_marks_stay_within_their_pools_and_fade()
    {
        using var game = Floor();
        var effects = game.Get<WeaponEffects>();
        var world = game.Scene.System<PhysicsWorld>();
        // The ray starts 2 m above the floor and may run 5 m, so it always meets the floor; the
        // one hit then serves for every shot.
        Assert.True(world.Raycast(new Vector3(0, 2, 5), -Vector3.UnitY, out var hit, 5f));
        var pool = game.Scene.System<EffectsPool>();

        effects.ImpactEffects(hit, false);
        effects.BulletMarks(hit);
        Assert.True(pool.LiveParticles > 0);
        Assert.Equal(1, pool.LiveMarks);

        // A long burst on one spot: far more than either pool holds.
        for (int i = 0; i < 500; i++)
        {
            effects.ImpactEffects(hit, false);
            effects.BulletMarks(hit);
        }
        // No frame ran during the burst, so nothing had aged: both pools are full to their limits,
        // not past them.
        game.Frame();
        Assert.Equal(EffectsPool.MaxParticles, pool.LiveParticles);
        Assert.Equal(EffectsPool.MaxMarks, pool.LiveMarks);
        Assert.DoesNotContain(game.Scene.AllObjects(), o => o.Name is "Bullet Mark" or "Impact Particle");

        // Two seconds end the sprays but not the marks. Waiting a whole mark life on top of that
        // takes the marks past their end.
        game.Seconds(2);
        Assert.Equal(0, pool.LiveParticles);
        Assert.Equal(EffectsPool.MaxMarks, pool.LiveMarks);
        game.Seconds(EffectKit.BulletMarkLife);
        Assert.Equal(0, pool.LiveMarks);
    }

    /// <summary>
    /// Each row retags the floor itself, so only the tag differs between the rows. An untagged
    /// surface falls back to the stone sound.
    /// </summary>
    [Theory]
    [InlineData("Flesh", "ImpactFlesh")]
    [InlineData("Water", "ImpactWater")]
    [InlineData("Wood", "ImpactWood")]
    [InlineData("Metal", "ImpactMetal")]
    [InlineData("Stone", "ImpactStone")]
    [InlineData("Dirt", "ImpactDirt")]
    [InlineData("Glass", "ImpactGlass")]
    [InlineData("Untagged", "ImpactStone")]
    public void A_shot_sounds_like_the_surface_it_strikes(string tag, string sound)
    {
        using var game = Floor();
        var world = game.Scene.System<PhysicsWorld>();
        Assert.True(world.Raycast(new Vector3(0, 2, 5), -Vector3.UnitY, out var hit, 5f));
        hit.SceneObject.Tag = tag;

        game.Get<WeaponEffects>().ImpactEffects(hit, false);

        // Read before any frame runs, so the one-shot has had no time to finish. Comparing with a
        // list of one also fails if a second sound was started.
        var heard = game.Scene.Roots.Where(o => o.Name == "TempAudio" && o.ActiveSelf).Select(o => o.GetComponent<Platform.Audio.AudioSource>()!.Clip?.Name);
        Assert.Equal([sound], heard);
    }

    /// <summary>
    /// The extra text starts with a comma because TestLevels.Json puts it straight after the
    /// geometry list.
    /// </summary>
    [Fact]
    public void Looking_at_a_health_pack_within_reach_shows_its_reticle()
    {
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, """
            , "pickups": [ { "type": "health", "name": "Pack", "position": [0, 0, 1.6] } ]
            """)), 0);
        // The dialog opens 2 s in and the objective reader presses OK at once, which leaves time
        // for it to fade before the look is turned.
        game.Seconds(2.5);
        var player = game.Get<FPSPlayer>();
        var look = game.Get<SmoothMouseLook>();
        look.LookAt(40f, 0f);                  // down at the pack in front of the feet
        game.Frames(3);
        Assert.True(player.crosshairTextureState);
        Assert.Equal("circle", player.crosshairImage!.Picture);
        // Level and facing backwards, the pack is out of view, and the crosshair must go back to
        // the aiming reticle.
        look.LookAt(0f, 180f);
        game.Frames(3);
        Assert.False(player.crosshairTextureState);
        Assert.Equal(player.aimingReticle, player.crosshairImage.Picture);
    }
}
