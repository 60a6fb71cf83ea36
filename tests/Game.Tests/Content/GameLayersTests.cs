/*
 * Pins the NPC search mask and the frozen time scale to exact values, so a renumbered layer or
 * changed constant fails here.
 */
using Game;
using Xunit;

namespace Game.Tests.Content;

public class GameLayersTests
{
    [Fact]
    public void The_npc_search_mask_is_the_obstacle_player_npc_explosive_lean_and_hostage_layers()
    {
        Assert.Equal(68692992, GameLayers.NpcSearchMask);
    }

    [Fact]
    public void The_frozen_time_scale_is_never_zero()
    {
        Assert.True(TimeScales.Frozen > 0f);
        Assert.Equal(0.00001f, TimeScales.Frozen);
    }
}
