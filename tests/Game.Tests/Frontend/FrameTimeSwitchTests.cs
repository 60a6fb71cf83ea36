/*
 * Follows the overlay's visibility through one run: off at first, on by the setting, off by F3,
 * and still off after a scene change.
 */
using Game.frontend;
using Game.mission;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Frontend;

public class FrameTimeSwitchTests
{
    [Fact]
    public void The_overlay_is_hidden_by_default_shown_by_the_setting_and_F3_flips_it_for_the_rest_of_the_run()
    {
        var menu = new MenuRun();
        // Looks the overlay up on each call, because loading another scene replaces the object
        // found before.
        Text Overlay() => menu.Scene.FindObjectOfType<FPSDisplay>()!.GetComponent<Text>()!;
        menu.Frames(2);
        Assert.False(Overlay().Enabled);

        menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!.FrameTimeClicked();
        menu.Frames(1);
        Assert.True(Overlay().Enabled);

        menu.Frames(1, Key.F3);
        Assert.False(Overlay().Enabled);
        menu.Frames(1);
        menu.Runtime.Scenes.Load(GameScenes.GamePlay);
        menu.Frames(2);
        Assert.False(Overlay().Enabled); // F3's choice holds in the next scene
    }
}
