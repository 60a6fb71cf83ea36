using Platform.Input;
using Platform.Scenes;

namespace Game.frontend;

/// <summary>
/// Escape or the device's back key on a screen of the menus does what the screen's back button does, unless
/// one of its dialogs is open (the dialog is answered first) or an advert stands over the screen.
/// </summary>
public sealed class BackKeyGoesBack : Component, IFrameUpdate
{
    /// <summary>The screen's back button handler, set by the scene.</summary>
    public Action? back;

    /// <summary>Dialogs of the screen that take the back key's place while open.</summary>
    public SceneObject?[] dialogs = [];

    public void OnFrame()
    {
        var input = Runtime.FindService<InputSystem>();
        if (input == null || !input.BackKeyDown || back == null) return;
        if (Platform.UI.AdPlacards.Blocking(Runtime.FindService<Platform.Services.AdvertisingService>())) return;
        foreach (var d in dialogs) if (d is { ActiveInHierarchy: true }) return;
        back();
    }
}
