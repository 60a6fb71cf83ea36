/*
 * Tests how InputControl turns touch buttons, joystick and keyboard into weapon choice, movement
 * values and request flags. A test loads a one-level scene with a given set of owned guns, calls
 * the button methods or writes the joystick's fields directly, and runs a frame where the values
 * are worked out per frame. The weapon switch answers at once, while the inventory in
 * PlayerWeapons catches up over later frames. Joystick tests set the static isJoystick after
 * loading, because building the harness resets the static state.
 */
using System.Numerics;
using Game.content;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.UI;

namespace Game.Tests.Gameplay;

public class InputControlTests
{
    /// <summary>The scene with the guns the profile says are owned ("2", "23", ...), gun 1 always.</summary>
    private static GameplayHarness WithGuns(string owned, int chosen = 1) =>
        GameplayHarness.OnLevels(1, 0, beforeLoad: r =>
        {
            foreach (char c in owned) r.Profile.SetInt("Gun" + c, 1);
            r.Profile.SetInt(MyProfileKeys.gun, chosen);
        });

    /// <summary>
    /// The search goes upwards past guns not owned, then falls back to gun 1: from 2 with guns 2
    /// and 4 it gives 4, from 3 with guns 2 and 3 it gives 1. The answer 0 means no switch, either
    /// because gun 1 is in hand and no other is owned or because the starting number lies outside 1
    /// to 4.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0)]
    [InlineData("", 2, 1)]
    [InlineData("", 3, 1)]
    [InlineData("", 4, 1)]
    [InlineData("2", 1, 2)]
    [InlineData("3", 1, 3)]
    [InlineData("4", 1, 4)]
    [InlineData("34", 1, 3)]
    [InlineData("24", 2, 4)]
    [InlineData("3", 2, 3)]
    [InlineData("2", 2, 1)]
    [InlineData("234", 3, 4)]
    [InlineData("23", 3, 1)]
    [InlineData("234", 4, 1)]
    [InlineData("234", 0, 0)]
    [InlineData("234", 5, 0)]
    public void The_switch_takes_the_next_owned_gun(string owned, int from, int next)
    {
        using var game = WithGuns(owned);
        Assert.Equal(next, game.Get<InputControl>().Successor(from));
    }

    private static (int weaponNo, bool[] flags, string picture) Press(InputControl input)
    {
        input.change_weapon();
        return (input.weaponNo, [input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press, input.selectWeap4Press], input.changeWeaponButton!.Picture);
    }

    [Fact]
    public void With_only_gun_1_the_switch_changes_nothing()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        // A marker text, so that a write to the picture by the press would show.
        input.changeWeaponButton!.Picture = "scene picture";
        var (no, flags, picture) = Press(input);
        Assert.Equal(1, no);
        Assert.Equal([true, false, false, false], flags);
        Assert.Equal("scene picture", picture);
    }

    /// <summary>The switch-button picture of gun n, as the weapon table gives it.</summary>
    private static string Picture(int n) => WeaponTableReader.Shared().Find(n)!.Picture;

    [Fact]
    public void With_guns_1_and_3_the_switch_alternates_and_shows_the_other_gun()
    {
        using var game = WithGuns("3");
        var input = game.Get<InputControl>();
        Assert.Equal(Picture(3), input.changeWeaponButton!.Picture);
        // The button shows the gun the next press will bring. Tuple parts are evaluated left to
        // right, so the press happens before the picture is read.
        Assert.Equal((3, Picture(1)), (Press(input).weaponNo, input.changeWeaponButton.Picture));
        Assert.Equal((1, Picture(3)), (Press(input).weaponNo, input.changeWeaponButton.Picture));
        var third = Press(input);
        Assert.Equal(3, third.weaponNo);
        Assert.Equal([false, false, true, false], third.flags);
    }

    [Fact]
    public void get_weapon_selects_a_gun_without_moving_the_switch()
    {
        using var game = WithGuns("234");
        var input = game.Get<InputControl>();
        // Flag 3 replaces flag 1 while weaponNo stays at 1, so the following press still goes to
        // gun 2 and not to gun 4.
        input.get_weapon(3);
        Assert.Equal((1, false, true), (input.weaponNo, input.selectWeap1Press, input.selectWeap3Press));
        Assert.Equal(Picture(2), input.changeWeaponButton!.Picture);
        Assert.Equal(2, Press(input).weaponNo);

        // There is no gun 7, and the flag of gun 2, chosen by the press before, is still set
        // afterwards.
        input.get_weapon(7);
        Assert.True(input.selectWeap2Press);
    }

    [Fact]
    public void The_inventory_follows_the_switch_and_the_holster()
    {
        using var game = WithGuns("3");
        var input = game.Get<InputControl>();
        var weapons = game.Get<PlayerWeapons>();
        Assert.Equal(1, weapons.currentWeapon);

        input.change_weapon();
        // Two frames are enough for the inventory to react but not to finish, so the switch is
        // seen under way.
        game.Frames(2);
        Assert.True(weapons.switching);
        game.Seconds(0.6);
        Assert.Equal((3, false), (weapons.currentWeapon, weapons.switching));
        Assert.True(weapons.weaponOrder[3]!.ActiveSelf);
        Assert.False(weapons.weaponOrder[1]!.ActiveSelf);

        // Holstering counts as weapon 0, and a second call brings back the gun that was put away.
        input.holster_weapon();
        game.Seconds(0.6);
        Assert.Equal(0, weapons.currentWeapon);
        input.holster_weapon();
        game.Seconds(0.6);
        Assert.Equal(3, weapons.currentWeapon);
    }

    /// <summary>One frame of the joystick: deflection and whether the finger is up.</summary>
    [Theory]
    [InlineData(-0.2f, 0f, false, "")]
    [InlineData(-0.21f, 0f, false, "L")]
    [InlineData(0.2f, 0f, false, "")]
    [InlineData(0.21f, 0f, false, "R")]
    [InlineData(0f, 0.3f, false, "")]
    [InlineData(0f, 0.31f, false, "F")]
    [InlineData(0f, -0.3f, false, "")]
    [InlineData(0f, -0.31f, false, "B")]
    [InlineData(-0.9f, 0.9f, false, "LF")]
    [InlineData(-0.9f, 0.9f, true, "")]    // a lifted finger: the widget keeps the deflection, the flags clear
    public void The_joystick_thresholds_are_strict(float h, float v, bool up, string flags)
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        MyGameConstants.isJoystick = true;
        var stick = game.Get<Joystick>();
        // Starting with left and forward already set, the blank cases prove that the flags are
        // cleared, not merely left unset.
        Drag(stick, -0.9f, 0.9f);
        game.Frame();
        Drag(stick, h, v);
        // Drag sets joystickUp to false, so a lifted finger has to be set after it.
        stick.joystickUp = up;
        game.Frame();
        string seen = (input.leftHold ? "L" : "") + (input.rightHold ? "R" : "") + (input.forwardHold ? "F" : "") + (input.backHold ? "B" : "");
        Assert.Equal(flags, seen);
    }

    /// <summary>
    /// In the run 0.9, 0.5, 0.1 the first frame has no sprint yet, the second sprints on the
    /// earlier 0.9, and the third keeps it because the value it drops from, 0.5, is not beyond 0.8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.9f, 0.9f, 0.9f }, new[] { false, true, true })]        // sprint follows one frame late
    [InlineData(new[] { 0.9f, 0.9f, 0.1f }, new[] { false, true, false })]       // dropping from beyond 0.8 clears it
    [InlineData(new[] { 0.9f, 0.5f, 0.1f }, new[] { false, true, true })]        // dropping from between 0.3 and 0.8 keeps it
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, new[] { false, false, false })]
    public void Sprint_follows_the_joystick_a_frame_late(float[] forward, bool[] sprint)
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        MyGameConstants.isJoystick = true;
        var stick = game.Get<Joystick>();
        for (int i = 0; i < forward.Length; i++)
        {
            Drag(stick, 0f, forward[i]);
            game.Frame();
            Assert.Equal(sprint[i], input.sprintHold);
        }
    }

    [Fact]
    public void In_button_mode_the_joystick_is_not_read()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        // Full deflection is far past the 0.3 threshold, so a clear flag means the stick was
        // ignored.
        Drag(game.Get<Joystick>(), 0f, 1f);
        game.Frame();
        Assert.False(input.forwardHold);
    }

    /// <summary>What a finger on the stick leaves in the widget.</summary>
    private static void Drag(Joystick stick, float h, float v)
    {
        stick.horizontalJoyStick_Movement = h;
        stick.verticalJoyStick_Movement = v;
        stick.joystickUp = false;
    }

    /// <summary>
    /// The length beyond the dead zone is stretched over the rest of the radius: 0.625 gives (0.625
    /// - 0.25) / 0.75 = 0.5, and exactly 0.25 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_named_sticks_have_a_radial_dead_zone(float length, float output)
    {
        var direction = Vector2.Normalize(new Vector2(3, -4));
        var result = InputControl.DeadZone(direction * length, 0.25f);
        Assert.Equal(output, result.Length(), 4);
        // A zero vector has no direction to compare; normalizing it gives NaN.
        if (output > 0) Assert.Equal(direction, Vector2.Normalize(result), new Vector2Near(1e-4f));
    }

    [Fact]
    public void Held_buttons_make_the_movement_values_and_opposite_ones_cancel()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        input.left_button_Down();
        input.forward_button_Down();
        game.Frame();
        Assert.Equal((-1f, 1f), (input.moveX, input.moveY));
        // Left is still down, since no Up method has been called for it, so the two directions add
        // up to 0.
        input.right_button_Down();
        game.Frame();
        Assert.Equal((0f, 1f), (input.moveXButton, input.moveYButton));
        input.back_button_Down();
        game.Frame();
        Assert.Equal((0f, 0f), (input.moveX, input.moveY));
    }

    [Fact]
    public void The_keyboard_moves_through_the_named_sticks_and_adds_to_the_buttons()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        game.BeginPlay();
        for (int i = 0; i < 30; i++) game.Frame(Platform.Input.Key.W, Platform.Input.Key.D);
        Assert.Equal(Vector2.Normalize(Vector2.One), Vector2.Normalize(input.moveInput), new Vector2Near(1e-3f));
        // Two full keys make a stick pushed beyond its rim; the dead zone maps it on without clamping.
        Assert.Equal((MathF.Sqrt(2f) - 0.25f) / 0.75f, input.moveInput.Length(), 3);
        input.forward_button_Down();
        game.Frame(Platform.Input.Key.W, Platform.Input.Key.D);
        // The keys give each axis about 1.552 / 1.414 = 1.1 and the button adds a full 1, so moveY
        // comes to about 2.1: the sum is not clamped to 1.
        Assert.Equal(1f + input.moveInput.Y, input.moveY, 5);
        Assert.True(input.moveY > 1.5f);
    }

    [Fact]
    public void The_reload_key_raises_a_reload_request()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        game.BeginPlay();
        NoWeaponTakesRequests(game);
        game.Frame(Platform.Input.Key.R);
        Assert.True(input.reloadPress);
    }

    [Fact]
    public void While_the_player_restarts_firing_is_held_off_and_movement_freezes()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        input.forward_button_Down();
        game.Frame();
        game.Get<FPSPlayer>().restarting = true;
        // Fire and a change from forward to back are asked for during the restart; had the
        // movement been read, moveY would be -1 instead of the 1 from before.
        input.fireNow();
        input.forward_button_Up();
        input.back_button_Down();
        game.Frame();
        Assert.False(input.fireHold);
        Assert.Equal(1f, input.moveY);
    }

    [Fact]
    public void A_reload_request_stays_until_the_weapon_takes_it()
    {
        using var game = WithGuns("");
        var input = game.Get<InputControl>();
        NoWeaponTakesRequests(game);
        // Despite its name this call raises the request, and the 100 frames after it must not
        // clear it.
        input.reload_done();
        game.Seconds(2);
        Assert.True(input.reloadPress);
    }

    /// <summary>The gun in hand takes (or drops) a reload request each frame; these tests watch the controls alone.</summary>
    private static void NoWeaponTakesRequests(GameplayHarness game)
    {
        // The search includes weapons on inactive objects, so the guns not in hand are disabled
        // too.
        foreach (var weapon in game.Scene.FindObjectsOfType<Game.weapons.WeaponBehavior>(true)) weapon.Enabled = false;
    }
}

internal sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// A constant hash agrees with Equals for whichever vectors fall within the tolerance.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
