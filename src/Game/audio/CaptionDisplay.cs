using Platform.Scenes;
using Platform.UI;

namespace Game.audio;

/// <summary>
/// Shows the words of the voice line being spoken in a text widget (for players without sound, or with it
/// turned down). Put it on the caption's text object and point it at the scene's sound manager.
/// </summary>
public sealed class CaptionDisplay : Component, IFrameUpdate
{
    public soundManagerGamePlay? soundManager;
    public Text? text;

    protected override void OnStart() => text ??= GetComponent<Text>();

    public void OnFrame()
    {
        if (text == null) return;
        text.Value = soundManager?.CurrentCaption ?? "";
    }
}
