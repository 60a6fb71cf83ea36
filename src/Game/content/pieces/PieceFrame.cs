using System.Numerics;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Where a reusable piece of a level stands (its origin on the ground and its yaw) and the parts it has laid
/// out so far. A piece lays its parts out in its own frame (+X right, +Y up, +Z forward, origin at its base);
/// the frame turns and moves each into the level's frame. Parts are named after the piece ("Shop: Wall Front").
/// </summary>
public sealed class PieceFrame
{
    private readonly Quaternion turn;

    public PieceFrame(string name, Vector3 origin, float yaw, PieceLook look) : this(name, origin, yaw, look, [], [], []) { }

    private PieceFrame(string name, Vector3 origin, float yaw, PieceLook look, List<LevelSolid> geometry, List<LevelDoor> doors, List<LevelLight> lights)
    {
        Name = name;
        Origin = origin;
        Yaw = Angles.Wrap180(yaw);
        Look = look;
        turn = Angles.FromEuler(0, Yaw, 0);
        Geometry = geometry;
        Doors = doors;
        Lights = lights;
    }

    /// <summary>
    /// A frame for a smaller piece inside this one (a lamp along a street), standing at <paramref name="foot"/>
    /// turned by <paramref name="yaw"/>; what it lays out joins this piece's parts.
    /// </summary>
    public PieceFrame Inner(string name, Vector3 foot, float yaw, PieceLook look) =>
        new($"{Name}: {name}", ToLevel(foot), Yaw + yaw, look, Geometry, Doors, Lights);

    public string Name { get; }
    public Vector3 Origin { get; }
    public float Yaw { get; }

    /// <summary>The surface, material and colour the piece's walls take unless a part says otherwise.</summary>
    public PieceLook Look { get; }

    public List<LevelSolid> Geometry { get; }
    public List<LevelDoor> Doors { get; }
    public List<LevelLight> Lights { get; }

    /// <summary>A point of the piece's frame in the level's frame.</summary>
    public Vector3 ToLevel(Vector3 local) => Origin + Vector3.Transform(local, turn);

    /// <summary>
    /// A box centred on <paramref name="centre"/>, turned by <paramref name="yaw"/> within the piece (and tipped
    /// by <paramref name="pitch"/>). A box that ends up square to the level's axes is kept unturned, with its
    /// size swapped where it lies crosswise, so most of a piece stays as plain, axis-aligned blocks.
    /// </summary>
    public void Box(string part, Vector3 centre, Vector3 size, PieceLook? look = null, float yaw = 0, float pitch = 0) =>
        Add(part, centre, size, look, yaw, pitch, scenery: false, glow: false);

    /// <summary>
    /// Dressing that is only looked at (a can in the gutter, a letter of a sign): a box like <see cref="Box"/>
    /// but without a collider, lit from inside when it <paramref name="glows"/>.
    /// </summary>
    public void Scenery(string part, Vector3 centre, Vector3 size, PieceLook look, float yaw = 0, bool glows = false) =>
        Add(part, centre, size, look, yaw, 0, scenery: true, glow: glows);

    /// <summary>A solid box lit from inside: a lamp's head, a taxi's roof sign.</summary>
    public void Glowing(string part, Vector3 low, Vector3 high, PieceLook look) =>
        Add(part, (low + high) / 2, high - low, look, 0, 0, scenery: false, glow: true);

    private void Add(string part, Vector3 centre, Vector3 size, PieceLook? look, float yaw, float pitch, bool scenery, bool glow)
    {
        var l = look ?? Look;
        float total = Angles.Wrap180(Yaw + yaw);
        var rotation = new Vector3(pitch, total, 0);
        if (pitch == 0 && IsQuarterTurn(total, out bool crosswise))
        {
            rotation = Vector3.Zero;
            if (crosswise) size = new Vector3(size.Z, size.Y, size.X);
        }
        Geometry.Add(new LevelSolid(SolidKind.Box, $"{Name}: {part}", ToLevel(centre), size, rotation, l.Surface, l.Color, Material: l.Material,
            Scenery: scenery, Glow: glow));
    }

    /// <summary>A box given by its lowest and highest corners in the piece's frame.</summary>
    public void Span(string part, Vector3 low, Vector3 high, PieceLook? look = null) => Box(part, (low + high) / 2, high - low, look);

    /// <summary>
    /// A flight of stairs whose bottom step's front edge is centred on <paramref name="foot"/>, climbing
    /// <paramref name="rise"/> metres in the piece's facing turned by <paramref name="yaw"/>, in steps the
    /// player walks up (none higher than <see cref="MaxStepRise"/> unless <paramref name="steps"/> says how many).
    /// </summary>
    public void Stairs(string part, Vector3 foot, float yaw, float rise, float width, float stepDepth, PieceLook? look = null, int steps = 0)
    {
        var l = look ?? Look;
        if (steps <= 0) steps = StepsFor(rise);
        Geometry.Add(new LevelSolid(SolidKind.Stairs, $"{Name}: {part}", ToLevel(foot), new Vector3(width, rise, steps * stepDepth),
            new Vector3(0, Angles.Wrap180(Yaw + yaw), 0), l.Surface, l.Color, Steps: steps, StepRise: rise / steps, StepDepth: stepDepth, Material: l.Material));
    }

    /// <summary>The highest step a piece's stairs have, in metres.</summary>
    public const float MaxStepRise = 0.25f;

    /// <summary>How many steps climb <paramref name="rise"/> metres with none higher than <see cref="MaxStepRise"/>.</summary>
    public static int StepsFor(float rise) => Math.Max(1, (int)MathF.Ceiling(rise / MaxStepRise - 1e-4f));

    /// <summary>
    /// A door of one leaf filling an opening whose foot is centred on <paramref name="foot"/>: hung on the
    /// opening's left jamb at the floor, so it swings clear of the doorway it filled.
    /// </summary>
    public void Door(string part, Vector3 foot, float yaw, float width, float height, Color color)
    {
        Doors.Add(new LevelDoor
        {
            Name = $"{Name}: {part}",
            Position = ToLevel(foot),
            Rotation = new Vector3(0, Angles.Wrap180(Yaw + yaw), 0),
            Volume = new Vector3(width + 1f, height, 3f),
            Leaves = [new LevelDoorLeaf("Leaf", new Vector3(-width / 2, 0, 0), new Vector3(width, height, 0.06f), 90f, color)],
        });
    }

    public void Light(string part, Vector3 at, Color color, float range, float intensity) =>
        Lights.Add(new LevelLight($"{Name}: {part}", ToLevel(at), color, range, intensity));

    private static bool IsQuarterTurn(float yaw, out bool crosswise)
    {
        float r = MathF.Round(yaw / 90f);
        crosswise = ((int)r & 1) != 0;
        return MathF.Abs(yaw - r * 90f) < 1e-3f;
    }
}

/// <summary>What a part of a piece is made of: what a shot does there, how it looks and its tint.</summary>
public sealed record PieceLook(string Surface, string Material, Color Color)
{
    public static PieceLook Of(string surface, string material, string hex) => new(surface, material, Hex(hex));

    public static Color Hex(string hex)
    {
        int rgb = Convert.ToInt32(hex.TrimStart('#'), 16);
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }
}
