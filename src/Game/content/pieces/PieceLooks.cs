/*
 * Holds looks that several pieces share, each built once by PieceLook.Of from a surface tag, a
 * material and a hex colour. The looks are immutable records, so one instance can serve many
 * parts, and a variant is made as a copy using "with". LevelPieceReader also takes some as a whole
 * piece's default, so a change here reaches level entries that don't override it.
 */
namespace Game.content;

/// <summary>The looks the pieces share: glass, railings, roads, train panels and the like.</summary>
public static class PieceLooks
{
    /// <summary>
    /// Must stay above TrainWindow: static fields initialise in textual order, so a copy made
    /// earlier would start from null and throw.
    /// </summary>
    public static readonly PieceLook Window = PieceLook.Of(GameTags.Glass, LevelMaterials.Glass, "#9fc4d8");
    /// <summary>The train's windows are clear enough to see the tunnel going by.</summary>
    public static readonly PieceLook TrainWindow = Window with { Color = Window.Color.WithAlpha(0.3f) };
    public static readonly PieceLook Rail = PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#3d4046");
    public static readonly PieceLook Floor = PieceLook.Of(GameTags.Wood, LevelMaterials.Planks, "#7a5a3a");
    public static readonly PieceLook Slab = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#8a8a86");
    public static readonly PieceLook Roof = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#6f6f72");
    public static readonly PieceLook StairFlight = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#9a948a");
    public static readonly PieceLook Road = PieceLook.Of(GameTags.Stone, LevelMaterials.Asphalt, "#3b3d40");
    /// <summary>
    /// Default for a street block; an entry's surface or colour replaces only that value, but a
    /// surface given without a material also picks a new material.
    /// </summary>
    public static readonly PieceLook Pavement = PieceLook.Of(GameTags.Stone, LevelMaterials.Tiles, "#a49e94");
    public static readonly PieceLook Kerb = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#b8b4ac");
    public static readonly PieceLook Marking = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#e8e4d0");
    public static readonly PieceLook EdgeStripe = PieceLook.Of(GameTags.Stone, LevelMaterials.Concrete, "#e0b825");
    public static readonly PieceLook TrackBed = PieceLook.Of(GameTags.Dirt, LevelMaterials.Dirt, "#4a4238");
    public static readonly PieceLook Shutter = PieceLook.Of(GameTags.Metal, LevelMaterials.Corrugated, "#7d8288");
    /// <summary>
    /// DefaultLook falls back to this for lamps and litter, which have no case there.
    /// </summary>
    public static readonly PieceLook Steel = PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#8a8f96");
    public static readonly PieceLook TrainBody = PieceLook.Of(GameTags.Metal, LevelMaterials.TrainPanels, "#b9c0c4");
    public static readonly PieceLook TrainFloor = PieceLook.Of(GameTags.Metal, LevelMaterials.Corrugated, "#55585c");
    public static readonly PieceLook Seat = PieceLook.Of(GameTags.Wood, LevelMaterials.Planks, "#3f5f8a");
    /// <summary>
    /// PieceLook.Hex splits this into red 28, green 28 and blue 30.
    /// </summary>
    public static readonly PieceLook Tyre = PieceLook.Of(GameTags.Dirt, LevelMaterials.Dirt, "#1c1c1e");
    public static readonly PieceLook LampHead = PieceLook.Of(GameTags.Glass, LevelMaterials.Glass, "#fff2c8");
}
