/*
 * Checks the clips that fade, scale or slide a panel, the events and delayed calls tied to them,
 * and the return to the resting pose. The rig steps 1/60 second per frame, so frame counts stand
 * for time: a clip of 0.5 seconds takes 30 frames. Clips are added by name while the scene is
 * built and started later with Play.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class PanelAnimationTests
{
    /// <summary>
    /// The caller has to dispose the rig. The panel and the animation are set by the time the rig's
    /// constructor returns, since it builds the scene.
    /// </summary>
    private static (InterfaceRig, Panel, PanelAnimation) Dialog()
    {
        Panel p = null!;
        PanelAnimation a = null!;
        var rig = new InterfaceRig((r, s) =>
        {
            p = r.Add<Panel>("Dialog", r.Canvas, new Vector2(0, 10), new Vector2(600, 400));
            a = p.SceneObject.AddComponent<PanelAnimation>();
            a.Add("fadeGone", PanelClipKind.Fade, 0.5f);
            a.Add("shrinkGone", PanelClipKind.Scale, 0.5f);
            // The offset is added to the resting position, so the panel ends at 10 + 800 = 810.
            a.Add(new PanelClip { Name = "dropGone", Kind = PanelClipKind.Slide, Length = 0.5f, Offset = new Vector2(0, 800) });
        });
        return (rig, p, a);
    }

    [Theory]
    [InlineData("fadeGone", 15, 0.5f, 1f, 10f)]      // halfway through: half faded
    [InlineData("fadeGone", 40, 0f, 1f, 10f)]        // past the end the last pose holds
    [InlineData("shrinkGone", 15, 1f, 0.5f, 10f)]
    [InlineData("dropGone", 30, 1f, 1f, 810f)]
    public void A_clip_runs_its_kind_over_its_length(string clip, int frames, float alpha, float scale, float y)
    {
        var (rig, panel, anim) = Dialog();
        using var _ = rig;
        Assert.True(anim.Play(clip));
        rig.Steps(frames);
        Assert.Equal(alpha, panel.Alpha, 3);
        Assert.Equal(scale, panel.Scale, 3);
        Assert.Equal(y, panel.Position.Y, 2);
    }

    [Fact]
    public void A_dialog_closes_on_real_time_while_the_game_is_frozen_and_comes_back_at_rest()
    {
        var (rig, panel, anim) = Dialog();
        using var _ = rig;
        // Game time nearly stands still, so a fade that followed it would not visibly move during
        // this test.
        rig.Runtime.Clock.TimeScale = 0.00001f;
        anim.Play("fadeGone");
        // About one real second at this scale, as the dialogs' delayed hides are.
        anim.CallLater("hide", () => panel.SceneObject.SetActive(false), 0.00001);
        // 40 frames are about 0.67 real seconds: the fade is over, but the hide, due after 0.00001
        // / 0.00001 = 1 second, is not. The next 30 frames pass that point.
        rig.Steps(40);
        Assert.Equal(0f, panel.Alpha, 3);
        Assert.True(panel.SceneObject.ActiveSelf);
        rig.Steps(30);
        Assert.False(panel.SceneObject.ActiveSelf);
        panel.SceneObject.SetActive(true);
        // The fade had left alpha at 0, so activating the object must restore the resting pose, or
        // the dialog would reopen invisible.
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(new Vector2(0, 10), panel.Position);
    }

    [Fact]
    public void Clip_events_fire_once_when_their_time_passes_and_unknown_clips_are_refused()
    {
        var (rig, panel, anim) = Dialog();
        using var _ = rig;
        int shown = 0;
        anim.Add(new PanelClip { Name = "intro", Kind = PanelClipKind.Fade, From = 0, To = 1, Length = 1f }).On(0.5f, () => shown++);
        anim.Play("intro");
        // 29 frames reach 0.483 seconds, just short of the event at 0.5. The next 60 run past the
        // clip's end, where the held pose must not fire it again.
        rig.Steps(29);
        Assert.Equal(0, shown);
        rig.Steps(60);
        Assert.Equal(1, shown);
        // An unknown name gives false and a log line, not an exception, even though the rig has
        // component errors thrown.
        Assert.False(anim.Play("noSuchClip"));
        Assert.Contains(rig.Runtime.Log.History, l => l.Contains("noSuchClip"));
    }
}
