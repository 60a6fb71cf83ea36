using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>
/// Movers and the physics world compare a transform's change stamp with the one they saw last to know whether
/// it moved. A change above a transform is not carried down past one already waiting for a refresh, so these
/// check that every stamp still moves exactly when its transform or one above it changed, and that the world
/// values stay right.
/// </summary>
public class TransformStampTests
{
    [Fact]
    public void A_child_read_between_two_moves_of_its_parent_sees_both()
    {
        var root = new SceneObject("Root").Transform;
        var child = new SceneObject("Child").Transform;
        var grandchild = new SceneObject("Grandchild").Transform;
        child.SetParent(root, false);
        grandchild.SetParent(child, false);
        _ = grandchild.Position;

        root.LocalPosition = new Vector3(1, 0, 0);
        int first = grandchild.ChangeStamp;   // read without a refresh: the chain stays waiting
        root.LocalPosition = new Vector3(2, 0, 0);
        Assert.NotEqual(first, grandchild.ChangeStamp);
        Assert.Equal(new Vector3(2, 0, 0), grandchild.Position);
        int settled = grandchild.ChangeStamp;
        _ = root.Position;
        Assert.Equal(settled, grandchild.ChangeStamp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stamps_rise_exactly_when_the_transform_or_one_above_it_changes(int seed)
    {
        var rng = new Random(seed);
        var nodes = Enumerable.Range(0, 12).Select(i => new SceneObject("T" + i).Transform).ToArray();
        for (int i = 1; i < nodes.Length; i++) nodes[i].SetParent(nodes[rng.Next(i)], false);
        var seen = nodes.Select(n => n.ChangeStamp).ToArray();
        var changed = new bool[nodes.Length];

        for (int step = 0; step < 2000; step++)
        {
            int k = rng.Next(nodes.Length);
            var t = nodes[k];
            switch (rng.Next(5))
            {
                case 0:
                    t.LocalPosition = new Vector3(rng.Next(5), rng.Next(5), rng.Next(5));
                    MarkBelow(nodes, changed, t);
                    break;
                case 1:
                    t.LocalRotation = Quaternion.CreateFromYawPitchRoll(rng.Next(4), 0, rng.Next(3));
                    MarkBelow(nodes, changed, t);
                    break;
                case 2:
                    var to = rng.Next(3) == 0 ? null : nodes[rng.Next(nodes.Length)];
                    if (to != null && to.IsChildOf(t)) break;
                    bool moves = to != t.Parent;
                    t.SetParent(to, rng.Next(2) == 0);
                    if (moves) MarkBelow(nodes, changed, t);
                    break;
                case 3:
                    // Reading the world values refreshes the chain up to the top.
                    Assert.Equal(WorldOf(t), t.LocalToWorld);
                    break;
                default:
                    int stamp = t.ChangeStamp;
                    if (changed[k]) Assert.True(stamp > seen[k], $"step {step}: T{k} changed but its stamp stayed at {stamp}");
                    else Assert.Equal(seen[k], stamp);
                    seen[k] = stamp;
                    changed[k] = false;
                    break;
            }
        }
    }

    private static void MarkBelow(Transform[] nodes, bool[] changed, Transform t)
    {
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].IsChildOf(t)) changed[i] = true;
    }

    /// <summary>The world matrix worked out afresh from the local values, in the order the transform multiplies them.</summary>
    private static Matrix4x4 WorldOf(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * WorldOf(t.Parent);
    }
}
