/*
 * Pins the NPC search mask and the frozen time scale to exact values, and uses reflection to hold
 * the layer constants and GameLayers.ByName to the same entries.
 */
using System.Reflection;
using Game;
using Xunit;

namespace Game.Tests.Content;

public class GameLayersTests
{
    [Fact]
    public void The_npc_search_mask_is_the_obstacle_player_npc_explosive_lean_and_hostage_layers()
    {
        // Bits 10, 11, 13, 19, 20 and 26 are set.
        Assert.Equal(68692992, GameLayers.NpcSearchMask);
    }

    [Fact]
    public void The_frozen_time_scale_is_never_zero()
    {
        Assert.True(TimeScales.Frozen > 0f);
        Assert.Equal(0.00001f, TimeScales.Frozen);
    }

    [Fact]
    public void Every_layer_is_named_once_by_its_constant()
    {
        // A new mask must end in "Mask", or it is compared as a layer.
        var constants = typeof(GameLayers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int) && !f.Name.EndsWith("Mask"))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        Assert.Equal(constants, GameLayers.ByName.ToDictionary(l => l.Name, l => l.Number));
        Assert.Equal(GameLayers.ByName.Length, GameLayers.ByName.Select(l => l.Number).Distinct().Count());
    }
}
