/*
 * Builds the difficulty question under a canvas and ties it into the shop. Build puts the question
 * script on a holder, fills a dialog with one card per difficulty name, then hands the question to
 * the shop and the dialog to the shop's back key handler. Name, description, click handler and
 * colour of a card are matched only by their position in four separate lists.
 */
using System.Numerics;
using Game.audio;
using Game.frontend;
using Game.player;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The difficulty question of the first road into a mission: three cards side by side, each a button with the
/// difficulty's name and one line on what it means. Its object carries <see cref="DifficultyQuestion"/>.
/// </summary>
public static class DifficultyDialogBuilder
{
    /// <summary>
    /// Entry d describes Difficulty.Names[d]; a name added there without a line here would make the
    /// loop in Build index past the end.
    /// </summary>
    private static readonly string[] Lines =
    [
        "Wounds cannot kill you.",
        "100 hit points that slowly return; criminals miss a moving, crouching officer more.",
        "100 hit points, no healing but health packs; criminals shoot sooner and straighter.",
    ];

    public static DifficultyQuestion Build(Scene scene, Transform canvas, ShopManager shop, soundManagerGamePlay sound)
    {
        var holder = WidgetKit.Group(scene, canvas, "Difficulty");
        var question = holder.AddComponent<DifficultyQuestion>();
        (question.shop, question.soundManager) = (shop, sound);

        var (dialog, box) = WidgetKit.Dialog(scene, holder.Transform, "Difficulty Dialogue", "CHOOSE YOUR DIFFICULTY", new Vector2(1040, 450), "");
        var intro = WidgetKit.Label(scene, box, "Question", "Choose how the streets treat you. You can change it any time in SETTINGS.",
            Anchor.Top, new Vector2(0, 104), new Vector2(900, 36), 22, TextAlign.Center);
        intro.Color = InterfaceColors.IntroText;

        // Same order as Difficulty.Names: a swap here would leave a card's button choosing another
        // card's difficulty.
        Action[] handlers = [question.StandardClicked, question.OfficerClicked, question.VeteranClicked];
        Color[] colours = [InterfaceColors.GoodButton, InterfaceColors.MainButton, InterfaceColors.HardButton];
        for (int d = 0; d < Difficulty.Names.Length; d++)
        {
            // Centres the middle card: d = 0, 1, 2 gives -320, 0, 320, so cards 300 wide stand 20
            // apart.
            float x = (d - 1) * 320f;
            // Card, button and line are all placed in the box, not inside one another, so each
            // needs the same x.
            var card = WidgetKit.Box(scene, box, Difficulty.Names[d] + " Card", Anchor.Center, new Vector2(x, 50), new Vector2(300, 230), InterfaceColors.FaintCard);
            card.Roundness = 0.12f;
            var button = WidgetKit.MenuButton(scene, box, Difficulty.Names[d], Difficulty.Names[d], Anchor.Center, new Vector2(x, -20), new Vector2(260, 70), handlers[d], colours[d]);
            button.FontSize = 30;
            var line = WidgetKit.Label(scene, box, Difficulty.Names[d] + " Line", Lines[d], Anchor.Center, new Vector2(x, 88), new Vector2(264, 120), 21, TextAlign.Center);
            line.Color = InterfaceColors.BodyText;
        }
        question.dialog = dialog;
        // The shop and the question now refer to each other; a second Build for the same shop
        // would replace this reference.
        shop.difficultyQuestion = question;
        // PLAY's question is answered before the back key leaves the shop.
        if (shop.gunSelection?.GetComponent<BackKeyGoesBack>() is { } escape) escape.dialogs = [.. escape.dialogs, dialog];
        return question;
    }
}
