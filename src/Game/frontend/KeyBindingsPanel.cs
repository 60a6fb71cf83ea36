using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The keys dialog of the settings: each action's button shows its key; choosing one waits for the next key,
/// which is taken unless another action already has it (then the dialog says which). Escape stops waiting.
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
        foreach (var key in KeyBindings.Choosable)
        {
            if (!input.GetKeyDown(key)) continue;
            var refused = KeyBindings.TryBind(input, Runtime.Profile, actions[waiting], key);
            if (message != null) message.Value = refused ?? $"{actions[waiting].ToUpperInvariant()} is now {key}.";
            if (refused == null) waiting = -1;
            Show();
            return;
        }
    }

    public void Close() => SceneObject.SetActive(false);

    private void Show()
    {
        var map = Runtime.FindService<InputSystem>()?.Map;
        for (int i = 0; i < keyButtons.Length && i < actions.Length; i++)
        {
            if (keyButtons[i] is not { } b) continue;
            var keys = map?.Buttons.FirstOrDefault(d => d.Name == actions[i])?.Keys ?? [];
            b.Label = i == waiting ? "PRESS A KEY" : keys.Length == 0 ? "-" : string.Join(" / ", keys);
        }
    }
}
