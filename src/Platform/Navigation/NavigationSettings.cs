namespace Platform.Navigation;

/// <summary>The size of the walkers the walkable surface is baked for, and the fineness of the bake.</summary>
public sealed class NavigationSettings
{
    /// <summary>Headroom a walker needs; lower gaps (under tables, stairs) are not walkable.</summary>
    public float AgentHeight = 1.8f;
    /// <summary>The surface keeps this far from walls and drops.</summary>
    public float AgentRadius = 0.4f;
    /// <summary>Highest rise from one spot to the next that still counts as walking (a stair step).</summary>
    public float StepHeight = 0.4f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float MaxSlope = 45f;
    /// <summary>Width of one cell of the baked grid, in metres.</summary>
    public float CellSize = 0.25f;
    /// <summary>Layers whose solid static colliders make the walkable geometry.</summary>
    public int LayerMask = -1;
    /// <summary>The grid never grows past this many cells a side; a larger level gets coarser cells.</summary>
    public int MaxCellsPerSide = 2048;

    internal NavigationSettings Copy() => (NavigationSettings)MemberwiseClone();

    internal bool SameAs(NavigationSettings o) =>
        AgentHeight == o.AgentHeight && AgentRadius == o.AgentRadius && StepHeight == o.StepHeight && MaxSlope == o.MaxSlope &&
        CellSize == o.CellSize && LayerMask == o.LayerMask && MaxCellsPerSide == o.MaxCellsPerSide;
}
