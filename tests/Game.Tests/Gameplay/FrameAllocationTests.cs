using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>
/// A frame of play, once the level has settled, makes no garbage: each allocation is a collection waiting to
/// pause a later frame. Counted on the test's own thread, which runs the frames; alone, since the pools a frame
/// takes from are the process's, and games running beside would take from them too.
/// </summary>
[Collection(RunsAlone.Name)]
public class FrameAllocationTests
{
    /// <summary>
    /// What the frames allocate on average once the first ones have grown the kept lists: the least of three
    /// stretches, so that a frame that allocates every time shows in all three, while a one-off of the runtime
    /// (a method compiled again, a pool trimmed under memory pressure from tests running beside) shows in one.
    /// </summary>
    private static double BytesPerFrame(GameplayHarness game, Action<int> eachFrame, int warmUp = 600, int measured = 100)
    {
        // One frame of devices for them all, as the host keeps: nothing held, the controls worked through the HUD.
        var untouched = new Platform.Input.InputFrame();
        int frame = 0;
        for (; frame < warmUp; frame++)
        {
            eachFrame(frame);
            game.Frame(untouched);
        }
        double least = double.MaxValue;
        for (int stretch = 0; stretch < 3; stretch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < measured; i++, frame++)
            {
                eachFrame(frame);
                game.Frame(untouched);
            }
            least = Math.Min(least, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured);
        }
        return least;
    }

    [Fact]
    public void A_settled_frame_of_walking_and_turning_allocates_nothing()
    {
        // The sound is mixed as in the game, into nowhere: a one-shot is done with only once it has been heard.
        using var game = GameplayHarness.OnLevels(1, 0, beforeLoad: r => Platform.Audio.AudioOutput.Start(r, new Platform.Audio.NullAudioSink()));
        game.BeginPlay();
        var input = game.Get<InputControl>();
        // Half a second forward and turning, half a second back: footsteps, the bobbing gun, the HUD's figures.
        void Act(int frame)
        {
            if (frame % 50 == 0) { input.back_button_Up(); input.forward_button_Down(); input.right_button_Down(); }
            if (frame % 50 == 25) { input.forward_button_Up(); input.right_button_Up(); input.back_button_Down(); }
        }

        Assert.Equal(0, BytesPerFrame(game, Act));
    }
}
