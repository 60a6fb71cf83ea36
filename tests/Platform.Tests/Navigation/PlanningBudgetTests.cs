using System.Numerics;
using Platform.Navigation;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

/// <summary>Path searches spread over steps by the planning budget: the same paths, in the order asked, none lost.</summary>
public class PlanningBudgetTests
{
    /// <summary>Five guards along the yard's west edge, each sent to the far corner of the building's upper floor.</summary>
    private static (PhysicsFixture Fixture, List<PathAgent> Guards) Squad(int budget)
    {
        var guards = new List<PathAgent>();
        var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Building(scene);
            for (int i = 0; i < 5; i++) guards.Add(NavigationFixture.Agent(scene, $"Guard {i}", new Vector3(-10, 0, -6 + i * 3)));
        });
        NavigationFixture.Surface(f).PlanningBudget = budget;
        return (f, guards);
    }

    [Theory]
    [InlineData(1)]        // every search spread over many steps
    [InlineData(40)]       // a few steps each
    [InlineData(100000)]   // all at once, as without a budget
    public void Spread_searches_give_the_paths_a_search_at_once_gives(int budget)
    {
        var (f, guards) = Squad(budget);
        using var _ = f;
        var surface = NavigationFixture.Surface(f);
        var goal = new Vector3(8, 3, 8);
        var expected = guards.Select(g =>
        {
            var corners = new List<Vector3>();
            Assert.True(surface.FindPath(g.Transform.Position, goal, corners));
            return corners;
        }).ToList();
        foreach (var g in guards) Assert.True(g.SetDestination(goal));
        var firstPathAt = new int[guards.Count];
        for (int step = 1; step <= 2000 && guards.Any(g => g.PathPending); step++)
        {
            f.Steps(1);
            // A query between steps has working arrays of its own and leaves the searches under way alone.
            surface.FindPath(new Vector3(-10, 0, 10), new Vector3(-10, 0, -10), new List<Vector3>());
            for (int i = 0; i < guards.Count; i++)
            {
                if (firstPathAt[i] > 0 || guards[i].PathPending) continue;
                firstPathAt[i] = step;
                Assert.True(guards[i].HasPath);
                Assert.Equal(expected[i], guards[i].PathCorners);
            }
        }
        Assert.All(firstPathAt, s => Assert.True(s > 0, "every guard got its path"));
        // Planned in the order they asked, and a small budget really spreads them out.
        Assert.Equal(firstPathAt.OrderBy(s => s), firstPathAt);
        if (budget == 1) Assert.True(firstPathAt[^1] > 5 * firstPathAt[0]);
        if (budget == 100000) Assert.All(firstPathAt, s => Assert.Equal(1, s));
    }

    [Fact]
    public void A_guard_sent_elsewhere_while_its_search_runs_ends_up_heading_for_the_newer_destination()
    {
        var (f, guards) = Squad(budget: 1);
        using var _ = f;
        var guard = guards[0];
        guard.SetDestination(new Vector3(8, 3, 8));
        f.Steps(1);
        Assert.True(guard.PathPending);
        var newer = new Vector3(-10, 0, 10);
        guard.SetDestination(newer);
        for (int i = 0; i < 2000 && guard.PathPending; i++) f.Steps(1);
        Assert.False(guard.PathPending);
        Assert.True(guard.HasPath);
        Assert.InRange(Vector3.Distance(guard.PathCorners[^1], newer), 0, 0.2f);
    }

    [Fact]
    public void A_guard_switched_off_while_waiting_is_planned_when_it_is_back()
    {
        var (f, guards) = Squad(budget: 1);
        using var _ = f;
        var goal = new Vector3(8, 3, 8);
        foreach (var g in guards) g.SetDestination(goal);
        f.Steps(1);
        var late = guards[^1];
        late.SceneObject.SetActive(false);
        for (int i = 0; i < 400; i++) f.Steps(1);
        Assert.True(late.PathPending, "its request still stands");
        Assert.False(late.HasPath);
        late.SceneObject.SetActive(true);
        for (int i = 0; i < 2000 && late.PathPending; i++) f.Steps(1);
        Assert.True(late.HasPath);
        Assert.InRange(Vector3.Distance(late.PathCorners[^1], goal), 0, 0.2f);
    }
}
