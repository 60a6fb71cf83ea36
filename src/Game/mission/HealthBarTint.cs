using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>Colours the health bar's fill by how full it is, each time the interface is drawn.</summary>
public sealed class HealthBarTint : Component, IInterfaceDraw
{
    public Image? bar;

    public void OnInterfaceDraw()
    {
        if (bar != null) bar.Color = HealthTint.For(bar.FillAmount);
    }
}
