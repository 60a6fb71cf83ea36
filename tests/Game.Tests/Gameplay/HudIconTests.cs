/*
 * Loads one level in button or joystick mode, starts play, and compares the picture names found on
 * the controls and in the whole scene with the set of names that can be painted.
 */
using Game.content;
using Game.mission;
using Platform.UI;

namespace Game.Tests.Gameplay;

/// <summary>The HUD's touch controls and read-outs show pictures the host paints, not words on grey squares.</summary>
public class HudIconTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_touch_control_shows_an_icon_and_every_picture_on_the_hud_is_one_the_host_paints(bool joystick)
    {
        using var game = GameplayHarness.OnLevels(1, 0, beforeLoad: r =>
        {
            // Owning a second gun gives the switch button a next gun to show.
            r.Profile.SetInt("Gun2", 1);
            MyGameConstants.isJoystick = joystick;
        });
        game.BeginPlay();
        var hud = game.Get<uiHandler>();
        var painted = HudPictures.All.Concat(WeaponTableReader.Shared().Entries.Select(e => e.Picture)).Where(p => p.Length > 0).ToHashSet();

        var buttons = hud.controls.Where(c => c != null).SelectMany(c => c!.GetComponentsInChildren<Button>(true)).ToList();
        // The fixed count keeps the loop below from passing on too few buttons.
        Assert.Equal(11, buttons.Count);
        foreach (var b in buttons)
        {
            Assert.True(b.Label.Length == 0, $"'{b.SceneObject.Name}' still shows the word '{b.Label}'");
            // The switch button alone shows its picture through its own image: the next gun's.
            var picture = b.Picture.Length > 0 ? b.Picture : b.SceneObject.GetComponentsInChildren<Image>(true).Single().Picture;
            Assert.Contains(picture, painted);
        }
        Assert.Equal(hud.joystick!.SceneObject.ActiveInHierarchy, joystick);

        // Inactive objects are searched too, and a joystick adds its base and knob pictures, which
        // it holds itself.
        var named = game.Scene.AllObjects(includeInactive: true)
            .SelectMany(o => o.GetComponents<Image>().Select(i => i.Picture)
                .Concat(o.GetComponents<Joystick>().SelectMany(j => new[] { j.BasePicture, j.KnobPicture })))
            .Where(p => p.Length > 0).Distinct().ToList();
        // Assert.All passes on an empty list, so emptiness is ruled out first.
        Assert.NotEmpty(named);
        Assert.All(named, p => Assert.Contains(p, painted));
    }
}
