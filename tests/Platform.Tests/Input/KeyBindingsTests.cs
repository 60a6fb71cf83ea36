/*
 * Tests rebinding of keys and controller buttons on top of the desktop test table. A bind call
 * returns null on success or a message saying why it was refused, changes the live map and stores
 * the choice in a profile. A later start is imitated by a second InputSystem with the default
 * table, to which ApplyStored applies the same profile.
 */
using Platform.Input;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Input;

public class KeyBindingsTests
{
    private static ProfileStore Profile() => new(new DebugLog { WriteToStandardError = false });

    /// <summary>
    /// Escape and Tab appear nowhere in the test table, yet they are refused with a message of
    /// their own rather than as a clash.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "Q is already used for Switch Weapon.")]
    [InlineData(Key.W, "W is already used for Joystick Move Y.")]
    [InlineData(Key.Escape, "Escape cannot be given to a button.")]
    [InlineData(Key.Tab, "Tab cannot be given to a button.")]
    [InlineData(Key.R, null)] // its own key again is no clash
    [InlineData(Key.T, null)]
    public void A_key_doing_something_else_is_refused_with_what_holds_it(Key key, string? refusal)
    {
        var input = new InputSystem(TestBindings.Desktop());
        var profile = Profile();
        Assert.Equal(refusal, KeyBindings.TryBind(input, profile, TestInputNames.Reload, key));
        // Single throws unless exactly one button has the name, so a rebind that added a second
        // Reload entry would fail here.
        var reload = input.Map.Buttons.Single(b => b.Name == TestInputNames.Reload);
        Assert.Equal(refusal == null ? [key] : [Key.R], reload.Keys);
        Assert.Equal(PadButtons.X, reload.Pad); // the pad keeps its button
        // A refused key leaves nothing in the profile, while an accepted one is stored, even R,
        // which Reload already had.
        Assert.Equal(refusal != null, !profile.HasKey("Binding.Reload"));
    }

    [Fact]
    public void A_new_key_works_at_once_and_at_the_next_start_and_the_old_one_is_free()
    {
        var input = new InputSystem(TestBindings.Desktop());
        var profile = Profile();
        Assert.Null(KeyBindings.TryBind(input, profile, TestInputNames.Reload, Key.T));
        input.BeginFrame([Key.T]);
        Assert.True(input.GetButtonDown(TestInputNames.Reload));
        input.BeginFrame([Key.R]);
        Assert.False(input.GetButton(TestInputNames.Reload));
        // Succeeds only because Reload gave R up when it moved to T.
        Assert.Null(KeyBindings.TryBind(input, profile, TestInputNames.Crouch, Key.R));

        var next = new InputSystem(TestBindings.Desktop());
        // The fresh table still gives R to Reload, so Crouch can end up with its stored R only if
        // Reload's move to T is taken into account.
        KeyBindings.ApplyStored(next, profile);
        Assert.Equal([Key.T], next.Map.Buttons.Single(b => b.Name == TestInputNames.Reload).Keys);
        Assert.Equal([Key.R], next.Map.Buttons.Single(b => b.Name == TestInputNames.Crouch).Keys);
    }

    [Fact]
    public void A_stored_key_that_now_clashes_or_is_no_code_is_skipped()
    {
        var profile = Profile();
        // The profile value is a position in Choosable, not the number of the Key itself.
        profile.SetInt("Binding.Reload", Array.IndexOf(KeyBindings.Choosable, Key.Q)); // Q belongs to the weapon switch
        profile.SetInt("Binding.Crouch", 9999);
        var input = new InputSystem(TestBindings.Desktop());
        KeyBindings.ApplyStored(input, profile);
        // Both stored entries are passed over without an exception, and the table's defaults stay
        // in force.
        Assert.Equal([Key.R], input.Map.Buttons.Single(b => b.Name == TestInputNames.Reload).Keys);
        Assert.Equal([Key.C], input.Map.Buttons.Single(b => b.Name == TestInputNames.Crouch).Keys);
    }

    /// <summary>
    /// A and Start belong to no button in the test table but are held back for the menus; X and Y
    /// together are two flags in one value, which is refused before any question of a clash.
    /// </summary>
    [Theory]
    [InlineData(PadButtons.Y, "Y is already used for Switch Weapon.")]
    [InlineData(PadButtons.A, "A is already used for the menus.")]
    [InlineData(PadButtons.Start, "Start is already used for the menus.")]
    [InlineData(PadButtons.X | PadButtons.Y, "Choose one controller button.")]
    [InlineData(PadButtons.RightStick, null)]
    public void A_controller_button_doing_something_else_is_refused_and_a_free_one_is_kept_for_the_next_start(PadButtons pad, string? refusal)
    {
        var input = new InputSystem(TestBindings.Desktop());
        var profile = Profile();
        Assert.Equal(refusal, KeyBindings.TryBindPad(input, profile, TestInputNames.Reload, pad));
        var reload = input.Map.Buttons.Single(b => b.Name == TestInputNames.Reload);
        Assert.Equal(refusal == null ? pad : PadButtons.X, reload.Pad);
        Assert.Equal([Key.R], reload.Keys); // the key stays

        var next = new InputSystem(TestBindings.Desktop());
        KeyBindings.ApplyStored(next, profile);
        // After a refusal this is the default X; after success it is RightStick, which the new
        // system can only have got from the profile.
        Assert.Equal(reload.Pad, next.Map.Buttons.Single(b => b.Name == TestInputNames.Reload).Pad);
    }
}
