using System.Numerics;
using Game.content;
using Game.enemies;
using Game.enemies.rig;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>
/// The real gameplay scene on a flat 80 x 80 test level with the player at the origin facing +Z, and NPCs
/// built by the game's own builder at the places a test gives. Frames are 1/50 s: one physics step each.
/// </summary>
internal sealed class NpcArena : IDisposable
{
    public readonly record struct Npc(string Name, Vector3 Position, float Yaw = 180f, int Faction = Factions.Criminal, HumanoidLook? Look = null);

    private readonly List<AI> npcs = new();

    public GameplayHarness Game { get; }
    public IReadOnlyList<AI> Npcs => npcs;
    public AI this[int i] => npcs[i];
    public FPSPlayer Player => Game.Get<FPSPlayer>();
    public FPSRigidBodyWalker Walker => Game.Get<FPSRigidBodyWalker>();
    public GameHandler Handler => Game.Get<GameHandler>();
    public NPCRegistry Registry => Game.Scene.Find("NPC Manager")!.GetComponent<NPCRegistry>()!;
    public double Now => Game.Runtime.Clock.Time;

    /// <param name="setUp">Sets each NPC's scene settings before the scene wakes.</param>
    /// <param name="extra">Adds more to the scene (walls, routes) before the NPCs are built.</param>
    public NpcArena(IEnumerable<Npc> placed, Action<AI, int>? setUp = null, Action<Scene>? extra = null, int totalCriminals = 1)
    {
        var list = placed.ToList();
        Game = new GameplayHarness(TestLevels.Of(TestLevel(totalCriminals)), 0, scene =>
        {
            extra?.Invoke(scene);
            var handler = scene.FindObjectOfType<GameHandler>(true);
            var root = scene.Find("Levels")!.Transform.GetChild(0);
            for (int i = 0; i < list.Count; i++)
            {
                var n = list[i];
                var ai = NpcBuilder.Build(scene, root.GetChild(LevelBuilder.CriminalsChild), n.Name, n.Look ?? HumanoidLook.Criminal, handler, null);
                ai.Transform.LocalPosition = n.Position;
                ai.Transform.LocalEulerAngles = new Vector3(0, n.Yaw, 0);
                ai.factionNum = n.Faction;
                setUp?.Invoke(ai, i);
                npcs.Add(ai);
            }
        });
    }

    private static string TestLevel(int totalCriminals) => $$"""
        {
          "name": "Arena",
          "totalCriminals": {{totalCriminals}},
          "startPoint": { "position": [0, 0, 0], "rotation": [0, 0, 0] },
          "geometry": [ { "type": "box", "name": "Floor", "position": [0, -0.5, 0], "size": [80, 1, 80] } ]
        }
        """;

    public void Frames(int n) => Game.Frames(n);
    public void Seconds(double s) => Game.Seconds(s);

    /// <summary>Runs frames until the condition holds or the game time limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Now + maxSeconds;
        while (Now < end)
        {
            if (condition()) return true;
            Game.Frame();
        }
        return condition();
    }

    public void Dispose() => Game.Dispose();
}
