using System.Numerics;
using Platform.Navigation;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public class SeparationTests
{
    /// <summary>
    /// The grid must find every touching pair and add each agent's nudges in the order the walk of every pair
    /// does: a crowd packed across many cells, of mixed sizes, with two on one spot, some a storey up and one
    /// switched off, gets the very same nudges to the bit.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, 3f)]
    [InlineData(0.2f, 0.9f, 6f)]
    [InlineData(0.3f, 2.5f, 12f)]
    public void The_grid_nudges_a_crowd_exactly_as_the_walk_of_every_pair(float smallest, float largest, float spread)
    {
        var agents = new List<PathAgent>();
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            for (int i = 0; i < 150; i++) agents.Add(NavigationFixture.Agent(scene, $"Guard {i}", new Vector3(0, 0, 0)));
        });
        f.Steps(1);
        var rng = new Random(5);
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Radius = smallest + (float)rng.NextDouble() * (largest - smallest);
            float y = i % 7 == 0 ? 1.6f : i % 5 == 0 ? 1.4f : 0f;
            agents[i].Transform.Position = new Vector3((float)(rng.NextDouble() * 2 - 1) * spread, y, (float)(rng.NextDouble() * 2 - 1) * spread);
        }
        agents[9].Transform.Position = agents[3].Transform.Position;
        agents[20].Enabled = false;

        var separation = new AgentSeparation();
        foreach (var a in agents) a.nudge = Vector2.Zero;
        separation.Apply(agents);
        var byGrid = agents.Select(a => a.nudge).ToArray();
        foreach (var a in agents) a.nudge = Vector2.Zero;
        separation.ApplyToEveryPair(agents, agents.Count);

        Assert.Contains(byGrid, n => n != Vector2.Zero);
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(agents[i].nudge.X), BitConverter.SingleToInt32Bits(byGrid[i].X));
            Assert.Equal(BitConverter.SingleToInt32Bits(agents[i].nudge.Y), BitConverter.SingleToInt32Bits(byGrid[i].Y));
        }
    }
}
