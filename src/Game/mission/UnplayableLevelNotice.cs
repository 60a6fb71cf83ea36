using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// Put into "GamePlay" when the chosen level's file could not be read: instead of dropping the player into an
/// empty world, it says so on the result panel, whose buttons lead back home or try again.
/// </summary>
public sealed class UnplayableLevelNotice : Component
{
    public uiHandler? hud;
    public string problem = "";

    /// <summary>The line on the result panel under its title that tells what is wrong with the file.</summary>
    public Text? detail;

    protected override void OnStart()
    {
        if (hud?.messagePanel == null) return;
        if (hud.messageText != null) hud.messageText.Value = "LEVEL CANNOT BE PLAYED";
        if (detail != null) detail.Value = problem;
        hud.messagePanel.SetActive(true);
    }
}
