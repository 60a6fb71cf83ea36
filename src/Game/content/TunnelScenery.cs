using System.Numerics;
using Game.mission;
using Platform.Animation;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// A tunnel wall beside the train: the wall itself stands still (a plain face shows no motion), while its
/// ribs and its lamps, each a row repeating at a fixed spacing, slide back past the windows one spacing at
/// a time and start over, so the loop never shows a seam.
/// </summary>
public static class TunnelScenery
{
    /// <summary>The train's speed through the tunnel, metres a second.</summary>
    public const float TrainSpeed = 18f;
    public const float RibSpacing = 4f, LampSpacing = 8f;
    public static readonly Color LampColor = new(1f, 0.85f, 0.6f);

    public static void Build(Scene scene, Transform slot, LevelObject o)
    {
        SceneKit.Box(scene, "Wall", Vector3.Zero, o.Size, o.Color, slot);
        // The ribs and lamps stand on the face turned to the train, the one nearer the track's middle; the lamps
        // hang a little above the wall's middle, at the height of the windows.
        float inward = o.Position.X > 0 ? -1f : 1f;
        float face = inward * o.Size.X / 2;
        var ribs = Row(scene, slot, "Ribs", o.Size.Z, RibSpacing, (row, z) =>
            SceneKit.Box(scene, "Rib", new Vector3(face + inward * 0.1f, 0, z), new Vector3(0.2f, o.Size.Y, 0.5f), Color.Lerp(o.Color, Color.Black, 0.4f), row));
        var lamps = Row(scene, slot, "Lamps", o.Size.Z, LampSpacing, (row, z) =>
        {
            var lamp = SceneKit.Box(scene, "Lamp", new Vector3(face + inward * 0.25f, 0.4f, z), new Vector3(0.1f, 0.2f, 1.2f), LampColor, row);
            lamp.GetComponent<Platform.Rendering.ShapeRenderer>()!.Unlit = true;
        });
        var effect = slot.SceneObject.AddComponent<TrainMovingEffect>();
        effect.brick1 = ribs;
        effect.brick2 = lamps;
    }

    /// <summary>A row of things every <paramref name="spacing"/> along the wall's length, one spacing longer
    /// than the wall so its far end stays filled while the row slides back by one spacing.</summary>
    private static SceneObject Row(Scene scene, Transform slot, string name, float length, float spacing, Action<Transform, float> place)
    {
        var row = scene.CreateObject(name, slot);
        int count = Math.Max(1, (int)MathF.Floor(length / spacing));
        float first = -length / 2 + spacing / 2;
        for (int i = 0; i <= count; i++) place(row.Transform, first + i * spacing);
        float period = spacing / TrainSpeed;
        var clips = row.AddComponent<ClipPlayer>();
        clips.Clip = new ClipBuilder("Passing", period, WrapMode.Loop)
            .Position("", (0f, Vector3.Zero), (period, new Vector3(0, 0, -spacing))).Build();
        clips.AddClip(clips.Clip);
        return row;
    }
}
