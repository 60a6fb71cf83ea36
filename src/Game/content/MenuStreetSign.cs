using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The precinct's sign over its door: a blue board with POLICE across it in glowing block letters
/// (<see cref="BlockLetters"/>), so the word reads from across the street.
/// </summary>
public static class MenuStreetSign
{
    public const string Word = "POLICE";
    public const float Cell = 0.22f, Gap = 0.22f;

    public static readonly Color Board = new(0.06f, 0.16f, 0.42f), Glow = new(0.95f, 0.97f, 1f);

    /// <summary>The sign standing out from a wall whose face looks down -Z; <paramref name="middle"/> is the centre of the board's face.</summary>
    public static SceneObject Build(Scene scene, Transform parent, Vector3 middle)
    {
        var sign = scene.CreateObject("Precinct Sign", parent);
        sign.Transform.LocalPosition = middle;
        float width = BlockLetters.Width(Word, Cell, Gap);
        var board = SceneKit.Box(scene, "Board", new Vector3(0, 0, 0.08f), new Vector3(width + 0.8f, 5 * Cell + 0.5f, 0.16f), Board, sign.Transform);
        board.GetComponent<ShapeRenderer>()!.Material = LevelMaterials.Metal;
        foreach (var b in BlockLetters.Bars(Word, Cell, Gap))
        {
            var bar = SceneKit.Box(scene, $"{b.Letter} Bar", new Vector3(b.Centre.X, b.Centre.Y, -0.01f), new Vector3(b.Run * Cell, Cell * 1.02f, 0.04f), Glow, sign.Transform);
            bar.GetComponent<ShapeRenderer>()!.Unlit = true;
        }
        return sign;
    }
}
