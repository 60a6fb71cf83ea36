using Platform.Rendering;
using Platform.Scenes;

namespace Game.weapons.rig;

/// <summary>A part of a muzzle flash that shows and fades with the flash's own quad.</summary>
public sealed class FlashPart : Component, IFrameUpdate
{
    public ShapeRenderer? flash;
    private ShapeRenderer? own;

    public void OnFrame()
    {
        own ??= GetComponent<ShapeRenderer>();
        if (own == null || flash == null) return;
        own.Enabled = flash.Enabled;
        own.Color = flash.Color with { G = flash.Color.G * 0.9f, B = flash.Color.B * 0.7f };
    }
}
