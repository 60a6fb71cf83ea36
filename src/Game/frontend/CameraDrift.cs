using System.Numerics;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>Swings its object slowly left and right about where it was placed, on real time.</summary>
public sealed class CameraDrift : Component, IFrameUpdate
{
    public float degrees = 12f;
    public float period = 30f;

    private Vector3 rest;

    protected override void OnStart() => rest = Transform.LocalEulerAngles;

    public void OnFrame()
    {
        float swing = MathF.Sin((float)(Time.RealTime * 2 * Math.PI / period)) * degrees;
        Transform.LocalEulerAngles = rest + new Vector3(0, swing, 0);
    }
}
