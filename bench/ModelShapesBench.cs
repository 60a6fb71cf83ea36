using Game.enemies.rig;
using Game.weapons.rig;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace Bench;

/// <summary>
/// What each person and each first-person gun costs the renderer: its shapes, and its draw calls (characters and
/// held guns move, so none of it is merged; a capsule is drawn as a cylinder and two spheres).
/// </summary>
public sealed class ModelShapesBench : IBench
{
    public string Name => "model-shapes";
    public string Description => "shapes and draw calls of each kind of person and of each held gun";

    public void Run()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        var rows = new List<(string Name, Transform Root)>();
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            foreach (var (name, look) in new[] { ("criminal", HumanoidLook.Criminal), ("thug", HumanoidLook.Thug), ("hostage taker", HumanoidLook.HostageTaker),
                         ("ally", HumanoidLook.Ally), ("hostage", HumanoidLook.Hostage) })
                rows.Add(("person: " + name, HumanoidRig.Build(scene, null, look, name).Root.Transform));
            foreach (var shape in Enum.GetValues<WeaponShape>())
                rows.Add(("held gun: " + shape, WeaponRig.Build(scene, scene.CreateObject(shape.ToString()).Transform, shape).Root));
        });
        runtime.Scenes.Load(0);
        runtime.Frame(0);
        foreach (var (name, root) in rows)
        {
            var shapes = root.SceneObject.GetComponentsInChildren<ShapeRenderer>().Where(s => s.Enabled).ToList();
            int draws = shapes.Sum(s => s.Shape == Shape.Capsule ? 3 : 1);
            Console.WriteLine($"{name,-28} {shapes.Count,4} shapes {draws,4} draw calls");
        }
    }
}
