/*
 * Builds the hidden keys dialog on the canvas and wires it to its KeyBindingsPanel. The panel
 * component is added first, because the close and key buttons call back into it; its actions,
 * buttons and message label are then handed over as they are made. The caller gets the panel and
 * has to activate its object to show the dialog.
 */
using System.Numerics;
using Game.frontend;
using Game.player;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Game.content;

/// <summary>The keys dialog opened from the settings: one row per action that has a key of its own.</summary>
public static class KeyBindingsDialogBuilder
{
    /// <summary>
    /// The order here is the row order, and a row's index is what Choose receives, so it ties
    /// together the panel's actions and keyButtons.
    /// </summary>
    private static readonly string[] Actions = [InputNames.Reload, InputNames.Sprint, InputNames.Crouch, InputNames.SwitchWeapon];

    public static KeyBindingsPanel Build(Scene scene, Transform canvas)
    {
        var dialog = WidgetKit.Screen(scene, canvas, "Keys Dialogue", InterfaceColors.MenuBackdrop);
        var panel = dialog.AddComponent<KeyBindingsPanel>();
        var box = WidgetKit.Box(scene, dialog.Transform, "Box", Anchor.Center, Vector2.Zero, new Vector2(920, 520)).Transform;
        var title = WidgetKit.Label(scene, box, "Title", "KEYS", Anchor.Top, new Vector2(0, 44), new Vector2(600, 60), 40, TextAlign.Center);
        title.Bold = true;
        title.Color = InterfaceColors.Gold;
        WidgetKit.MenuButton(scene, box, "Close", "X", Anchor.TopRight, new Vector2(-46, 44), new Vector2(60, 60), panel.Close, InterfaceColors.MainButton);
        panel.actions = Actions;
        panel.keyButtons = new Button?[Actions.Length];
        for (int i = 0; i < Actions.Length; i++)
        {
            // The click handler needs its own copy: a for loop's variable is shared by all its
            // closures, so after the loop every button would pass 4.
            int action = i;
            float y = 130 + i * 70;
            WidgetKit.Label(scene, box, Actions[i] + " Label", Actions[i].ToUpperInvariant(), Anchor.TopLeft, new Vector2(190, y), new Vector2(300, 36), 24);
            panel.keyButtons[i] = WidgetKit.MenuButton(scene, box, Actions[i], "", Anchor.TopLeft, new Vector2(610, y), new Vector2(500, 56), () => panel.Choose(action));
            panel.keyButtons[i]!.FontSize = 20;
        }
        panel.message = WidgetKit.Label(scene, box, "Message", "", Anchor.Bottom, new Vector2(0, -50), new Vector2(860, 36), 21, TextAlign.Center);
        panel.message.Color = InterfaceColors.Gold;
        dialog.SetActive(false);
        return panel;
    }
}
