using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// A sheet of paper pasted on a wall: its origin is the middle of the sheet, on the wall; its face looks down
/// the piece's -Z. Paper stops nothing, so the sheet has no collider: a shot, a walker and a path meet the
/// wall behind it as if it were bare. Its design is painted on in flat shapes: a wanted poster (a face under WANTED and a reward line), an advert (a bold band and a word)
/// or a notice (lines of small print under a heading).
/// </summary>
public static class PosterPiece
{
    public const float Paper = 0.01f, Ink = 0.004f;

    public static readonly string[] Designs = ["wanted", "advert", "notice"];

    public sealed record Settings(string Design, float Width, float Height, string Text, Color Accent);

    public static Settings Read(CheckedEntry e)
    {
        string design = e.OptionalChoice("design", Designs) ?? "wanted";
        var s = new Settings(design, e.OptionalNumber("width", 0.2f, 4f) ?? 0.6f, e.OptionalNumber("height", 0.2f, 4f) ?? 0.85f,
            (e.OptionalString("text") ?? (design == "advert" ? "SALE" : "")).Trim(), e.OptionalColor("accent") ?? PieceLook.Hex("#c0392b"));
        if (s.Text.Length > 12) throw e.Problem($"\"text\" holds {s.Text.Length} characters; a poster shows at most 12");
        if (BlockLetters.Unknown(s.Text) is char c)
            throw e.Problem($"\"text\" holds '{c}', which a poster cannot show (it shows {BlockLetters.Known})");
        return s;
    }

    public static void Lay(PieceFrame f, Settings s)
    {
        float w = s.Width, h = s.Height;
        f.Scenery("Paper", new Vector3(0, 0, -Paper / 2), new Vector3(w, h, Paper), f.Look);
        var ink = Look("#1d1b19");
        var accent = new PieceLook(GameTags.Wood, "", s.Accent);
        var face = -Paper - Ink / 2;
        switch (s.Design)
        {
            case "wanted":
                Words(f, "WANTED", h * 0.36f, w * 0.8f, h * 0.12f, ink);
                f.Scenery("Photo", new Vector3(0, h * 0.02f, face), new Vector3(w * 0.55f, h * 0.4f, Ink), Look("#9a958c"));
                f.Scenery("Head", new Vector3(0, h * 0.09f, face - Ink), new Vector3(w * 0.2f, h * 0.16f, Ink), ink);
                f.Scenery("Shoulders", new Vector3(0, -h * 0.12f, face - Ink), new Vector3(w * 0.42f, h * 0.1f, Ink), ink);
                f.Scenery("Reward Band", new Vector3(0, -h * 0.32f, face), new Vector3(w * 0.8f, h * 0.1f, Ink), accent);
                break;
            case "advert":
                f.Scenery("Band", new Vector3(0, h * 0.1f, face), new Vector3(w, h * 0.45f, Ink), accent);
                Words(f, s.Text, h * 0.1f, w * 0.85f, h * 0.25f, Look("#fbf7ea"), Ink);
                f.Scenery("Strap", new Vector3(0, -h * 0.33f, face), new Vector3(w * 0.6f, h * 0.05f, Ink), ink);
                break;
            default:
                f.Scenery("Heading", new Vector3(0, h * 0.36f, face), new Vector3(w * 0.7f, h * 0.08f, Ink), accent);
                for (int i = 0; i < 7; i++)
                    f.Scenery("Print", new Vector3(-w * (i % 3) * 0.04f, h * (0.2f - i * 0.08f), face), new Vector3(w * (0.76f - (i % 3) * 0.08f), h * 0.025f, Ink), ink);
                break;
        }
        if (s.Design != "advert" && s.Text.Length > 0) Words(f, s.Text, -h * 0.42f, w * 0.8f, h * 0.07f, ink);
    }

    /// <summary>A word centred at <paramref name="y"/>, as big as fits <paramref name="width"/> and <paramref name="height"/>.</summary>
    private static void Words(PieceFrame f, string text, float y, float width, float height, PieceLook look, float lift = 0)
    {
        if (text.Length == 0) return;
        float cell = MathF.Min(height / BlockLetters.Rows, width / BlockLetters.Width(text, 1f));
        BlockLetters.Lay(f, text, new Vector3(0, y, -Paper - lift), cell, look, glows: false, Ink);
    }

    private static PieceLook Look(string hex) => new(GameTags.Wood, "", PieceLook.Hex(hex));
}
