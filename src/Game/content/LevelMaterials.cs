namespace Game.content;

/// <summary>
/// The materials level geometry can be dressed in. A piece names one with "material"; without it, its surface
/// (which still decides what a bullet does there) chooses a look that suits it.
/// </summary>
public static class LevelMaterials
{
    public const string Brick = "brick", Concrete = "concrete", Plaster = "plaster", Asphalt = "asphalt",
        Metal = "metal", Corrugated = "corrugated", Planks = "planks", Crate = "crate", Tiles = "tiles",
        Glass = "glass", Grass = "grass", Dirt = "dirt", TrainPanels = "train", Pegboard = "pegboard";

    public static readonly string[] Names =
        [Brick, Concrete, Plaster, Asphalt, Metal, Corrugated, Planks, Crate, Tiles, Glass, Grass, Dirt, TrainPanels, Pegboard];

    public static string ForSurface(string surface) => surface switch
    {
        GameTags.Wood => Planks,
        GameTags.Metal => Metal,
        GameTags.Dirt => Dirt,
        GameTags.Glass => Glass,
        GameTags.Water => Tiles,
        _ => Concrete,
    };
}
