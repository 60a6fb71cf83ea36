using Game.content;
using Game.Tests.Gameplay;
using Platform.Rendering;
using Game.mission;

namespace Game.Tests.Mission;

/// <summary>The tunnel walls beside the train: their ribs and lamps run back past the windows while the wall stands.</summary>
public class TunnelSceneryTests
{
    [Theory]
    [InlineData(-3.4f, 1f)]     // a wall on the left shows its ribs to the right, towards the train
    [InlineData(3.4f, -1f)]
    public void The_ribs_and_lamps_stream_back_along_the_wall_face_turned_to_the_train(float wallX, float towardsTrain)
    {
        string tunnel = $$"""
            , "objects": [ { "kind": "trainScenery", "name": "Tunnel", "position": [{{wallX}}, 2, 0], "size": [0.4, 5, 40] } ]
            """;
        using var level = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, tunnel)), 0);
        var train = level.Get<TrainMovingEffect>();
        var (ribs, lamps) = (train.brick1!, train.brick2!);
        var wall = train.Transform.Find("Wall")!.SceneObject;
        float wallZ = wall.Transform.Position.Z;

        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            level.Frame();
            seen.Add(ribs.Transform.LocalPosition.Z);
        }
        Assert.Equal(wallZ, wall.Transform.Position.Z);
        // Backwards only ever by less than one spacing, and round again: the pattern never shows its seam.
        Assert.All(seen, z => Assert.InRange(z, -TunnelScenery.RibSpacing, 0.001f));
        Assert.True(seen.Max() - seen.Min() > TunnelScenery.RibSpacing / 2, "the ribs hardly moved");
        Assert.Contains(seen.Zip(seen.Skip(1)), p => p.Second > p.First);
        Assert.InRange(lamps.Transform.LocalPosition.Z, -TunnelScenery.LampSpacing, 0.001f);

        var rib = ribs.Transform.GetChild(0);
        Assert.True((rib.Position.X - wallX) * towardsTrain > 0, "the ribs are on the far side of the wall");
        Assert.All(lamps.Transform.Children, l => Assert.True(l.SceneObject.GetComponent<ShapeRenderer>()!.Unlit));
    }
}
