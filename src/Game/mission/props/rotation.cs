using System.Numerics;
using Platform.Scenes;

namespace Game.mission;

/// <summary>A spinning prop: turns about its own up axis at <see cref="speed"/> degrees a second of game time.</summary>
#pragma warning disable CS8981 // the prop keeps the name level designers know it by
public class rotation : Component, IFrameUpdate
{
    public float speed;

    public void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * MathF.PI / 180f);
}
