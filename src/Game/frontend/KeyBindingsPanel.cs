using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The keys dialog of the settings: each action's button shows its key and controller button; choosing one
/// waits for the next key or controller button, which is taken unless something else already answers to it
/// (then the dialog says what). Escape stops waiting.
/// </summary>
public sealed class KeyBindingsPanel : Component, IFrameUpdate
{
    public string[] actions = [];
    public Button?[] keyButtons = [];
    public Text? message;

    /// <summary>The action waiting for its key, or -1.</summary>
    public int waiting = -1;

    protected override void OnEnable()
    {
        waiting = -1;
        if (message != null) message.Value = "Choose an action, then press its new key.";
        Show();
    }

    public void Choose(int action)
    {
        waiting = action;
        Show();
        if (message != null) message.Value = $"Press the new key for {actions[action].ToUpperInvariant()} (Escape: keep the old one).";
    }

    public void OnFrame()
    {
        if (waiting < 0 || Runtime.FindService<InputSystem>() is not { } input) return;
        if (input.GetKeyDown(Key.Escape)) { waiting = -1; Show(); if (message != null) message.Value = ""; return; }
        foreach (var pad in Enum.GetValues<PadButtons>())
        {
            if (pad == PadButtons.None || !input.GetPadButtonDown(pad)) continue;
            Take(KeyBindings.TryBindPad(input, Runtime.Profile, actions[waiting], pad), pad.ToString());
            return;
        }
        foreach (var key in KeyBindings.Choosable)
        {
            if (!input.GetKeyDown(key)) continue;
            Take(KeyBindings.TryBind(input, Runtime.Profile, actions[waiting], key), key.ToString());
            return;
        }
    }

    private void Take(string? refused, string what)
    {
        if (message != null) message.Value = refused ?? $"{actions[waiting].ToUpperInvariant()} is now {what}.";
        if (refused == null) waiting = -1;
        Show();
    }

    public void Close() => SceneObject.SetActive(false);

    private void Show()
    {
        var map = Runtime.FindService<InputSystem>()?.Map;
        for (int i = 0; i < keyButtons.Length && i < actions.Length; i++)
        {
            if (keyButtons[i] is not { } b) continue;
            var def = map?.Buttons.FirstOrDefault(d => d.Name == actions[i]);
            string keys = def == null || def.Keys.Length == 0 ? "-" : string.Join(" / ", def.Keys);
            string pad = def == null || def.Pad == PadButtons.None ? "" : "   PAD " + def.Pad;
            b.Label = i == waiting ? "PRESS A KEY OR BUTTON" : keys + pad;
        }
    }
}
