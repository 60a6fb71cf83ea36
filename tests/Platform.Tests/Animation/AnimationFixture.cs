using System.Numerics;
using Platform.Animation;
using Platform.Scenes;
using Platform.Services;

namespace Platform.Tests.Animation;

/// <summary>
/// A scene with one object "Rig" carrying a clip player, and two parts below it, "Arm" and "Leg", resting at
/// x = 5. Clips move the parts' x with linear keys, so the expected poses are plain numbers.
/// Frames are 1/8 s, which binary floats hold exactly.
/// </summary>
public sealed class AnimationFixture : IDisposable
{
    public const float Frame = 0.125f;
    public const float RestX = 5f;

    public readonly Runtime Runtime = new(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
    public ClipPlayer Player = null!;
    public Transform Arm = null!, Leg = null!;

    public AnimationFixture(Action<ClipPlayer>? setUp = null)
    {
        Runtime.Scenes.Register(0, "Test", scene =>
        {
            var rig = scene.CreateObject("Rig");
            Arm = scene.CreateObject("Arm", rig.Transform).Transform;
            Leg = scene.CreateObject("Leg", rig.Transform).Transform;
            Arm.LocalPosition = Leg.LocalPosition = new Vector3(RestX, 0, 0);
            Player = rig.AddComponent<ClipPlayer>();
            setUp?.Invoke(Player);
        });
        Runtime.Scenes.Load(0);
        Runtime.Frame(0);
    }

    /// <summary>A clip moving the named parts' x from <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Slide(string name, float from, float to, float length = 1f, WrapMode wrap = WrapMode.Once, params string[] parts)
    {
        var b = new ClipBuilder(name, length, wrap) { Interpolation = Interpolation.Linear };
        foreach (var part in parts.Length == 0 ? new[] { "Arm" } : parts)
            b.Position(part, (0, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0)));
        return b.Build();
    }

    /// <summary>A clip holding the named parts at x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, WrapMode wrap = WrapMode.Loop, params string[] parts) =>
        Slide(name, x, x, 1f, wrap, parts);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    public float ArmX => Arm.LocalPosition.X;
    public float LegX => Leg.LocalPosition.X;

    public IEnumerable<string> Warnings => Runtime.Log.History.Where(l => l.StartsWith("warning: "));

    public void Dispose() => Runtime.Dispose();
}
