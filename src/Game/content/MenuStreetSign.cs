using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The precinct's sign over its door: a blue board with POLICE across it in glowing block letters, each letter
/// drawn on a grid of three by five cells, so the word reads from across the street without any lettering.
/// </summary>
public static class MenuStreetSign
{
    public const string Word = "POLICE";
    public const float Cell = 0.22f, Gap = 0.22f;

    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['P'] = ["###", "#.#", "###", "#..", "#.."],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['C'] = ["###", "#..", "#..", "#..", "###"],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
    };

    public static readonly Color Board = new(0.06f, 0.16f, 0.42f), Glow = new(0.95f, 0.97f, 1f);

    /// <summary>The sign standing out from a wall whose face looks down -Z; <paramref name="middle"/> is the centre of the board's face.</summary>
    public static SceneObject Build(Scene scene, Transform parent, Vector3 middle)
    {
        var sign = scene.CreateObject("Precinct Sign", parent);
        sign.Transform.LocalPosition = middle;
        float width = Word.Length * 3 * Cell + (Word.Length - 1) * Gap;
        var board = SceneKit.Box(scene, "Board", new Vector3(0, 0, 0.08f), new Vector3(width + 0.8f, 5 * Cell + 0.5f, 0.16f), Board, sign.Transform);
        board.GetComponent<ShapeRenderer>()!.Material = LevelMaterials.Metal;
        float x = -width / 2;
        foreach (char letter in Word)
        {
            var rows = Letters[letter];
            for (int row = 0; row < rows.Length; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (rows[row][col] != '#' || (col > 0 && rows[row][col - 1] == '#')) continue;
                    // One glowing bar for each run of lit cells along a row: fewer shapes to draw each frame.
                    int run = 1;
                    while (col + run < 3 && rows[row][col + run] == '#') run++;
                    var at = new Vector3(x + (col + run / 2f) * Cell, (2 - row) * Cell, -0.01f);
                    var bar = SceneKit.Box(scene, $"{letter} Bar", at, new Vector3(run * Cell, Cell * 1.02f, 0.04f), Glow, sign.Transform);
                    bar.GetComponent<ShapeRenderer>()!.Unlit = true;
                }
            x += 3 * Cell + Gap;
        }
        return sign;
    }
}
