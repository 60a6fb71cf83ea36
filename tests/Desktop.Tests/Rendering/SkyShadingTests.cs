/*
 * Samples the sky's colour and its cloud functions in chosen directions, with one fog colour and
 * one sun, and compares them with the fog, the zenith colour and each other.
 */
using System.Numerics;

namespace Desktop.Tests.Rendering;

public class SkyShadingTests
{
    private static readonly Vector3 Fog = new(0.52f, 0.68f, 0.86f);
    private static readonly Vector3 SunBehind = Vector3.Normalize(new Vector3(0, 0.5f, -1));

    [Theory]
    [InlineData(1, 0, 0)]     // level with the eye
    [InlineData(0, -1, 1)]    // below the horizon, where the fog hides the ground's end
    public void The_sky_meets_the_fog_at_the_horizon_and_holds_no_cloud_there(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        // The match is exact, so any trace of sun glow or zenith blue in these directions would
        // fail.
        Assert.Equal(Fog, SkyShading.At(dir, Fog, SunBehind, Vector3.One));
        Assert.Equal(0f, SkyShading.CloudRoom(dir));
    }

    [Fact]
    public void Overhead_the_sky_is_deeper_and_cloudy_and_it_glows_towards_the_sun()
    {
        var zenith = SkyShading.At(Vector3.UnitY, Fog, SunBehind, Vector3.One);
        Assert.Equal(SkyShading.ZenithOf(Fog), zenith);
        Assert.True(zenith.X < Fog.X && zenith.Z >= Fog.Z, "the zenith is a deeper blue than the horizon");
        Assert.Equal(1f, SkyShading.CloudRoom(Vector3.UnitY));

        var towards = SkyShading.At(SunBehind, Fog, SunBehind, Vector3.One);
        // Only Z is flipped, so both directions stand equally high and the difference in red comes
        // from the sun alone, not from the blend towards the zenith.
        var away = SkyShading.At(new Vector3(0, SunBehind.Y, -SunBehind.Z), Fog, SunBehind, Vector3.One);
        Assert.True(towards.X > away.X + 0.15f, "no glow round the sun");
    }

    [Fact]
    public void Clouds_clear_where_their_noise_is_thin_and_never_wholly_hide_the_sky()
    {
        Assert.Equal(0f, SkyShading.CloudCover(0.3f));
        float last = 0f;
        // A step of 1/64 is exact in binary, so the loop does reach noise 1 and the last cover is
        // the densest.
        for (float noise = 0f; noise <= 1f; noise += 1f / 64)
        {
            float cover = SkyShading.CloudCover(noise);
            Assert.True(cover >= last && cover < 0.9f, $"cover {cover} at noise {noise}");
            last = cover;
        }
        Assert.True(last > 0.8f, "the densest clouds are hardly visible");
    }
}
