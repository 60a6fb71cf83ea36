using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// How the HUD's dialogs come and go: a dialog pops open when shown and plays its closing clip before it is
/// hidden. The clips run on real time, so a dialog closes smoothly even while the game behind it is frozen;
/// a dialog without clips simply appears and vanishes.
/// </summary>
public static class DialogMotion
{
    public const string OpenClip = "open", CloseClip = "close";

    public static void Open(SceneObject? dialog)
    {
        if (dialog == null) return;
        var motion = dialog.GetComponent<PanelAnimation>();
        // Shown again while closing: it opens once more instead of vanishing at the end of the closing clip.
        if (dialog.ActiveSelf) { if (motion?.Current == CloseClip) motion.Play(OpenClip); return; }
        dialog.SetActive(true);
    }

    public static void Close(SceneObject? dialog)
    {
        if (dialog == null || !dialog.ActiveSelf) return;
        var motion = dialog.GetComponent<PanelAnimation>();
        if (motion == null || !motion.Clips.ContainsKey(CloseClip) || !dialog.ActiveInHierarchy) { dialog.SetActive(false); return; }
        if (motion.Current != CloseClip) motion.Play(CloseClip);
    }

    /// <summary>The clips a builder gives a dialog: a short pop and fade in, a fade out that hides it at the end.</summary>
    public static PanelAnimation Give(SceneObject dialog)
    {
        var motion = dialog.AddComponent<PanelAnimation>();
        motion.Add(new PanelClip { Name = OpenClip, Kind = PanelClipKind.Fade, Length = 0.18f, From = 0.25f, To = 1f });
        motion.Add(new PanelClip { Name = CloseClip, Kind = PanelClipKind.Fade, Length = 0.2f, From = 1f, To = 0f })
            .On(0.2f, () => dialog.SetActive(false));
        motion.PlayOnShow = OpenClip;
        return motion;
    }
}
