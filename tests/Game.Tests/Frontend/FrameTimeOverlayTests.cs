/*
 * Checks the smoothed frame time behind the overlay in the main menu, and the text made from it.
 * Both tests first run 300 steady frames so that the smoothing has settled.
 */
using Game.frontend;
using Platform.UI;

namespace Game.Tests.Frontend;

public class FrameTimeOverlayTests
{
    [Fact]
    public void A_steady_sixty_frames_per_second_settles_near_16_7_ms_and_60_fps()
    {
        var runtime = GameRun.Start(Game.mission.GameScenes.MainMenu);
        runtime.Run(300);
        var overlay = runtime.ActiveScene!.FindObjectOfType<FPSDisplay>()!;
        Assert.Equal(1 / 60f, overlay.deltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", overlay.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_single_long_frame_moves_the_shown_time_by_a_tenth_of_the_difference()
    {
        var runtime = GameRun.Start(Game.mission.GameScenes.MainMenu);
        runtime.Run(300);
        var overlay = runtime.ActiveScene!.FindObjectOfType<FPSDisplay>()!;
        float before = overlay.deltaTime;
        runtime.Run(1, dt: 0.2);
        // From about 0.0167 s, a 0.2 s frame adds a tenth of 0.1833, giving 0.0350 s: shown as
        // 35.0 ms, and 1 / 0.035 rounds to 29 fps.
        Assert.Equal(before + (0.2f - before) * 0.1f, overlay.deltaTime, 5);
        Assert.Equal("35.0 ms (29 fps)", overlay.GetComponent<Text>()!.Value);
    }
}
