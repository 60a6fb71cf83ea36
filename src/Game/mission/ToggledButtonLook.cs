using Game.player;
using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// Lights a touch control while the state it switches is on (aiming, ducking), whichever device switched
/// it, and lets it go dark again the moment the state is off.
/// </summary>
public class ToggledButtonLook : Component, IFrameUpdate
{
    public enum Toggle { Aim, Duck }

    public Button? button;
    public InputControl? input;
    public Toggle toggle;
    public Color offColor;
    public Color onColor = new(0.95f, 0.55f, 0.12f, 0.8f);

    public bool IsOn => input != null && (toggle == Toggle.Aim ? input.zooming_now : input.crouchHold);

    public void OnFrame()
    {
        if (button != null) button.Color = IsOn ? onColor : offColor;
    }
}
