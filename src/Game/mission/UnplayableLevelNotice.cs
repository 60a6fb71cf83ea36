using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// Put into "GamePlay" when the chosen level's file could not be read: instead of dropping the player into an
/// empty world, it says so on the failure dialog, whose buttons lead back home or try again.
/// </summary>
public sealed class UnplayableLevelNotice : Component
{
    public uiHandler? hud;
    public string problem = "";

    /// <summary>The line on the failure dialog under its title that tells what is wrong with the file.</summary>
    public Text? detail;

    public const string Title = "LEVEL CANNOT BE PLAYED";

    protected override void OnStart()
    {
        if (hud?.levelFailDialogue == null) return;
        // The level cannot begin, so its objective never comes up over the notice.
        hud.objectiveDialogueShown = true;
        if (hud.levelFailText != null) hud.levelFailText.Value = Title;
        if (detail != null) detail.Value = problem;
        hud.levelFailDialogue.SetActive(true);
    }
}
