/*
 * Builds the mission HUD's dialogs once, all of them hidden, and leaves the references in fields
 * of the uiHandler, which decides when each is shown. Most builders take a backdrop and card from
 * the shared dialog method, fill the card, bind the buttons and then fill in the handler's fields.
 * Clicks go to methods of the handler, except in the settings dialog, where a component of its own
 * takes them. The countdown has no card: it is a bare sheet with three stacked digits. Positions
 * from a centre anchor are offsets from the card's middle to the widget's middle, with y growing
 * downwards.
 */
using System.Numerics;
using Game.mission;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The HUD's dialogs: the objective, the pause with its sliders and settings, the countdown after resuming,
/// and the two result dialogs. Each is a dimmed backdrop with a card in the middle that pops open and fades
/// away; all fit inside the 1280 x 720 middle of the canvas, so they sit whole in a window of any shape.
/// </summary>
public static class MissionDialogs
{
    /// <summary>
    /// The hud must exist before this runs, because the builders bind its methods as click handlers
    /// and write to its fields. Nothing is visible afterwards: each dialog is switched off as it is
    /// made.
    /// </summary>
    public static void Build(Scene scene, Transform canvas, uiHandler hud)
    {
        Objective(scene, canvas, hud);
        LevelComplete(scene, canvas, hud);
        LevelFail(scene, canvas, hud);
        MissionRecordDialogs.CampaignComplete(scene, canvas, hud);
        Pause(scene, canvas, hud);
        Settings(scene, canvas, hud);
        Countdown(scene, canvas, hud);
    }

    /// <summary>A hidden dialog: the backdrop (the object the HUD shows and hides) and its card.</summary>
    public static (SceneObject Dialog, Transform Card) Dialog(Scene scene, Transform canvas, string name, string title, Vector2 size)
    {
        // The backdrop is the root, so switching this one object shows or hides the card and
        // everything on it.
        var dialog = WidgetKit.Screen(scene, canvas, name, InterfaceColors.MissionBackdrop);
        DialogMotion.Give(dialog);
        var cardObj = WidgetKit.Box(scene, dialog.Transform, "Card", Anchor.Center, Vector2.Zero, size, InterfaceColors.MissionCard, 0.06f).SceneObject;
        // The clip sits on the card and not on the backdrop, so the dimming covers its full area
        // at once while the card grows from 85% to full size. PlayOnShow finds the clip by name,
        // so the two strings must stay equal.
        var pop = cardObj.AddComponent<PanelAnimation>();
        pop.Add(new PanelClip { Name = "pop", Kind = PanelClipKind.Scale, Length = 0.22f, From = 0.85f, To = 1f });
        pop.PlayOnShow = "pop";

        // The bar is 24 narrower than the card, which leaves 12 on each side. It is 56 high with
        // its middle at 34, so it covers 6 to 62 from the card's top, and content has to start
        // below that.
        var bar = WidgetKit.Box(scene, cardObj.Transform, "Title Bar", Anchor.Top, new Vector2(0, 34), new Vector2(size.X - 24, 56), InterfaceColors.MissionOrange.WithAlpha(0.95f), 0.3f);
        var t = WidgetKit.Label(scene, bar.Transform, "Title", title, Anchor.Center, Vector2.Zero, bar.Size, 34, TextAlign.Center);
        t.Bold = true;
        // Hidden before the caller fills the card, so callers add their widgets to an inactive
        // dialog and need not hide it themselves.
        dialog.SetActive(false);
        return (dialog, cardObj.Transform);
    }

    /// <summary>
    /// The campaign-complete dialog uses this too. Each dialog passes main as true for one button,
    /// the one that carries the player on.
    /// </summary>
    public static Button Button(Scene scene, Transform parent, string name, string label, Vector2 position, Vector2 size, Action clicked, bool main = false) =>
        WidgetKit.DialogButton(scene, parent, name, label, position, size, clicked, main);

    private static void Objective(Scene scene, Transform canvas, uiHandler hud)
    {
        var (dialog, card) = Dialog(scene, canvas, "Objective Dialogue", "OBJECTIVE", new Vector2(780, 340));
        var text = WidgetKit.Label(scene, card, "Objective Text", "", Anchor.Center, new Vector2(0, -8), new Vector2(700, 150), 32, TextAlign.Center);
        // The typing component needs both the text it writes to and the hud, and gets them here
        // while the dialog is still inactive.
        var typing = text.SceneObject.AddComponent<LetterTyping>();
        typing.MyText = text;
        typing.uihandlerScript = hud;
        var ok = Button(scene, card, "OK", "OK", new Vector2(0, 118), new Vector2(220, 66), hud.okButtonClicked, main: true);
        // OK starts hidden inside the dialog, so showing the dialog alone does not bring it up;
        // the hud gets the button's object to switch it on separately.
        ok.SceneObject.SetActive(false);
        hud.ObjectiveDialogue = dialog;
        hud.objText = text;
        hud.okButton2 = ok.SceneObject;
    }

    private static void LevelComplete(Scene scene, Transform canvas, uiHandler hud)
    {
        var (dialog, card) = Dialog(scene, canvas, "Level Complete Dialogue", "LEVEL COMPLETE", new Vector2(720, 460));
        var reward = WidgetKit.Label(scene, card, "Well Done", "Area secured. Reward: 150 coins", Anchor.Center, new Vector2(0, -126), new Vector2(640, 40), 26, TextAlign.Center);
        reward.Color = InterfaceColors.MissionText;
        hud.rewardTextLevelComplete = reward;
        var coinBox = scene.CreateObject("Coins", card).AddComponent<Panel>();
        coinBox.Anchor = Anchor.Center;
        coinBox.Position = new Vector2(0, -56);
        coinBox.Size = new Vector2(320, 76);
        coinBox.Color = InterfaceColors.FigureStrip;
        coinBox.Roundness = 0.4f;
        // The strip only displays a figure, so it is kept out of keyboard and controller
        // navigation.
        coinBox.Navigable = false;
        var coin = scene.CreateObject("Coin", coinBox.Transform).AddComponent<Image>();
        coin.Anchor = Anchor.Left;
        coin.Position = new Vector2(44, 0);
        coin.Size = new Vector2(46, 46);
        coin.Color = InterfaceColors.MissionGold;
        // Full roundness on a 46 x 46 square gives a round coin.
        coin.Roundness = 1f;
        var coins = WidgetKit.Label(scene, coinBox.Transform, "Coin Count", "0", Anchor.Center, new Vector2(30, 0), new Vector2(220, 70), 44, TextAlign.Center);
        coins.Bold = true;
        coins.Color = InterfaceColors.MissionGold;
        hud.levelCompleteFigures = MissionRecordDialogs.FiguresRow(scene, card, new Vector2(0, 56), 660);
        // NEXT is made first although it stands rightmost, as RESUME is in the pause dialog. The
        // three buttons are 200 wide and 230 apart, which leaves gaps of 30 and the same margin at
        // the card's edges.
        Button(scene, card, "Next", "NEXT", new Vector2(230, 166), new Vector2(200, 66), hud.nextButtonClicked, main: true);
        Button(scene, card, "Restart", "RESTART", new Vector2(0, 166), new Vector2(200, 66), hud.restartButtonClicked);
        Button(scene, card, "Home", "HOME", new Vector2(-230, 166), new Vector2(200, 66), hud.homeButtonClicked);
        hud.levelCompleteDialogue = dialog;
        hud.coinsTextLevelComplete = coins;
    }

    private static void LevelFail(Scene scene, Transform canvas, uiHandler hud)
    {
        // The card is 420 high, so the title bar ends at -148 from its middle. The text covers
        // -145 to -35 and the figures -20 to 76, so a taller text box would run into one or the
        // other.
        var (dialog, card) = Dialog(scene, canvas, "Level Fail Dialogue", "MISSION FAILED", new Vector2(720, 420));
        var text = WidgetKit.Label(scene, card, "Fail Text", "", Anchor.Center, new Vector2(0, -90), new Vector2(640, 110), 30, TextAlign.Center);
        hud.levelFailFigures = MissionRecordDialogs.FiguresRow(scene, card, new Vector2(0, 28), 660);
        Button(scene, card, "Restart", "RESTART", new Vector2(130, 140), new Vector2(220, 66), hud.restartButtonClicked, main: true);
        Button(scene, card, "Home", "HOME", new Vector2(-130, 140), new Vector2(220, 66), hud.homeButtonClicked);
        hud.levelFailDialogue = dialog;
        hud.levelFailText = text;
    }

    private static void Pause(Scene scene, Transform canvas, uiHandler hud)
    {
        var (dialog, card) = Dialog(scene, canvas, "Pause Dialogue", "PAUSED", new Vector2(640, 500));
        // Resume first, so the keyboard and the controller find it under the focus when the dialog opens.
        Button(scene, card, "Resume", "RESUME", new Vector2(0, 40), new Vector2(300, 66), hud.resumeButtonClicked, main: true);
        Button(scene, card, "Settings", "SETTINGS", new Vector2(0, 120), new Vector2(300, 58), hud.SettingsButtonClicked);
        Button(scene, card, "Restart", "RESTART", new Vector2(-120, 198), new Vector2(220, 58), hud.restartButtonClicked);
        Button(scene, card, "Home", "HOME", new Vector2(120, 198), new Vector2(220, 58), hud.homeButtonClicked);
        // The sliders are made after the buttons although they stand above them, which keeps
        // RESUME first in the focus order.
        hud.musicSlider = VolumeRow(scene, card, "Music", new Vector2(0, -120), hud.MusicSliderValueChanged);
        hud.soundSlider = VolumeRow(scene, card, "Sound", new Vector2(0, -50), hud.SoundSliderValueChanged);
        hud.PauseDialogue = dialog;
    }

    /// <summary>
    /// The handler takes no argument and the slider's new value is dropped, so the handler has to
    /// read it from the slider itself. The caller must therefore store the returned slider in the
    /// hud. It starts at 0, which is not the player's saved volume.
    /// </summary>
    private static Slider VolumeRow(Scene scene, Transform card, string label, Vector2 position, Action changed)
    {
        WidgetKit.Label(scene, card, label + " Label", label.ToUpperInvariant(), Anchor.Center, position + new Vector2(-200, 0), new Vector2(160, 40), 24).Bold = true;
        return WidgetKit.Slider(scene, card, label + " Slider", Anchor.Center, position + new Vector2(70, 0), new Vector2(360, 34), 0f, _ => changed());
    }

    private static void Settings(Scene scene, Transform canvas, uiHandler hud)
    {
        var (dialog, card) = Dialog(scene, canvas, "Settings Dialogue", "SETTINGS", new Vector2(600, 360));
        // Added before the buttons because their click handlers are methods of this component. It
        // sits on the dialog's own object and is also given that object as the dialog it controls.
        var settings = dialog.AddComponent<GamePlaySettings>();
        settings.settingsDialogue = dialog;
        WidgetKit.Label(scene, card, "Controls Label", "MOVE WITH", Anchor.Center, new Vector2(0, -60), new Vector2(400, 40), 24, TextAlign.Center).Bold = true;
        // Both choice buttons are kept in the component as well as bound to it, so it can reach
        // them after a click; CLOSE is only bound.
        settings.joystickButton = Button(scene, card, "Joystick", "JOYSTICK", new Vector2(-130, 10), new Vector2(220, 64), settings.JoystickButtonClicked);
        settings.buttonsButton = Button(scene, card, "Buttons", "BUTTONS", new Vector2(130, 10), new Vector2(220, 64), settings.ButtonsButtonClicked);
        Button(scene, card, "Close", "CLOSE", new Vector2(0, 110), new Vector2(220, 60), settings.CrossButtonClicked, main: true);
        hud.SettingsDialog = dialog;
    }

    /// <summary>The sheet over the frozen game after resuming, with its three big digits.</summary>
    private static void Countdown(Scene scene, Transform canvas, uiHandler hud)
    {
        var sheet = scene.CreateObject("After Resume Sheet", canvas);
        var p = sheet.AddComponent<Panel>();
        p.Color = InterfaceColors.CountdownSheet;
        p.Navigable = false;
        // The order is the order of the count: index 0 holds "3", index 1 holds "2" and index 2
        // holds "1".
        var digits = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // All three digits share the same centre, so they would overlap if more than one were
            // active.
            var d = WidgetKit.Label(scene, sheet.Transform, $"Countdown {3 - i}", (3 - i).ToString(), Anchor.Center, Vector2.Zero, new Vector2(400, 260), 200, TextAlign.Center);
            d.Bold = true;
            d.Color = InterfaceColors.MissionOrange;
            var pop = d.SceneObject.AddComponent<PanelAnimation>();
            // Each digit shrinks from 1.6 times its size to normal whenever it is shown, the
            // reverse of the cards, which grow.
            pop.Add(new PanelClip { Name = "pop", Kind = PanelClipKind.Scale, Length = 0.3f, From = 1.6f, To = 1f });
            pop.PlayOnShow = "pop";
            d.SceneObject.SetActive(false);
            digits[i] = d.SceneObject;
        }
        // A digit is visible only while both it and this sheet are active, so the count needs the
        // sheet shown as well as the digit.
        sheet.SetActive(false);
        hud.afterResumeSheet = sheet;
        hud.afterpausetext = digits;
    }
}
