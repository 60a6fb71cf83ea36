using System.Numerics;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;
using static Game.mission.ControlSlots;

namespace Game.content;

/// <summary>
/// The interface of the gameplay scene: the touch controls in the HUD's slots, the health bar, the crosshair,
/// pause and result panels, and the templates the player copies (pain flash, fades, ammunition display).
/// </summary>
public static class GamePlayHud
{
    /// <summary>The fire button's centre from the bottom-right corner, and its size; the ammunition count stands under it.</summary>
    public static readonly Vector2 FirePosition = new(-140, -150), FireSize = new(170, 170);

    private static readonly Vector2 AmmoSize = new(260, 44);

    public static uiHandler Build(Scene scene, Transform canvas, GamePlayPlayerRig rig, SceneObject loading)
    {
        var hudObj = scene.CreateObject("HUD", canvas);
        var hud = hudObj.AddComponent<uiHandler>();
        hud.loading = loading;
        hud.inputControl = rig.Input;
        var input = rig.Input;

        // The pain flash goes in under the buttons, so they stay clear while the player is hurt.
        var painLayer = scene.CreateObject("Pain Layer", canvas);
        painLayer.AddComponent<Panel>().Navigable = false;
        rig.Vitals.painFadeParent = painLayer.Transform;

        var controls = new SceneObject?[SlotCount];
        var stick = scene.CreateObject("Joystick", canvas).AddComponent<Joystick>();
        stick.Anchor = Anchor.BottomLeft;
        stick.Position = new Vector2(190, -190);
        (stick.BasePicture, stick.KnobPicture) = (HudPictures.StickBase, HudPictures.StickKnob);
        (stick.BaseColor, stick.KnobColor) = (Color.White, Color.White);
        input.joystickValue = stick;
        hud.joystick = stick;
        controls[JoystickSlot] = stick.SceneObject;
        controls[FireSlot] = WidgetKit.HoldButton(scene, canvas, "Fire", "", Anchor.BottomRight, FirePosition, FireSize, input.fireNow, input.firestop, InputNames.Fire).WithIcon(HudPictures.Fire).SceneObject;
        controls[ReloadSlot] = WidgetKit.TapButton(scene, canvas, "Reload", "", Anchor.BottomRight, new(-330, -270), new(90, 90), input.reload_gun).WithIcon(HudPictures.Reload).SceneObject;
        var zoom = WidgetKit.PressButton(scene, canvas, "Zoom", "", Anchor.BottomRight, new(-330, -110), new(110, 110), input.zoom_toggle_Pressed).WithIcon(HudPictures.Aim);
        ToggledLook(zoom, input, ToggledButtonLook.Toggle.Aim);
        controls[ZoomSlot] = zoom.SceneObject;
        controls[PauseSlot] = WidgetKit.TapButton(scene, canvas, "Pause", "", Anchor.TopRight, new(-60, 50), new(68, 68), hud.showPauseDialogue).WithIcon(HudPictures.Pause).SceneObject;
        controls[SprintSlot] = WidgetKit.HoldButton(scene, canvas, "Sprint", "", Anchor.BottomLeft, new(400, -110), new(100, 100), input.sprintButton_Down, input.sprintButton_Up, InputNames.Sprint).WithIcon(HudPictures.Run).SceneObject;
        var crouch = WidgetKit.HoldButton(scene, canvas, "Crouch", "", Anchor.BottomRight, new(-120, -340), new(100, 100), input.crouch_Button_Down, input.crouch_Button_Up, InputNames.Crouch).WithIcon(HudPictures.Duck);
        ToggledLook(crouch, input, ToggledButtonLook.Toggle.Duck);
        controls[CrouchSlot] = crouch.SceneObject;
        var switchButton = WidgetKit.TapButton(scene, canvas, "Weapon Switch", "", Anchor.Right, new(-110, -150), new(170, 90), input.change_weapon);
        switchButton.Shortcut = InputNames.SwitchWeapon;
        controls[SwitchSlot] = switchButton.SceneObject;

        var sides = WidgetKit.Group(scene, canvas, "Side Buttons");
        WidgetKit.HoldButton(scene, sides.Transform, "Left", "", Anchor.BottomLeft, new(80, -182), new(100, 100), input.left_button_Down, input.left_button_Up).WithIcon(HudPictures.Left);
        WidgetKit.HoldButton(scene, sides.Transform, "Right", "", Anchor.BottomLeft, new(290, -182), new(100, 100), input.right_button_Down, input.right_button_Up).WithIcon(HudPictures.Right);
        controls[SideButtonsSlot] = sides;
        var ahead = WidgetKit.Group(scene, canvas, "Forward Buttons");
        WidgetKit.HoldButton(scene, ahead.Transform, "Forward", "", Anchor.BottomLeft, new(185, -287), new(100, 100), input.forward_button_Down, input.forward_button_Up).WithIcon(HudPictures.Up);
        WidgetKit.HoldButton(scene, ahead.Transform, "Back", "", Anchor.BottomLeft, new(185, -77), new(100, 100), input.back_button_Down, input.back_button_Up).WithIcon(HudPictures.Down);
        controls[ForwardButtonsSlot] = ahead;
        foreach (var c in controls) c?.SetActive(false);
        hud.controls = controls;

        // The next gun's picture fills the button above its name.
        switchButton.Color = InterfaceColors.IconFace;
        switchButton.Roundness = 0.3f;
        var picture = WidgetKit.Picture(scene, switchButton.Transform, "Next Gun Picture", "", Anchor.Center, new Vector2(0, -9), new Vector2(132, 66));
        var caption = WidgetKit.Label(scene, switchButton.Transform, "Next Gun", "", Anchor.Bottom, new Vector2(0, -13), new Vector2(switchButton.Size.X, 20), 16, TextAlign.Center);
        caption.Bold = true;
        var gunCaption = caption.SceneObject.AddComponent<GunPictureCaption>();
        gunCaption.picture = picture;
        gunCaption.weapons = rig.Table;
        input.changeWeaponButton = picture;
        // The switch button's pictures of guns 1 to 4 come from the weapon table.
        input.pistolImage = rig.Table.Find(1)?.Picture ?? "";
        input.shotgunImage = rig.Table.Find(2)?.Picture ?? "";
        input.mp5Image = rig.Table.Find(3)?.Picture ?? "";
        input.akImage = rig.Table.Find(4)?.Picture ?? "";

        rig.Vitals.healthBarImage = HealthBar(scene, canvas);
        hud.gunCounts = GunCounts(scene, canvas, rig);
        MissionHud.Build(scene, canvas, hud);
        MissionDialogs.Build(scene, canvas, hud);
        Templates(rig);
        return hud;
    }

    /// <summary>The bar, with the cross beside it drawn in the same white and dark rim as the controls' icons.</summary>
    private static Image HealthBar(Scene scene, Transform canvas)
    {
        WidgetKit.Picture(scene, canvas, "Health Icon", HudPictures.Health, Anchor.TopLeft, new Vector2(46, 62), new Vector2(32, 32));
        var fill = WidgetKit.FillBar(scene, canvas, "Health", "HEALTH", Anchor.TopLeft, new Vector2(224, 62), new Vector2(300, 24), HealthTint.Well);
        fill.SceneObject.AddComponent<HealthBarTint>().bar = fill;
        return fill;
    }

    /// <summary>
    /// The gun's counts (the magazine label and the ammunition display the player copies in) in one group that
    /// comes and goes with the touch controls, under the dialogs and the loading screen: they belong to play.
    /// </summary>
    private static SceneObject GunCounts(Scene scene, Transform canvas, GamePlayPlayerRig rig)
    {
        var group = WidgetKit.Group(scene, canvas, "Gun Counts");
        group.GetComponent<Panel>()!.Navigable = false;
        MagazineLabel(scene, group.Transform, rig);
        rig.Weapons.ammoGuiParent = group.Transform;
        group.SetActive(false);
        return group;
    }

    /// <summary>The rounds loaded out of the magazine's capacity, above the fire button; every weapon writes it.</summary>
    private static void MagazineLabel(Scene scene, Transform parent, GamePlayPlayerRig rig)
    {
        var label = scene.CreateObject("Magazine Count", parent).AddComponent<Text>();
        (label.Anchor, label.Position, label.Size, label.FontSize, label.Align, label.Bold) =
            (Anchor.BottomRight, new Vector2(-140, -262), new Vector2(170, 36), 26, TextAlign.Center, true);
        foreach (var o in rig.Weapons.weaponOrder)
            if (o?.GetComponent<Game.weapons.WeaponBehavior>() is { } weapon) weapon.countMagzineBullets = label;
    }

    private static void ToggledLook(Button button, InputControl input, ToggledButtonLook.Toggle toggle)
    {
        var look = button.SceneObject.AddComponent<ToggledButtonLook>();
        look.button = button;
        look.input = input;
        look.toggle = toggle;
        look.offColor = button.Color;
    }

    /// <summary>The objects the player copies while playing, kept outside the scene as templates.</summary>
    private static void Templates(GamePlayPlayerRig rig)
    {
        var pain = SceneObject.CreateDetached("Pain Fade");
        var painImage = pain.AddComponent<Image>();
        painImage.Anchor = Anchor.Stretch;
        painImage.Color = Color.Clear;
        pain.AddComponent<PainFade>();
        rig.Vitals.painFadeObj = pain;
        rig.Vitals.painTexture = "";

        var fade = SceneObject.CreateDetached("Level Load Fade");
        fade.AddComponent<LevelLoadFade>();
        rig.Vitals.levelLoadFadeObj = fade;

        var crosshair = SceneObject.CreateDetached("Crosshair");
        crosshair.AddComponent<ScreenTexture>().Size = new Vector2(44, 44);
        rig.Vitals.CrosshairGuiObj = crosshair;
        rig.Vitals.aimingReticle = "crosshair";
        rig.Vitals.enemyAimingReticle = "crosshair-enemy";
        rig.Vitals.pickupReticle = "ring";
        rig.Vitals.swapReticle = "ring";
        rig.Vitals.noPickupReticle = "ring";

        // The display's own text is a dark copy a little down and right; its child, drawn after it, is the
        // bright one, sitting back up and left on it. It stands just under the fire button, where the thumb is.
        var place = FirePosition + new Vector2(0, FireSize.Y / 2 + 4 + AmmoSize.Y / 2);
        var ammo = SceneObject.CreateDetached("Ammo Display");
        AmmoCopy(ammo, InterfaceColors.AmmoShadow, new Vector2(2, 2), place);
        var front = new SceneObject("Ammo Count");
        front.Transform.SetParent(ammo.Transform, false);
        AmmoCopy(front, Color.White, new Vector2(-2, -2), place);
        // Three rounds to the left of the count, clear of the widest ("30 | 300"); as a part of the display
        // they leave the screen with it.
        var rounds = new SceneObject("Ammo Icon");
        rounds.Transform.SetParent(ammo.Transform, false);
        var icon = rounds.AddComponent<Image>();
        (icon.Picture, icon.Anchor, icon.Position, icon.Size) = (HudPictures.Ammo, Anchor.Center, new Vector2(-108, 0), new Vector2(30, 30));
        rig.Weapons.ammoGuiObj = ammo;
    }

    private static void AmmoCopy(SceneObject o, Color color, Vector2 nudge, Vector2 place)
    {
        var text = o.AddComponent<Text>();
        text.Size = AmmoSize;
        text.FontSize = 36;
        text.Align = TextAlign.Center;
        text.Bold = true;
        text.Color = color;
        text.Shadow = false;
        var counts = o.AddComponent<AmmoText>();
        counts.nudge = nudge;
        counts.horizontalOffset = counts.horizontalOffsetAmt = -place.X / Widget.ReferenceWidth;
        counts.verticalOffset = counts.verticalOffsetAmt = -place.Y / Widget.ReferenceHeight;
    }
}
