using System.Numerics;
using Game.frontend;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// "MainMenu": the street outside the precinct at dusk behind glass panels — the main menu, the level selection, the gun shop with its
/// turning guns, the difficulty question of the first mission, the settings dialog, the rate-us prompt, the consent question of the first start and the
/// loading screen, all panels of this one scene.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        MenuStreet.Build(scene);
        var cam = SceneKit.MainCamera(scene, MenuStreet.CameraAt, MenuStreet.CameraAngles, far: MenuStreet.CameraFar);
        cam.Background = MenuStreet.Haze;
        // The camera looks slowly up and down the street, so the menu never looks frozen; little enough that the
        // street's bright parts stay clear of the panels.
        var drift = cam.SceneObject.AddComponent<CameraDrift>();
        (drift.degrees, drift.period) = (MenuStreet.DriftDegrees, MenuStreet.DriftPeriod);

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
        if (content.MissionsFor(scene.Runtime) is { Files.Count: > 0 } missions) OwnMissionPagesBuilder.Build(scene, levels, missions, sound);
        menu.levelSelection = levels.SceneObject;

        var shop = ShopBuilder.Build(scene, canvas, sound, table, guns, models);
        shop.levelSelection = levels.SceneObject;
        shop.levelProblem = level => GameStart.ConfigureLevel(level, content.LevelsFor(scene.Runtime), scene.Runtime.Log);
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
