namespace Desktop.Rendering.Batching;

/// <summary>How finely a round moving shape is drawn, by how big it stands on the screen.</summary>
internal enum Detail { Hidden, Coarse, Medium, Fine }

/// <summary>
/// Picks a moving shape's detail from the radius of its bounding sphere in pixels: a software renderer places
/// and lights every corner on one thread, so a crowd across a station must not cost what one face close up does.
/// A shape smaller than half a pixel is not drawn at all.
/// </summary>
internal static class ShapeDetail
{
    public const float FinePixels = 24f, MediumPixels = 6f, HiddenPixels = 0.5f;

    /// <param name="radius">The bounding sphere's radius in metres.</param>
    /// <param name="distance">From the eye to the sphere's centre, in metres.</param>
    /// <param name="pixelsPerUnit">Screen pixels covered by one metre at one metre's distance (half the screen's height over the tangent of half the view's angle).</param>
    public static Detail For(float radius, float distance, float pixelsPerUnit)
    {
        if (distance <= radius) return Detail.Fine;
        float pixels = radius * pixelsPerUnit / distance;
        return pixels >= FinePixels ? Detail.Fine : pixels >= MediumPixels ? Detail.Medium : pixels >= HiddenPixels ? Detail.Coarse : Detail.Hidden;
    }
}
