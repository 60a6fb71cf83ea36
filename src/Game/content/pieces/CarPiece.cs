using System.Numerics;

namespace Game.content;

/// <summary>
/// A parked car facing the piece's +Z: a saloon (waist-high cover), a van (cover a man can stand behind), a
/// hatchback (a saloon cut short behind), a taxi (a yellow saloon with its roof sign lit) or a police car (a
/// white saloon with a blue stripe, POLICE on its doors and its light bar on the roof).
/// </summary>
public static class CarPiece
{
    public enum Style { Saloon, Van, Hatchback, Taxi, Police }

    public static readonly string[] Styles = ["saloon", "van", "hatchback", "taxi", "police"];

    public sealed record Settings(Style Style);

    public static Settings Read(CheckedEntry e) => new(StyleOf(e));

    public static Style StyleOf(CheckedEntry e) => (Style)Array.IndexOf(Styles, e.OptionalChoice("style", Styles) ?? "saloon");

    /// <summary>The body's look when the level gives no colour: a taxi is yellow and a police car white.</summary>
    public static PieceLook DefaultLook(Style style) => style switch
    {
        Style.Taxi => PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#e3b11f"),
        Style.Police => PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#e6e8ea"),
        _ => PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#8a2b2b"),
    };

    public static readonly PieceLook RoofSign = PieceLook.Of(GameTags.Glass, LevelMaterials.Glass, "#fff0a8");
    public static readonly PieceLook Stripe = PieceLook.Of(GameTags.Metal, "", "#1f4fb0");
    public static readonly PieceLook BlueLamp = PieceLook.Of(GameTags.Glass, LevelMaterials.Glass, "#3a6cff");
    public static readonly PieceLook RedLamp = PieceLook.Of(GameTags.Glass, LevelMaterials.Glass, "#ff3a3a");

    public static void Lay(PieceFrame f, Settings s)
    {
        switch (s.Style)
        {
            case Style.Van:
                f.Span("Body", new Vector3(-1f, 0.35f, -2.5f), new Vector3(1f, 2.2f, 2.5f));
                f.Span("Windscreen", new Vector3(-0.9f, 1.3f, 2.5f), new Vector3(0.9f, 1.95f, 2.53f), PieceLooks.Window);
                Wheels(f, 1.05f, 1.7f);
                break;
            case Style.Hatchback:
                f.Span("Body", new Vector3(-0.85f, 0.3f, -1.8f), new Vector3(0.85f, 0.98f, 1.8f));
                f.Span("Cabin", new Vector3(-0.77f, 0.98f, -1.7f), new Vector3(0.77f, 1.42f, 0.7f), PieceLooks.Window);
                f.Span("Car Roof", new Vector3(-0.77f, 1.42f, -1.65f), new Vector3(0.77f, 1.48f, 0.65f));
                Wheels(f, 0.9f, 1.2f);
                break;
            default:
                f.Span("Body", new Vector3(-0.9f, 0.3f, -2.1f), new Vector3(0.9f, 1f, 2.1f));
                f.Span("Cabin", new Vector3(-0.8f, 1f, -1.1f), new Vector3(0.8f, 1.42f, 0.9f), PieceLooks.Window);
                f.Span("Car Roof", new Vector3(-0.8f, 1.42f, -1.05f), new Vector3(0.8f, 1.48f, 0.85f));
                Wheels(f, 0.95f, 1.35f);
                if (s.Style == Style.Taxi) f.Glowing("Taxi Sign", new Vector3(-0.3f, 1.48f, -0.25f), new Vector3(0.3f, 1.68f, 0.05f), RoofSign);
                if (s.Style == Style.Police) PoliceLivery(f);
                break;
        }
    }

    private static void PoliceLivery(PieceFrame f)
    {
        f.Glowing("Light Bar Blue", new Vector3(-0.6f, 1.48f, -0.2f), new Vector3(-0.02f, 1.6f, 0.05f), BlueLamp);
        f.Glowing("Light Bar Red", new Vector3(0.02f, 1.48f, -0.2f), new Vector3(0.6f, 1.6f, 0.05f), RedLamp);
        var white = PieceLook.Of(GameTags.Metal, "", "#f4f6f8");
        foreach (float side in new[] { -1f, 1f })
        {
            f.Scenery("Stripe", new Vector3(side * 0.905f, 0.62f, 0), new Vector3(0.01f, 0.2f, 4.1f), Stripe);
            // The word along each door, reading from the tail to the nose on the right and back again on the left.
            var door = f.Inner(side > 0 ? "Right Door" : "Left Door", new Vector3(side * 0.91f, 0.62f, 0), side > 0 ? -90 : 90, white);
            BlockLetters.Lay(door, MenuStreetSign.Word, Vector3.Zero, 0.032f, white, glows: false, 0.006f);
        }
    }

    /// <summary>
    /// The track is measured to the tyre's outer face: 1.05 puts the centre at 0.93, and half the
    /// 0.24 width brings it back to 1.05, 5 cm outside the van's body.
    /// </summary>
    private static void Wheels(PieceFrame f, float track, float axle)
    {
        foreach (float x in new[] { -track, track })
            foreach (float z in new[] { -axle, axle })
                f.Box("Wheel", new Vector3(x - MathF.Sign(x) * 0.12f, 0.31f, z), new Vector3(0.24f, 0.62f, 0.64f), PieceLooks.Tyre);
    }
}
