/*
 * Brings up one mission screen for each case, lets it settle for a second and hands the runtime to
 * AdvertClearance for the check. The objective case stops before OK is pressed; the others start
 * from running play.
 */
using Game.mission;
using Platform.Input;
using Platform.Services;

namespace Game.Tests.Mission;

/// <summary>The HUD and every dialog of a mission, with the banners up: nothing the player presses lies under an advert.</summary>
public class MissionAdvertClearanceTests
{
    [Theory]
    [InlineData("objective")]
    [InlineData("play")]
    [InlineData("pause")]
    [InlineData("pause settings")]
    [InlineData("level complete")]
    [InlineData("level failed")]
    public void Nothing_a_player_presses_lies_under_an_advert(string screen)
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        if (screen == "objective") game.Until(() => hud.okButton2 is { ActiveInHierarchy: true });
        else game.Play();
        switch (screen)
        {
            case "pause": game.Frame(Key.Escape); break;
            // The settings open from the pause dialog, so the pause gets a frame of its own first.
            case "pause settings": game.Frame(Key.Escape); game.Frame(); hud.SettingsButtonClicked(); break;
            case "level complete": hud.showLevelCompleteDialogue(); break;
            case "level failed": hud.showLevelFailDialogue(); break;
        }
        game.Seconds(1);
        // The large banner's side is checked for these three screens; the clearance check below
        // runs for all six.
        if (screen is "pause" or "level complete" or "level failed") Assert.Equal(BannerSide.Right, game.Runtime.FindService<AdvertisingService>()!.LargeBanner);
        AdvertClearance.NothingPressableUnderAdverts(game.Runtime, screen);
    }
}
