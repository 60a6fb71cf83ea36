/*
 * Puts NPCs in a running NpcArena, mostly one criminal against the player at the origin, and
 * watches how a fight starts, repeats and ends. A shot is recognised by a change in the gun's
 * shootStartTime, so the tests save that value first and compare it as frames of 1/50 s go by.
 * Waiting goes through RunUntil, which tests its condition before each frame and so stops with the
 * scene as it was when the condition came true. The aiming theory needs no scene and calls
 * AttackRules.AimPoint directly.
 */
using System.Numerics;
using Game.enemies;

namespace Game.Tests.Enemies;

/// <summary>Criminals closing in, turning, shooting at the player, and giving up on a target they lost.</summary>
public class EngagementTests
{
    /// <summary>A criminal standing 4 in front of the player, facing him; the player with 1000 hit points to count hits by.</summary>
    private static NpcArena Facing(float distance = 4f, Action<AI, int>? setUp = null)
    {
        // The default yaw of 180 turns the NPC towards -Z, so at a positive distance it looks at
        // the player.
        var arena = new NpcArena([new("Criminal", new Vector3(0, 0, distance))], setUp);
        arena.Player.hitPoints = 1000f;
        return arena;
    }

    [Fact]
    public void A_criminal_in_shooting_range_shoots_the_player_every_one_and_a_half_to_two_and_a_quarter_seconds()
    {
        using var arena = Facing();
        var gun = arena[0].GetComponent<NPCAttack>()!;
        var shots = new List<double>();
        var lost = new List<float>();
        // Starting values to compare against; without them the first pass would count a shot or a
        // loss that never happened.
        float last = gun.shootStartTime, hp = arena.Player.hitPoints;
        bool flashed = false, lit = false;
        while (arena.Now < 14)
        {
            arena.Frames(1);
            // The flash and its light are sampled after every frame and remembered, since both may
            // be gone again long before the loop ends.
            flashed |= gun.muzzleFlash!.Enabled;
            foreach (var f in arena.Game.Scene.System<Platform.Rendering.EffectsPool>().Flashes) lit |= f.Alive;
            if (gun.shootStartTime != last) { last = gun.shootStartTime; shots.Add(arena.Now); }
            if (arena.Player.hitPoints != hp) { lost.Add(hp - arena.Player.hitPoints); hp = arena.Player.hitPoints; }
        }
        // With the first shot at 3.5 s and gaps of 2.22 s, the fifth falls at 12.38 s; from 2.9 s
        // with gaps of 1.42 s, the eighth falls at 12.84 s. The limits of 5 and 9 hold both
        // extremes.
        Assert.InRange(shots.Count, 5, 9);
        Assert.InRange(shots[0], 2.9, 3.5);   // alerted at 2 s, engaged at 3 s, the shot 0.35 s into the clip
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 1.4 + 0.02, 2.15 + 0.02 + 0.05); // plus a step, and each wait ends on a frame
        Assert.Equal(shots.Count, lost.Count);  // every shot at 4 with no spread finds the player's body
        // Nine shots of 20 cost at most 180 of the 1000 hit points, so the player outlives the
        // whole count.
        Assert.All(lost, d => Assert.InRange(d, 10f, 20f));
        Assert.True(flashed && lit, "the shots showed no flash or lit nothing");
        Assert.False(gun.muzzleFlash!.Enabled);
    }

    [Fact]
    public void A_criminal_turns_to_face_a_player_behind_it_before_it_fires()
    {
        // Yaw 0 looks along +Z, straight away from the player at the origin, so the NPC has half a
        // turn to make.
        using var arena = new NpcArena([new("Criminal", new Vector3(0, 0, 4), Yaw: 0)]);
        var npc = arena[0];
        var gun = npc.GetComponent<NPCAttack>()!;
        float first = gun.shootStartTime;
        Assert.True(arena.RunUntil(() => gun.shootStartTime != first, 6));
        // Measured on the very frame of the first shot; a later reading could pass for an NPC that
        // fired first and turned afterwards.
        Assert.True(EngagementRules.FlatAngle(npc.Transform.Forward, npc.Transform.Position, Vector3.Zero) < 10f);
    }

    [Fact]
    public void No_NPC_fires_once_the_player_is_dead_and_its_clips_go_back_to_idle()
    {
        using var arena = Facing();
        var gun = arena[0].GetComponent<NPCAttack>()!;
        float first = gun.shootStartTime;
        Assert.True(arena.RunUntil(() => gun.shootStartTime != first, 5));
        // Half a hit point rather than zero: the gun must already stop at this value, with once
        // set a single frame later.
        arena.Player.hitPoints = 0.5f;
        arena.Frames(1);
        Assert.True(gun.once);
        float lastShot = gun.shootStartTime;
        // Six seconds is more than twice the longest gap between shots, so a gun still firing
        // would show itself.
        arena.Seconds(6);
        Assert.Equal(lastShot, gun.shootStartTime);
    }

    /// <summary>
    /// Burst lengths of 0 and 1 both give one shot, so an unset burst still fires; 3 gives three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 0, 3)]
    public void A_burst_fires_its_shots_on_consecutive_frames(int burstShots, int randomShots, int expected)
    {
        using var arena = Facing(30f, (ai, _) => ai.GetComponent<NPCAttack>()!.burstShots = burstShots);
        arena.Frames(2);
        var gun = arena[0].GetComponent<NPCAttack>()!;
        // Set after the scene has run and just before Fire, so this value is the one in force when
        // the burst starts.
        gun.randomShots = randomShots;
        // Fire is called here without an engagement before it, so the test supplies the last
        // sighting itself.
        arena[0].lastVisibleTargetPosition = new Vector3(0, 1, 0);
        var frames = new List<long>();
        gun.Fire();
        // Fire must shoot at once: its frame is noted unconditionally and last is read only
        // afterwards, so the loop adds later shots alone. For a burst of 3 begun on frame n the
        // list has to be n, n + 1, n + 2.
        frames.Add(arena.Game.Runtime.Clock.FrameCount);
        float last = gun.shootStartTime;
        for (int i = 0; i < 10; i++)
        {
            arena.Frames(1);
            if (gun.shootStartTime != last) { last = gun.shootStartTime; frames.Add(arena.Game.Runtime.Clock.FrameCount); }
        }
        Assert.Equal(expected, frames.Count);
        for (int i = 1; i < frames.Count; i++) Assert.Equal(frames[i - 1] + 1, frames[i]);
        Assert.True(gun.doneShooting);
    }

    [Fact]
    public void A_target_that_stays_unperceived_for_six_seconds_is_dropped()
    {
        // It cannot hear and never opens fire; only the shot it was told of brings it in.
        using var arena = new NpcArena([new("Criminal", new Vector3(0, 0, 7))], (ai, _) => ai.listenRange = 0f);
        var npc = arena[0];
        arena.Seconds(1.5);
        // These three settings together stand in for hearing a shot: a target, the heard flag, and
        // the time at which the interest runs out.
        npc.TargetPlayer();
        npc.heardPlayer = true;
        npc.timeout = (float)(arena.Now + 6);
        double heard = arena.Now;
        Assert.True(arena.RunUntil(() => npc.IsSequenceRunning("AttackTarget"), 3));
        Assert.True(arena.RunUntil(() => npc.target == null, 8));
        // Counted from the report, not from the start of AttackTarget, so the time taken to engage
        // is part of the six seconds. The upper limit leaves five frames of slack.
        Assert.InRange(arena.Now - heard, 5.95, 6.1);
        Assert.False(npc.heardPlayer);
        // The sequence gets a few frames to notice that its target is gone and end.
        arena.Frames(3);
        Assert.False(npc.IsSequenceRunning("AttackTarget"));
    }

    [Fact]
    public void A_hunting_NPC_runs_at_the_player_from_afar_and_never_lets_him_go()
    {
        using var arena = new NpcArena([new("Hunter", new Vector3(0, 0, 30), Faction: 1)], (ai, _) => { ai.huntPlayer = true; ai.runSpeed = 4f; });
        arena.Player.hitPoints = 1000f;
        var npc = arena[0];
        arena.Seconds(1.2);
        // It was placed with faction 1, so the 2 is set by the game once the scene runs with
        // huntPlayer on.
        Assert.Equal(2, npc.factionNum);
        Assert.Same(npc.playerTransform, npc.target);
        // Ten units at a run speed of 4 take 2.5 s, which leaves time to get going.
        Assert.True(arena.RunUntil(() => npc.Transform.Position.Z < 20f, 6));
        Assert.True(arena.RunUntil(() => arena.Player.hitPoints < 1000f, 15));
        Assert.True(npc.IsSequenceRunning("AttackTarget"));
        Assert.Same(npc.playerTransform, npc.target);
    }

    [Theory]
    [InlineData(false, false, 0, 0.95f, 0)]    // the player standing: his body, no spread
    [InlineData(false, true, 0, 0, 0)]         // crouched or prone: the point where he was seen
    [InlineData(true, false, 2, 0, 0)]         // another NPC close by: exact
    [InlineData(true, false, 5, 0, 0.5f)]      // another NPC farther off: up to half a unit each way
    public void Shots_aim_at_the_player_without_spread_and_at_NPCs_farther_than_two_and_a_half_with_it(bool atNpc, bool low, float away, float raise, float wobble)
    {
        // The mixed signs in spread show up a swapped or dropped axis. In the last case (0, 1, 5)
        // plus half of (1, -1, 1) gives (0.5, 0.5, 5.5); in the first, (0, 1, 0) is only raised to
        // (0, 1.95, 0).
        var seen = new Vector3(0, 1, away);
        var spread = new Vector3(1, -1, 1);
        var aim = AttackRules.AimPoint(seen, atNpc, Vector3.Zero, 0.5f, low, Vector3.UnitY, 0.95f, spread);
        Assert.Equal(seen + new Vector3(0, raise, 0) + spread * wobble, aim);
    }

    [Fact]
    public void A_criminal_switched_off_mid_fight_neither_moves_nor_shoots_until_switched_on_again()
    {
        using var arena = Facing(8f);
        var npc = arena[0];
        var gun = npc.GetComponent<NPCAttack>()!;
        // Waits until the NPC is both attacking and really moving, so that switching it off has a
        // movement to stop.
        Assert.True(arena.RunUntil(() => npc.IsSequenceRunning("AttackTarget") && npc.agent!.Velocity.Length() > 0.5f, 6));
        npc.Enabled = false;
        arena.Frames(10);
        // The resting place is read ten frames after the switch, so only movement beyond that
        // short settling counts.
        var held = npc.Transform.Position;
        float lastShot = gun.shootStartTime;
        arena.Seconds(5);
        Assert.True(Vector3.Distance(held, npc.Transform.Position) < 0.05f);
        Assert.Equal(lastShot, gun.shootStartTime);

        npc.Enabled = true;
        Assert.True(arena.RunUntil(() => gun.shootStartTime != lastShot, 6));
    }
}
