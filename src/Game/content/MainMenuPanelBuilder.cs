using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The main-menu panel: the title, the coin balance, and the buttons, which come in with the intro animation
/// (the play button first, not yet pressable, then the rest).
/// </summary>
public static class MainMenuPanelBuilder
{
    public const float IntroLength = 1.2f;

    public static SceneObject Build(Scene scene, Transform canvas, mainMenuHandler menu, bool desktop)
    {
        var panel = WidgetKit.Group(scene, canvas, "Main Menu");
        // A dialog without a backdrop: the keyboard and the controller move among its buttons.
        panel.GetComponent<Panel>()!.Modal = true;
        var title = WidgetKit.Label(scene, panel.Transform, "Title", GameInfo.Title.ToUpperInvariant(), Anchor.Top, new Vector2(0, 110), new Vector2(1000, 110), 92, TextAlign.Center);
        title.Bold = true;
        WidgetKit.Label(scene, panel.Transform, "Tag Line", "ONE CITY. ONE BADGE. NO BACKUP.", Anchor.Top, new Vector2(0, 185), new Vector2(900, 40), 26, TextAlign.Center).Color = InterfaceColors.Gold;

        var play = WidgetKit.MenuButton(scene, panel.Transform, "Play", "PLAY", Anchor.Center, new Vector2(0, 70), new Vector2(340, 100), menu.playButtonClicked, InterfaceColors.MainButton);
        play.FontSize = 48;
        WidgetKit.Picture(scene, play.Transform, "Play Icon", "circle", Anchor.Left, new Vector2(52, 0), new Vector2(52, 52), InterfaceColors.PlayRing);
        WidgetKit.Label(scene, play.Transform, "Play Arrow", ">", Anchor.Left, new Vector2(52, -2), new Vector2(52, 52), 40, TextAlign.Center).Bold = true;
        play.SceneObject.SetActive(false);
        menu.playButton = play.SceneObject;

        var others = WidgetKit.Group(scene, panel.Transform, "Menu Buttons");
        var y = 190f;
        var settings = WidgetKit.MenuButton(scene, others.Transform, "Settings", "SETTINGS", Anchor.Center, new Vector2(desktop ? -270 : -180, y), new Vector2(240, 64), menu.showSettingDialogue);
        WidgetKit.MenuButton(scene, others.Transform, "More Games", "MORE GAMES", Anchor.Center, new Vector2(desktop ? -10 : 80, y), new Vector2(240, 64), menu.moreAppsButton);
        WidgetKit.MenuButton(scene, others.Transform, "Privacy", "PRIVACY", Anchor.BottomLeft, new Vector2(110, -40), new Vector2(180, 48), menu.PrivacyAppsButton, Color.Clear).FontSize = 20;
        if (desktop) WidgetKit.MenuButton(scene, others.Transform, "Quit", "QUIT", Anchor.Center, new Vector2(250, y), new Vector2(200, 64), menu.quitButtonClicked);
        others.SetActive(false);
        menu.settingsButton = others;

        // The intro: the panel fades in; the play button comes at a third of the way, the rest at the end.
        var intro = panel.AddComponent<PanelAnimation>();
        intro.Add(new PanelClip { Name = "mainMenuIntro", Kind = PanelClipKind.Fade, From = 0f, To = 1f, Length = IntroLength })
            .On(IntroLength * 0.35f, menu.playButtonAnim)
            .On(IntroLength, menu.otherMmAnims);
        intro.PlayOnShow = "mainMenuIntro";
        return panel;
    }

    /// <summary>The coin balance in the top-right corner, on every screen of the menu scene.</summary>
    public static Text CoinBalance(Scene scene, Transform parent, string name)
    {
        var box = WidgetKit.Box(scene, parent, name, Anchor.TopRight, new Vector2(-110, 46), new Vector2(180, 60));
        box.Roundness = 0.5f;
        WidgetKit.Picture(scene, box.Transform, "Coin", "circle", Anchor.Left, new Vector2(34, 0), new Vector2(40, 40), InterfaceColors.Gold);
        WidgetKit.Label(scene, box.Transform, "Coin Mark", "C", Anchor.Left, new Vector2(34, 0), new Vector2(40, 40), 26, TextAlign.Center).Color = InterfaceColors.CoinMark;
        var value = WidgetKit.Label(scene, box.Transform, "Value", "0", Anchor.Right, new Vector2(-70, 0), new Vector2(110, 50), 32, TextAlign.Right);
        value.Bold = true;
        return value;
    }
}
