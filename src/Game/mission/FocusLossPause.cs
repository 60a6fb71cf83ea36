using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// When the game's window loses the focus it had, a level in play opens its pause dialog, so nobody is shot
/// while looking at another window. Nothing happens on the menus, while a dialog (objective, pause, result)
/// already stops play, or while the loading screen is up.
/// </summary>
public static class FocusLossPause
{
    public static bool Pauses(bool paused, bool dialogShowing, bool loading) => !paused && !dialogShowing && !loading;

    public static void OnFocusLost(Scene? scene)
    {
        var hud = scene?.FindObjectOfType<uiHandler>();
        if (hud == null) return;
        bool dialog = hud.ObjectiveDialogue is { ActiveInHierarchy: true } || hud.levelCompleteDialogue is { ActiveInHierarchy: true } ||
                      hud.levelFailDialogue is { ActiveInHierarchy: true };
        if (Pauses(hud.paused, dialog, hud.loading is { ActiveSelf: true })) hud.showPauseDialogue();
    }
}
