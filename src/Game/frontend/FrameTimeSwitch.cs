using Game.mission;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// Shows the frame-time overlay of its object only when the player asked for it in the settings, or after
/// F3 (the debug view's key) for the rest of the run. The overlay keeps measuring while hidden.
/// </summary>
public sealed class FrameTimeSwitch : Component, IFrameUpdate
{
    /// <summary>F3's choice for this run, shared by every scene of it.</summary>
    public sealed class RunToggle { public bool Shown; }

    private Text? text;

    protected override void OnStart()
    {
        text = GetComponent<Text>();
        Apply();
    }

    public void OnFrame()
    {
        var input = Runtime.FindService<InputSystem>();
        if (input != null && input.GetKeyDown(Key.F3)) Toggle.Shown = !Toggle.Shown;
        Apply();
    }

    public static bool Shows(bool chosen, bool toggled) => chosen != toggled;

    private RunToggle Toggle
    {
        get
        {
            var t = Runtime.FindService<RunToggle>();
            if (t == null) { t = new RunToggle(); Runtime.RegisterService(t); }
            return t;
        }
    }

    private void Apply()
    {
        if (text != null) text.Enabled = Shows(Runtime.Profile.GetInt(MyProfileKeys.showFrameTime, 0) != 0, Toggle.Shown);
    }
}
