using System.Numerics;
using Game.content;

namespace Game.Tests.Content;

/// <summary>How the walk of the player's reach heads along a path, passes its corners and knows it is stuck.</summary>
public class PathFollowerTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 0, 4), new(3, 1, 4)];

    [Fact]
    public void Heads_for_each_corner_in_turn_once_the_one_before_is_within_reach()
    {
        var follower = new PathFollower(Corners);
        // On the first corner: it is passed, and the second lies straight ahead.
        Assert.Equal(new Vector2(0, 1), follower.Heading(new Vector3(0, 0, 0.1f)), new Vector2Near(0.01f));
        // Short of the second: still ahead; within reach of it: the third, to the right.
        Assert.Equal(new Vector2(0, 1), follower.Heading(new Vector3(0, 0, 3.5f)), new Vector2Near(0.01f));
        Assert.Equal(new Vector2(1, 0), follower.Heading(new Vector3(0, 0, 3.9f)), new Vector2Near(0.05f));
        Assert.False(follower.Arrived);
        Assert.Equal(Vector2.Zero, follower.Heading(new Vector3(2.9f, 0, 4)));
        Assert.True(follower.Arrived);
    }

    [Fact]
    public void A_walker_that_comes_no_nearer_stalls_after_a_second_and_a_half_and_one_that_moves_on_does_not()
    {
        var stuck = new PathFollower(Corners);
        var walking = new PathFollower(Corners);
        for (int step = 0; step <= PathFollower.StallSteps; step++)
        {
            Assert.False(stuck.Stalled);
            stuck.Heading(new Vector3(0, 0, 2));
            walking.Heading(new Vector3(0, 0, 0.1f + step * 0.04f));
        }
        Assert.True(stuck.Stalled);
        Assert.False(walking.Stalled);
        var started = new PathFollower(Corners);
        started.Heading(Vector3.Zero);
        Assert.Equal(1.7f + 3f, started.Remaining(new Vector3(0, 0, 2.3f)), 3);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
