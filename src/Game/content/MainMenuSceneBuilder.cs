using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// "MainMenu": a living yard behind glass panels — the main menu, the level selection, the gun shop with its
/// turning guns, the difficulty question of the first mission, the settings dialog, the rate-us prompt, the consent question of the first start and the
/// loading screen, all panels of this one scene.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        SceneKit.Sun(scene);
        var cam = SceneKit.MainCamera(scene, new Vector3(0, 4.2f, -17), new Vector3(11, 0, 0), far: 70f);
        cam.Background = new Color(0.35f, 0.45f, 0.62f);
        TestRoom.Build(scene, new Color(0.3f, 0.32f, 0.34f), new Color(0.46f, 0.44f, 0.5f), new Color(0.2f, 0.45f, 0.85f));
        // The camera drifts slowly to and fro across the yard, so the menu never looks frozen.
        cam.SceneObject.AddComponent<CameraDrift>();

        var table = content.WeaponsOrShared(scene.Runtime.Log);
        var (guns, models) = GunDisplayBuilder.Build(scene, cam.Transform, table);

        var sound = Game.audio.SoundManagerKit.Build(scene, Game.audio.SoundLibrary.Of(scene.Runtime));
        var canvas = WidgetKit.Canvas(scene).Transform;

        var menu = scene.CreateObject("Main Menu Handler").AddComponent<mainMenuHandler>();
        menu.soundManager = sound;
        menu.developerPageLink = FrontEndLinks.DeveloperPage;
        menu.privacyPolicyLink = FrontEndLinks.PrivacyPolicy;
        var mainPanel = MainMenuPanelBuilder.Build(scene, canvas, menu, desktop: true);
        MainMenuPanelBuilder.CoinBalance(scene, mainPanel.Transform, "Coins").SceneObject.AddComponent<CoinBalance>();
        menu.mainMenu = mainPanel;

        var levels = LevelSelectionBuilder.Build(scene, canvas, sound);
        menu.levelSelection = levels.SceneObject;

        var shop = ShopBuilder.Build(scene, canvas, sound, table, guns, models);
        shop.levelSelection = levels.SceneObject;
        shop.levelProblem = level => GameStart.ConfigureLevel(level, content.Levels, scene.Runtime.Log);
        LevelSelectionBuilder.Connect(levels, new LevelSelectionBuilder.ShopParts(shop.gunSelection!, guns, shop.overlayCanvas!, shop.SceneObject));
        (menu.shopManager, menu.guns, menu.gunSelection, menu.gunSelection2) = (shop.SceneObject, guns, shop.gunSelection, shop.overlayCanvas);

        DifficultyDialogBuilder.Build(scene, canvas, shop, sound);
        menu.settingsDialogue = SettingsDialogBuilder.Build(scene, canvas, sound).SceneObject;
        RateUsDialogBuilder.Build(scene, canvas, sound);
        // Over everything but the frame-time overlay and the loading screen: the first start asks before anything else.
        ConsentDialogBuilder.Build(scene, canvas);
        SceneKit.FrameTimeOverlay(scene, canvas);
        shop.loading = SceneKit.LoadingPanel(scene, canvas);
    }
}
