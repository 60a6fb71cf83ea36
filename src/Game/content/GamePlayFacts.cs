using System.Globalization;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// The state of a level in play as plain facts (the player's position, facing, hit points, posture, weapon,
/// kills), for a run's report: two replays of the same demo must give the same facts.
/// </summary>
public static class GamePlayFacts
{
    public static IReadOnlyList<KeyValuePair<string, string>> Collect(Scene? scene)
    {
        var facts = new List<KeyValuePair<string, string>>();
        var player = scene?.FindObjectOfType<FPSPlayer>();
        if (scene == null || player == null) return facts;
        void Add(string key, object value) => facts.Add(new(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
        static string Round(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

        var p = player.Transform.Position;
        Add("playerPosition", $"{Round(p.X)} {Round(p.Y)} {Round(p.Z)}");
        if (scene.FindObjectOfType<SmoothMouseLook>() is { } look) Add("playerView", $"{Round(look.pitch)} {Round(look.yaw)}");
        Add("hitPoints", player.hitPoints.ToString("G9", CultureInfo.InvariantCulture));
        if (player.FPSWalkerComponent is { } walker)
        {
            Add("grounded", walker.grounded);
            Add("crouched", walker.crouched);
            Add("sprinting", walker.sprintActive);
            Add("lastFallDamage", Round(walker.lastFallDamage));
        }
        if (player.PlayerWeaponsComponent is { } weapons)
        {
            Add("currentWeapon", weapons.currentWeapon);
            facts.AddRange(Game.weapons.WeaponFacts.Of(weapons));
        }
        if (scene.FindObjectOfType<GameHandler>() is { } handler) Add("killCount", handler.killCount);
        NpcFacts(scene, Add, Round);
        return facts;
    }

    /// <summary>The NPCs still in the scene: how many live, how many have died, and each one's state and place.</summary>
    private static void NpcFacts(Scene scene, Action<string, object> add, Func<float, string> round)
    {
        var npcs = scene.FindObjectsOfType<Game.enemies.AI>(true);
        int alive = npcs.Count(n => !n.IsDead);
        int dead = scene.FindObjectOfType<GameHandler>()?.killCount ?? npcs.Count - alive;
        add("npcsAlive", alive);
        add("npcsDead", dead);
        foreach (var n in npcs)
        {
            var p = n.Transform.Position;
            add($"npc {n.Name}", $"{Game.enemies.NpcState.Of(n)} {round(p.X)} {round(p.Y)} {round(p.Z)}");
        }
    }
}
