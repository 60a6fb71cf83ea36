using System.Numerics;
using Game.content;
using Game.mission;
using Game.Tests.Gameplay;

namespace Game.Tests.Mission;

/// <summary>A hostage taker holds his hostage: the hand of his holding arm lies on the hostage's body.</summary>
public class HostageHoldTests
{
    private static readonly Lazy<LevelLibrary> Shipped = new(() => LevelLibrary.Load(LevelLibrary.DefaultFolder));

    /// <summary>How far from the hostage's torso the taker's wrist may be: the breadth of his hand.</summary>
    public const float HandBreadth = 0.1f;

    /// <summary>The torso drawn on a figure's spine joint (its centre above the joint and its half size), as the rig builds it.</summary>
    private static readonly Vector3 TorsoCentre = new(0, 0.27f, 0), TorsoHalf = new(0.20f, 0.26f, 0.11f);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(14)]
    public void The_takers_holding_hand_lies_on_his_hostage(int index)
    {
        using var game = new GameplayHarness(Shipped.Value, index);
        game.BeginPlay();
        game.Frames(20);
        var rules = game.Get<HostageLevel>();
        var wrist = rules.criminal!.Transform.Find("Hips/Spine/ShoulderL/ElbowL/HandL")!.Position;
        var spine = rules.hostage!.Transform.Find("Hips/Spine")!;
        var onTorso = Vector3.Transform(wrist - spine.Position, Quaternion.Inverse(spine.Rotation)) - TorsoCentre;
        float gap = Vector3.Distance(onTorso, Vector3.Clamp(onTorso, -TorsoHalf, TorsoHalf));
        Assert.True(gap <= HandBreadth, $"the taker's hand is {gap:0.00} m off his hostage's body, in the air");
    }
}
