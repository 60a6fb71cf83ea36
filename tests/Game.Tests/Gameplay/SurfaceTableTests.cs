/*
 * Checks that tags and impact sounds are unique, by comparing distinct counts with the number of
 * surfaces, and that unknown or empty tags fall back to Stone.
 */
using Game.framework;
using Xunit;

namespace Game.Tests.Gameplay;

public class SurfaceTableTests
{
    [Fact]
    public void Each_surface_tag_has_one_row_and_its_own_impact_sound()
    {
        Assert.Equal(Surfaces.All.Length, Surfaces.Tags.Distinct().Count());
        Assert.Equal(Surfaces.All.Length, Surfaces.All.Select(s => s.ImpactSound).Distinct().Count());
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("flesh")]
    [InlineData("")]
    public void A_tag_that_is_no_surface_is_stone(string tag) => Assert.Same(Surfaces.Stone, Surfaces.Of(tag));
}
