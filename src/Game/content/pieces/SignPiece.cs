using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// A board with a line of words on it (a shop's name, a bank's, a street's, a station's), fixed to a wall.
/// Its origin is the middle of the board's back, against the wall; its face looks down the piece's -Z. The
/// board is solid, as a real one is; the letters are block letters standing out of it, glowing when the
/// sign is lit, painted when it is not.
/// </summary>
public static class SignPiece
{
    public const float BoardThickness = 0.08f, MaxLength = 40, MaxWidth = 40f;

    public sealed record Settings(string Text, float LetterHeight, bool Lit, Color TextColor);

    public static Settings Read(CheckedEntry e)
    {
        string text = e.String("text").Trim();
        if (text.Length is 0 or > (int)MaxLength)
            throw e.Problem($"\"text\" must hold 1 to {MaxLength} characters, found {text.Length}");
        if (BlockLetters.Unknown(text) is char c)
            throw e.Problem($"\"text\" holds '{c}', which a sign cannot show (it shows {BlockLetters.Known})");
        var s = new Settings(text, e.OptionalNumber("letterHeight", 0.05f, 3f) ?? 0.3f, e.OptionalBool("lit") ?? false,
            e.OptionalColor("textColor") ?? PieceLook.Hex("#f4f1e4"));
        if (BoardSize(s).X > MaxWidth)
            throw e.Problem($"the sign would be {CheckedEntry.Show(BoardSize(s).X)} m wide, more than {MaxWidth} m: shorten \"text\" or \"letterHeight\"");
        return s;
    }

    /// <summary>The board's width and height: the words with a margin of a cell and a half at the sides and one above and below.</summary>
    public static Vector2 BoardSize(Settings s)
    {
        float cell = s.LetterHeight / BlockLetters.Rows;
        return new Vector2(BlockLetters.Width(s.Text, cell) + 3 * cell, s.LetterHeight + 2.4f * cell);
    }

    public static void Lay(PieceFrame f, Settings s)
    {
        var size = BoardSize(s);
        f.Box("Board", new Vector3(0, 0, -BoardThickness / 2), new Vector3(size.X, size.Y, BoardThickness));
        var letters = new PieceLook(GameTags.Metal, s.Lit ? "" : LevelMaterials.Plaster, s.TextColor);
        BlockLetters.Lay(f, s.Text, new Vector3(0, 0, -BoardThickness), s.LetterHeight / BlockLetters.Rows, letters, s.Lit, 0.02f);
    }
}
