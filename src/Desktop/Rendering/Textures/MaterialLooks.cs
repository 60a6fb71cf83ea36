using Game.content;

namespace Desktop.Rendering.Textures;

/// <summary>How each level material looks: its painter and how many metres one repeat of the texture covers.</summary>
internal static class MaterialLooks
{
    /// <summary>
    /// <paramref name="Saturation"/> keeps that share of the painter's own hues: the level's colour tints every
    /// material, so only a material whose colour is its own (brick, the train's stripe) keeps them in full.
    /// </summary>
    public readonly record struct Look(string Name, float TileMetres, MaterialPainters.Painter Paint, float Saturation = 0.5f);

    public static readonly IReadOnlyList<Look> All =
    [
        new(LevelMaterials.Brick, 1.6f, MaterialPainters.Brick, 1f),
        new(LevelMaterials.Concrete, 4f, MaterialPainters.Concrete),
        new(LevelMaterials.Plaster, 3f, MaterialPainters.Plaster),
        new(LevelMaterials.Asphalt, 6f, MaterialPainters.Asphalt, 1f),
        new(LevelMaterials.Metal, 2f, MaterialPainters.Metal),
        new(LevelMaterials.Corrugated, 2f, MaterialPainters.Corrugated),
        new(LevelMaterials.Planks, 2f, MaterialPainters.Planks),
        new(LevelMaterials.Crate, 1.2f, MaterialPainters.Crate),
        new(LevelMaterials.Tiles, 2f, MaterialPainters.Tiles),
        new(LevelMaterials.Glass, 2f, MaterialPainters.Glass),
        new(LevelMaterials.Grass, 4f, MaterialPainters.Grass, 0.3f),
        new(LevelMaterials.Dirt, 4f, MaterialPainters.Dirt),
        new(LevelMaterials.TrainPanels, 4f, MaterialPainters.TrainPanels, 1f),
        new(LevelMaterials.Pegboard, 0.3f, MaterialPainters.Pegboard),
    ];

    public static Look? Find(string name)
    {
        foreach (var look in All) if (look.Name == name) return look;
        return null;
    }
}
