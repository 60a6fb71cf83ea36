namespace Platform.Rendering;

/// <summary>
/// How the world's render scale is chosen: between <see cref="Least"/> and <see cref="Most"/> by the automatic
/// scale, or fixed where the two meet. <see cref="Chosen"/> tells a rule the player stored from the one a fresh
/// profile gets, which a screenshot run replaces with the full size.
/// </summary>
public readonly record struct RenderScaleRule(float Least, float Most, bool Chosen)
{
    /// <summary>The scale moves with the frame time.</summary>
    public bool Adapts => Least < Most;

    public static RenderScaleRule Fixed(float scale, bool chosen = true) => new(scale, scale, chosen);
}
