using System.Numerics;
using Game.audio;
using Game.frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The settings dialog: volumes, the movement control (joystick or direction buttons), rate us and close. The
/// dialog object carries <see cref="Settings"/> and starts with the scene (so the stored control mode is
/// loaded before any level), then hides itself until opened.
/// </summary>
public static class SettingsDialogBuilder
{
    public static Settings Build(Scene scene, Transform canvas, soundManagerGamePlay sound)
    {
        var dialog = WidgetKit.Screen(scene, canvas, "Settings Dialogue", InterfaceColors.MenuBackdrop);
        var settings = dialog.AddComponent<Settings>();
        settings.soundManager = sound;
        settings.settingsDialogue = dialog;
        dialog.AddComponent<PanelAnimation>().Add(new PanelClip { Name = "settingGoneAnim", Kind = PanelClipKind.Fade, Length = 1.2f });

        var box = WidgetKit.Box(scene, dialog.Transform, "Box", Anchor.Center, Vector2.Zero, new Vector2(1000, 640)).Transform;
        var title = WidgetKit.Label(scene, box, "Title", "SETTINGS", Anchor.Top, new Vector2(0, 44), new Vector2(600, 60), 44, TextAlign.Center);
        title.Bold = true;
        title.Color = InterfaceColors.Gold;
        // Inside the box's corner and clear of the menu's coin read-out above it, its focus ring too.
        WidgetKit.MenuButton(scene, box, "Close", "X", Anchor.TopRight, new Vector2(-100, 58), new Vector2(60, 60), settings.CrossButtonClicked, InterfaceColors.MainButton);

        settings.musicSlider = VolumeRow(scene, box, "Music", 0, settings.MusicSliderValueChanged);
        settings.soundSlider = VolumeRow(scene, box, "Effects", 1, settings.SoundSliderValueChanged);

        WidgetKit.Label(scene, box, "Controls Label", "MOVE WITH", Anchor.TopLeft, new Vector2(130, 270), new Vector2(200, 36), 24);
        var joystick = WidgetKit.MenuButton(scene, box, "Joystick", "JOYSTICK", Anchor.TopLeft, new Vector2(340, 270), new Vector2(200, 56), settings.JoystickButtonClicked);
        var buttons = WidgetKit.MenuButton(scene, box, "Buttons", "BUTTONS", Anchor.TopLeft, new Vector2(560, 270), new Vector2(200, 56), settings.ButtonsButtonClicked);
        settings.joystickImage = Highlight(scene, joystick.Transform);
        settings.buttonsImage = Highlight(scene, buttons.Transform);

        WidgetKit.MenuButton(scene, box, "Rate Us", "RATE US", Anchor.TopRight, new Vector2(-130, 270), new Vector2(200, 56), settings.RateUsClicked, InterfaceColors.GoodButton);
        // The keys dialog is drawn over the settings, so it comes after them.
        MoreSettingsBuilder.Build(scene, box, settings, KeyBindingsDialogBuilder.Build(scene, canvas).SceneObject);

        dialog.AddComponent<StartsHidden>();
        return settings;
    }

    private static Slider VolumeRow(Scene scene, Transform box, string name, int row, Action changed)
    {
        float y = 140 + row * 64;
        WidgetKit.Label(scene, box, name + " Label", name.ToUpperInvariant(), Anchor.TopLeft, new Vector2(130, y), new Vector2(200, 36), 24);
        var o = scene.CreateObject(name + " Slider", box);
        var s = o.AddComponent<Slider>();
        s.Anchor = Anchor.TopLeft;
        s.Position = new Vector2(560, y);
        s.Size = new Vector2(600, 36);
        s.Changed += _ => changed();
        return s;
    }

    /// <summary>The ring round the mode in force.</summary>
    private static Image Highlight(Scene scene, Transform button)
    {
        var i = WidgetKit.Picture(scene, button, "Selected", "", Anchor.Bottom, new Vector2(0, -4), new Vector2(160, 6), InterfaceColors.Gold, 0.5f);
        return i;
    }
}
