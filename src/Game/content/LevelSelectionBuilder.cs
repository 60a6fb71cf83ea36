using System.Numerics;
using Game.audio;
using Game.frontend;
using Game.mission;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The level-selection screen: fifteen level buttons in three rows, each with its lock mark (a veil and a padlock) as first child and
/// its <see cref="startLevel"/>, and the back button. The screen's handler marks the locks of the first ten as
/// it opens; the builder marks the others from the same stored progress. The pages of the player's own
/// missions are laid over the same screen by <see cref="OwnMissionPagesBuilder"/>.
/// </summary>
public static class LevelSelectionBuilder
{
    public const int LevelButtons = 15;

    /// <summary>What a level button opens: the gun shop's panels, its gun models and the object carrying it.</summary>
    public sealed record ShopParts(SceneObject WeaponSelection, SceneObject Guns, SceneObject Controls, SceneObject ShopManager);

    public static levelSelectionHandler Build(Scene scene, Transform canvas, soundManagerGamePlay sound)
    {
        var screen = WidgetKit.Screen(scene, canvas, "Level Selection", InterfaceColors.LevelSelectionBackdrop);
        var handler = screen.AddComponent<levelSelectionHandler>();
        handler.soundManager = sound;
        screen.AddComponent<BackKeyGoesBack>().back = handler.backButtonPressed;
        var title = WidgetKit.Label(scene, screen.Transform, "Title", "SELECT MISSION", Anchor.Top, new Vector2(0, 70), new Vector2(800, 70), 54, TextAlign.Center);
        title.Bold = true;
        WidgetKit.MenuButton(scene, screen.Transform, "Back", "< BACK", Anchor.TopLeft, new Vector2(110, 60), new Vector2(180, 60), handler.backButtonPressed);
        MainMenuPanelBuilder.CoinBalance(scene, screen.Transform, "Coins").SceneObject.AddComponent<CoinBalance>();

        int unlocked = scene.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0);
        var levels = WidgetKit.Group(scene, screen.Transform, "Levels");
        var bestTimes = new Text?[LevelButtons];
        for (int i = 0; i < LevelButtons; i++)
        {
            int column = i % 5, row = i / 5;
            var pos = new Vector2(-440 + column * 220, -150 + row * 165);
            // The number is the button's own label; the lock mark (its first child) only dims it and wears a
            // small padlock in the corner, so a locked mission still shows which it is.
            var b = WidgetKit.MenuButton(scene, levels.Transform, $"Level {i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Anchor.Center, pos, new Vector2(180, 145), () => { }, InterfaceColors.QuietButton);
            b.Roundness = 0.15f;
            b.FontSize = 56;
            var lockMark = LockMark(scene, b.Transform);
            if (i >= LevelLocks.MarkedButtons) lockMark.SetActive(LevelLocks.IsLocked(i, unlocked));
            WidgetKit.Label(scene, b.Transform, "Caption", "MISSION", Anchor.Bottom, new Vector2(0, -16), new Vector2(160, 28), 18, TextAlign.Center).Color = InterfaceColors.Gold;
            bestTimes[i] = BestTime(scene, b.Transform);
            b.SceneObject.AddComponent<startLevel>().levelNo = i;
        }
        handler.levels = levels;
        handler.bestTimes = bestTimes;
        screen.SetActive(false);
        return handler;
    }

    /// <summary>How dark the veil over a locked mission's button is: its number stays legible through it.</summary>
    public const float LockVeil = 0.45f;

    /// <summary>
    /// A locked mission's mark, the button's first child: a see-through veil over the whole button and a padlock
    /// in its top-right corner, clear of the number. Pictures, not panels: the finger still reaches the button,
    /// which plays its click.
    /// </summary>
    internal static SceneObject LockMark(Scene scene, Transform button)
    {
        var lockMark = scene.CreateObject("Lock", button);
        var veil = lockMark.AddComponent<Image>();
        veil.Anchor = Anchor.Stretch;
        veil.Roundness = 0.15f;
        veil.Color = InterfaceColors.LockVeil(LockVeil);
        WidgetKit.Picture(scene, lockMark.Transform, "Padlock", MenuPictures.Padlock, Anchor.TopRight, new Vector2(-26, 26), new Vector2(40, 40), InterfaceColors.Gold);
        return lockMark;
    }

    /// <summary>The won level's best time, small over its number; the handler fills it in, or hides it for a level not won.</summary>
    private static Text BestTime(Scene scene, Transform button)
    {
        var best = WidgetKit.Label(scene, button, "Best Time", "", Anchor.Top, new Vector2(0, 18), new Vector2(168, 26), 19, TextAlign.Center);
        best.Color = InterfaceColors.BestTime;
        best.Bold = true;
        best.SceneObject.SetActive(false);
        return best;
    }


    /// <summary>Hooks each level button's start component to the gun shop, once the shop exists.</summary>
    public static void Connect(levelSelectionHandler handler, ShopParts shop)
    {
        var buttons = handler.levels!.Transform.Children.Concat(handler.ownMissions?.Transform.Children ?? []).ToList();
        foreach (var child in buttons)
        {
            // The own missions' page holds its notes beside its buttons.
            if (child.SceneObject.GetComponent<startLevel>() is not { } start) continue;
            start.weaponSelection = shop.WeaponSelection;
            start.guns = shop.Guns;
            start.controls = shop.Controls;
            start.shopManagerHandler = shop.ShopManager;
            start.levelSelectionScreen = handler.SceneObject;
            start.soundManager = handler.soundManager;
            child.SceneObject.GetComponent<Button>()!.Clicked += start.startIt;
        }
    }
}
