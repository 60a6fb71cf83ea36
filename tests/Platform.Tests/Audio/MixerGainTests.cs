/*
 * Checks the gain a source gets in each ear, from distance, direction, stereo pan and volume. Most
 * tests play a constant clip in an AudioTestScene and divide nothing out: the expected sample is
 * simply the clip's value times the gain, left at even and right at odd indices. The logarithmic
 * curve is checked directly on SpatialGain.Attenuation. Gains glide over a rendered block after a
 * change, so a settled value has to be read one block later.
 */
using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class MixerGainTests
{
    // Linear roll-off from 1 m to 10 m: full volume inside 1 m, silent from 10 m.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 5f, 1f)]
    [InlineData(0f, 10f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 5f, 5f / 9f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(0.5f, 10f, 0.5f)]
    public void Linear_rolloff_gain_by_spatial_blend_and_distance(float blend, float distance, float expectedGain)
    {
        using var t = new AudioTestScene();
        var s = t.Source(new Vector3(0, 0, distance), AudioTestScene.Constant(0.5f, 1f));
        // The blend goes from full gain at 0 to the roll-off gain at 1. At 5 m that is (10 - 5) /
        // (10 - 1) = 5/9; at 10 m it is 0, so a blend of 0.5 leaves 0.5.
        s.SpatialBlend = blend;
        s.Rolloff = AudioRolloff.Linear;
        s.MinDistance = 1f;
        s.MaxDistance = 10f;
        s.Play();

        var mix = t.Render(480);

        // Straight ahead: both ears the same.
        Assert.Equal(0.5f * expectedGain, mix[200], 4);
        Assert.Equal(0.5f * expectedGain, mix[201], 4);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    [InlineData(50f, 0.2f)] // held at the maximum distance of 5 m
    public void Logarithmic_rolloff_falls_as_one_over_distance_up_to_the_maximum(float distance, float expectedGain)
    {
        // Gain is minimum / distance with the distance held between 1 and 5: 0.5 m counts as 1 m,
        // and 50 m as 5 m, giving 1/5.
        Assert.Equal(expectedGain, SpatialGain.Attenuation(AudioRolloff.Logarithmic, distance, 1f, 5f), 4);
    }

    [Fact]
    public void A_positional_source_is_louder_in_the_ear_it_is_nearer_and_follows_the_listener_turning()
    {
        using var t = new AudioTestScene();
        var s = t.Source(new Vector3(3, 0, 0), AudioTestScene.Constant(0.5f, 1f));
        s.SpatialBlend = 1f;
        s.Rolloff = AudioRolloff.Linear;
        s.MaxDistance = 100f;
        // At 3 m the source is inside the minimum distance, so roll-off leaves it at full gain and
        // only the balance between the ears shows.
        s.MinDistance = 10f;
        s.Play();

        var mix = t.Render(480);
        Assert.Equal(0.5f * (1 - SpatialGain.MaxPositionalPan), mix[400], 4);
        Assert.Equal(0.5f, mix[401], 4);

        // Turned to face the source, the listener hears it in both ears alike.
        t.Listener.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        t.Render(480); // the balance glides over during this block
        mix = t.Render(480);
        Assert.Equal(0.5f, mix[400], 3);
        Assert.Equal(0.5f, mix[401], 3);
    }

    [Theory]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void Stereo_pan_balances_a_flat_sound(float pan, float left, float right)
    {
        using var t = new AudioTestScene();
        // Far away and off to one side: a flat sound must not care.
        var s = t.Source(new Vector3(-40, 0, 7), AudioTestScene.Constant(0.5f, 1f));
        s.StereoPan = pan;
        s.Play();

        var mix = t.Render(480);

        // Panning lowers the far side and never raises the near one: at 0.5 the left drops to 0.5
        // * (1 - 0.5) = 0.25 while the right stays at 0.5.
        Assert.Equal(left, mix[100], 4);
        Assert.Equal(right, mix[101], 4);
    }

    [Fact]
    public void A_volume_change_glides_across_the_next_block_instead_of_jumping()
    {
        using var t = new AudioTestScene();
        var s = t.Source(Vector3.Zero, AudioTestScene.Constant(1f, 1f));
        s.Play();
        // This block plays at volume 1, giving the next one a gain to glide down from.
        t.Render(100);
        s.Volume = 0f;

        var mix = t.Render(100);

        Assert.True(mix[0] > 0.95f, $"first frame after the change {mix[0]}");
        // Index 100 is frame 50 of 100, where the glide is about halfway.
        Assert.InRange(mix[100], 0.4f, 0.6f);
        Assert.True(mix[198] < 0.02f, $"last frame {mix[198]}");
        Assert.Equal(0f, t.Render(10)[0]);
    }
}
