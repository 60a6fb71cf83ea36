using Platform.Storage;

namespace Platform.Input;

/// <summary>
/// The player's own keys and controller buttons for the named buttons of the mapping table. A key already doing something else (another
/// button, a movement axis, the back key, or one the interface and host keep: Enter, Tab, F3) is refused with
/// what holds it, so no key ever does two things. A binding replaces the button's keys and keeps its pad and
/// mouse sources; bindings are kept in the profile, one key per button, by a code that new keys never shift.
/// </summary>
public static class KeyBindings
{
    private const string KeyPrefix = "Binding.";
    private const string PadPrefix = "PadBinding.";

    /// <summary>Controller buttons the interface answers to (press and back), never given to a button.</summary>
    public const PadButtons PadReserved = PadButtons.A | PadButtons.Back | PadButtons.Start;

    /// <summary>Keys the interface or the host answer to, never given to a button.</summary>
    public static readonly Key[] Reserved = [Key.Enter, Key.KeypadEnter, Key.Tab, Key.F3];

    /// <summary>The keys a button may be given, in a fixed order: a key's stored code is its place here (append only).</summary>
    public static readonly Key[] Choosable =
    [
        Key.Space, Key.Backspace, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt,
        Key.A, Key.B, Key.C, Key.D, Key.E, Key.F, Key.G, Key.H, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P,
        Key.Q, Key.R, Key.S, Key.T, Key.U, Key.V, Key.W, Key.X, Key.Y, Key.Z,
        Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
        Key.F1, Key.F2, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
        Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Insert, Key.Delete, Key.Minus, Key.Equal,
        Key.Up, Key.Down, Key.Left, Key.Right,
    ];

    /// <summary>What already answers to <paramref name="key"/> other than <paramref name="button"/>; null when nothing does.</summary>
    public static string? Holder(InputMap map, Key key, string button)
    {
        if (Reserved.Contains(key)) return "the menus";
        if (map.BackKeys.Contains(key)) return "Back";
        foreach (var b in map.Buttons)
            if (b.Name != button && b.Keys.Contains(key)) return b.Name;
        foreach (var a in map.Axes)
            if (a.PositiveKeys.Contains(key) || a.NegativeKeys.Contains(key)) return a.Name;
        return null;
    }

    /// <summary>What already answers to the controller button <paramref name="pad"/> other than <paramref name="button"/>.</summary>
    public static string? PadHolder(InputMap map, PadButtons pad, string button)
    {
        if ((PadReserved & pad) != 0) return "the menus";
        if ((map.BackPad & pad) != 0) return "Back";
        foreach (var b in map.Buttons)
            if (b.Name != button && (b.Pad & pad) != 0) return b.Name;
        foreach (var a in map.Axes)
            if (((a.PositivePad | a.NegativePad) & pad) != 0) return a.Name;
        return null;
    }

    /// <summary>Gives <paramref name="button"/> the controller button, or refuses and says why; applies at once and stores it.</summary>
    public static string? TryBindPad(InputSystem input, ProfileStore? profile, string button, PadButtons pad)
    {
        int bit = System.Numerics.BitOperations.IsPow2((uint)pad) ? System.Numerics.BitOperations.Log2((uint)pad) : -1;
        if (bit < 0) return "Choose one controller button.";
        var old = input.Map.Buttons.FirstOrDefault(b => b.Name == button);
        if (old == null) return $"There is no button '{button}'.";
        if (PadHolder(input.Map, pad, button) is { } holder) return $"{pad} is already used for {holder}.";
        input.Replace(With(old, old.Keys, pad));
        profile?.SetInt(PadPrefix + button, bit);
        return null;
    }

    /// <summary>Gives <paramref name="button"/> the key, or refuses and says why; applies at once and stores it.</summary>
    public static string? TryBind(InputSystem input, ProfileStore? profile, string button, Key key)
    {
        int code = Array.IndexOf(Choosable, key);
        if (code < 0) return $"{key} cannot be given to a button.";
        var old = input.Map.Buttons.FirstOrDefault(b => b.Name == button);
        if (old == null) return $"There is no button '{button}'.";
        if (Holder(input.Map, key, button) is { } holder) return $"{key} is already used for {holder}.";
        input.Replace(With(old, [key], old.Pad));
        profile?.SetInt(KeyPrefix + button, code);
        return null;
    }

    /// <summary>Puts the stored bindings into the mapping table; a stored one that now clashes or is unknown is skipped.</summary>
    public static void ApplyStored(InputSystem input, ProfileStore profile)
    {
        foreach (var name in input.Map.Buttons.Select(b => b.Name).ToList())
        {
            var b = input.Map.Buttons.First(d => d.Name == name);
            int code = profile.GetInt(KeyPrefix + name, -1);
            if (code >= 0 && code < Choosable.Length)
            {
                var key = Choosable[code];
                if (!(b.Keys.Length == 1 && b.Keys[0] == key) && Holder(input.Map, key, name) == null) input.Replace(b = With(b, [key], b.Pad));
            }
            int bit = profile.GetInt(PadPrefix + name, -1);
            if (bit is >= 0 and < 14)
            {
                var pad = (PadButtons)(1 << bit);
                if (b.Pad != pad && PadHolder(input.Map, pad, name) == null) input.Replace(With(b, b.Keys, pad));
            }
        }
    }

    private static ButtonDefinition With(ButtonDefinition b, Key[] keys, PadButtons pad) => new()
    {
        Name = b.Name, Keys = keys, Pad = pad, Mouse = b.Mouse, MouseOnlyWhenCaptured = b.MouseOnlyWhenCaptured,
        TriggerAxis = b.TriggerAxis, TriggerThreshold = b.TriggerThreshold,
    };
}
