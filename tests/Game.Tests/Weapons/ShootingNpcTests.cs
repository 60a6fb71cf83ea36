/*
 * Follows a kill from the trigger to the mission's count, with a criminal six units ahead in an
 * NpcArena. Each pass of the loop aims, waits 15 frames, presses fire for one frame and lets go,
 * until the hit points run out or eight shots are spent.
 */
using System.Numerics;
using Game.enemies;
using Game.framework;
using Game.Tests.Enemies;

namespace Game.Tests.Weapons;

/// <summary>The player's gun against a criminal built by the game's own NPC builder.</summary>
public class ShootingNpcTests
{
    [Fact]
    public void Pistol_shots_at_a_criminal_alert_wound_and_kill_him_and_the_kill_is_counted()
    {
        using var arena = new NpcArena([new("Criminal Target", new Vector3(0, 0, 6))]);
        arena.Seconds(2.5);
        var npc = arena[0];
        var damage = npc.GetComponent<CharacterDamage>()!;
        var weapon = arena.Game.Get<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        weapon.shotSpread = 0f;
        var look = arena.Game.Get<SmoothMouseLook>();
        var camera = arena.Game.Scene.FindWithTag("MainCamera")!.Transform;
        var input = arena.Game.Get<Game.player.InputControl>();

        for (int shot = 0; shot < 8 && damage.hitPoints > 0f; shot++)
        {
            // Aim at the chest each time: the NPC may have moved, and the kick has to settle.
            var chest = npc.Transform.Position + new Vector3(0, 1.3f, 0) - camera.Position;
            // LookAt takes pitch and yaw in degrees, with upward pitch negative and yaw 0 along
            // +Z. A chest 0.3 below the camera and 6 ahead gives a pitch of about 2.9 and a yaw of
            // 0.
            look.LookAt(-MathF.Atan2(chest.Y, new Vector2(chest.X, chest.Z).Length()) * 180f / MathF.PI, MathF.Atan2(chest.X, chest.Z) * 180f / MathF.PI);
            arena.Frames(15);
            input.fireNow();
            arena.Frames(1);
            input.firestop();
            // Checked on the first shot alone, because one hit must be enough both to wound him
            // and to raise his hearing range to 1000.
            if (shot == 0)
            {
                Assert.True(damage.hitPoints < damage.initialHitPoints, "the first shot should land");
                Assert.Equal(1000f, npc.listenRange);
            }
        }
        Assert.True(damage.hitPoints <= 0f);
        // The count may follow the death a little later, so the arena runs on until it shows.
        Assert.True(arena.RunUntil(() => arena.Handler.killCount == 1, 2));
        // A shot may strike the body or a limb, and either layer will do.
        Assert.Contains(weapon.tally.HitsByLayer, h => h.Key is GameLayers.NpcBody or GameLayers.NpcDamage);
    }
}
