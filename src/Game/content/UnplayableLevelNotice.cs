using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.content;

/// <summary>
/// Put into "GamePlay" when the chosen level's file could not be read: instead of dropping the player into an
/// empty world, it says so on the result panel, whose buttons lead back home or try again.
/// </summary>
public sealed class UnplayableLevelNotice : Component
{
    public uiHandler? hud;
    public string problem = "";

    protected override void OnStart()
    {
        if (hud?.messagePanel == null) return;
        if (hud.messageText != null)
        {
            hud.messageText.Value = "LEVEL CANNOT BE PLAYED";
            var detail = SceneKit.Label(Scene, "Problem", hud.messagePanel.Transform, problem, Anchor.Center,
                new System.Numerics.Vector2(0, -30), new System.Numerics.Vector2(1100, 40), 20, TextAlign.Center);
            detail.Color = new Color(1f, 0.85f, 0.6f);
        }
        hud.messagePanel.SetActive(true);
    }
}
