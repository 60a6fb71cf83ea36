using System.Numerics;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>Turns its object steadily; the placeholder rooms' centrepiece.</summary>
public sealed class Turner : Component, IFrameUpdate
{
    public Vector3 degreesPerSecond = new(0, 45, 0);

    public void OnFrame() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
