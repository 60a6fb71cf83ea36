using System.Numerics;
using Game.framework;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Gameplay;

/// <summary>The ammunition count as it is drawn on screens of different shapes, and hidden for the empty hand.</summary>
public class AmmoDisplayTests
{
    private static List<DrawCommand> CountsDrawn(GameplayHarness game, Vector2 canvas)
    {
        game.Frame(new InputFrame { Canvas = canvas });
        var list = new InterfaceDrawList();
        game.Step.Interface.BuildDrawList(list);
        return list.Commands.Where(c => c.Kind == DrawKind.Text && c.Text.Contains(" | ")).ToList();
    }

    /// <summary>The counts show with the touch controls, once the objective has been read.</summary>
    private static void PlayRuns(GameplayHarness game)
    {
        var hud = game.Get<Game.mission.uiHandler>();
        for (int i = 0; i < 300 && !hud.ControlsUp; i++) game.Frame();
        Assert.True(hud.ControlsUp);
    }

    [Theory]
    [InlineData(1280, 720)]  // 1280 x 720
    [InlineData(1600, 720)]  // 2400 x 1080
    [InlineData(1280, 960)]  // 800 x 600
    public void The_bright_count_lies_over_its_shadow_just_under_the_fire_button(float width, float height)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(2.1);
        PlayRuns(game);
        var canvas = new Vector2(width, height);
        // The weapon in hand writes its counts into both copies.
        var weapon = game.Get<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        (weapon.bulletsLeft, weapon.ammo) = (7, 21);

        var drawn = CountsDrawn(game, canvas);

        Assert.Equal(2, drawn.Count);
        var (shadow, bright) = (drawn[0], drawn[1]);
        Assert.Equal("7 | 21", bright.Text);
        Assert.Equal(Platform.Scenes.Color.White, bright.Color);
        Assert.True(shadow.Color.R < 0.1f && shadow.Color.A > 0.3f, "the copy underneath is dark");
        Assert.Equal(bright.Rect.Centre + new Vector2(2, 2), shadow.Rect.Centre);

        var fire = game.Scene.Find("Canvas/Fire")!.GetComponent<Widget>()!.LayoutRect(canvas);
        Assert.Equal(fire.Centre.X, bright.Rect.Centre.X, 0.5f);
        Assert.InRange(bright.Rect.Y, fire.Bottom, fire.Bottom + 10);
        Assert.True(bright.Rect.Bottom <= canvas.Y, "the count stays on the screen");

        // The rounds stand level with the display, to the left of the widest count a magazine gives.
        var rounds = Assert.Single(RoundsDrawn(game));
        Assert.Equal(shadow.Rect.Centre.Y, rounds.Rect.Centre.Y, 0.5f);
        Assert.True(rounds.Rect.Right < bright.Rect.Centre.X - 85 && rounds.Rect.X > 0, $"the rounds at {rounds.Rect}");
    }

    private static List<DrawCommand> RoundsDrawn(GameplayHarness game)
    {
        var list = new InterfaceDrawList();
        game.Step.Interface.BuildDrawList(list);
        return list.Commands.Where(c => c.Kind == DrawKind.Picture && c.Picture == Game.content.HudPictures.Ammo).ToList();
    }

    [Fact]
    public void Offsets_of_one_or_more_take_both_copies_off_the_screen()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(2.1);
        PlayRuns(game);
        var canvas = new Vector2(1280, 720);
        // The empty hand puts the counter's offsets at 5.
        game.Get<Game.player.InputControl>().holster_weapon();
        game.Seconds(0.6);
        Assert.True(game.Get<PlayerWeapons>().CurrentWeaponBehaviorComponent!.unarmed);

        var drawn = CountsDrawn(game, canvas);
        Assert.Equal(2, drawn.Count);
        Assert.All(drawn, c => Assert.True(c.Rect.Right < 0 || c.Rect.Bottom < 0, $"'{c.Text}' is still on the screen at {c.Rect}"));
        Assert.All(RoundsDrawn(game), c => Assert.True(c.Rect.Right < 0 || c.Rect.Bottom < 0, $"the rounds are still on the screen at {c.Rect}"));
    }
}
