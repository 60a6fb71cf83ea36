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
    private static readonly Color ButtonColor = new(0.1f, 0.12f, 0.16f, 0.45f);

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
        input.joystickValue = stick;
        hud.joystick = stick;
        controls[JoystickSlot] = stick.SceneObject;
        controls[FireSlot] = HoldButton(scene, canvas, "Fire", "FIRE", Anchor.BottomRight, new(-140, -150), new(170, 170), input.fireNow, input.firestop, InputNames.Fire).SceneObject;
        controls[ReloadSlot] = TapButton(scene, canvas, "Reload", "R", Anchor.BottomRight, new(-330, -270), new(90, 90), input.reload_gun).SceneObject;
        var zoom = PressButton(scene, canvas, "Zoom", "AIM", Anchor.BottomRight, new(-330, -110), new(110, 110), input.zoom_toggle_Pressed);
        ToggledLook(zoom, input, ToggledButtonLook.Toggle.Aim);
        controls[ZoomSlot] = zoom.SceneObject;
        controls[PauseSlot] = TapButton(scene, canvas, "Pause", "II", Anchor.TopRight, new(-60, 50), new(80, 64), hud.showPauseDialogue).SceneObject;
        controls[SprintSlot] = HoldButton(scene, canvas, "Sprint", "RUN", Anchor.BottomLeft, new(400, -110), new(110, 90), input.sprintButton_Down, input.sprintButton_Up, InputNames.Sprint).SceneObject;
        var crouch = HoldButton(scene, canvas, "Crouch", "DUCK", Anchor.BottomRight, new(-120, -340), new(110, 90), input.crouch_Button_Down, input.crouch_Button_Up, InputNames.Crouch);
        ToggledLook(crouch, input, ToggledButtonLook.Toggle.Duck);
        controls[CrouchSlot] = crouch.SceneObject;
        var switchButton = TapButton(scene, canvas, "Weapon Switch", "", Anchor.Right, new(-110, -150), new(170, 90), input.change_weapon);
        switchButton.Shortcut = InputNames.SwitchWeapon;
        controls[SwitchSlot] = switchButton.SceneObject;

        var sides = Group(scene, canvas, "Side Buttons");
        HoldButton(scene, sides.Transform, "Left", "<", Anchor.BottomLeft, new(80, -170), new(100, 100), input.left_button_Down, input.left_button_Up);
        HoldButton(scene, sides.Transform, "Right", ">", Anchor.BottomLeft, new(290, -170), new(100, 100), input.right_button_Down, input.right_button_Up);
        controls[SideButtonsSlot] = sides;
        var ahead = Group(scene, canvas, "Forward Buttons");
        HoldButton(scene, ahead.Transform, "Forward", "^", Anchor.BottomLeft, new(185, -275), new(100, 100), input.forward_button_Down, input.forward_button_Up);
        HoldButton(scene, ahead.Transform, "Back", "v", Anchor.BottomLeft, new(185, -65), new(100, 100), input.back_button_Down, input.back_button_Up);
        controls[ForwardButtonsSlot] = ahead;
        foreach (var c in controls) c?.SetActive(false);
        hud.controls = controls;

        var picture = scene.CreateObject("Next Gun Picture", switchButton.Transform).AddComponent<Image>();
        picture.Anchor = Anchor.Stretch;
        picture.Margin = 6f;
        picture.Color = new Color(1, 1, 1, 0.15f);
        picture.Roundness = 0.25f;
        var caption = SceneKit.Label(scene, "Next Gun", switchButton.Transform, "", Anchor.Center, Vector2.Zero, switchButton.Size, 24, TextAlign.Center);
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
        MissionHud.Build(scene, canvas, hud);
        MissionDialogs.Build(scene, canvas, hud);
        Templates(rig);
        return hud;
    }

    private static SceneObject Group(Scene scene, Transform canvas, string name)
    {
        var o = scene.CreateObject(name, canvas);
        o.AddComponent<Panel>();
        return o;
    }

    private static Button MakeButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        var b = o.AddComponent<Button>();
        b.Label = label;
        b.Anchor = anchor;
        b.Position = position;
        b.Size = size;
        b.Color = ButtonColor;
        b.FontSize = Math.Min(34f, size.Y * 0.36f);
        return b;
    }

    /// <summary>A control held down with a finger: one handler on press, one on release.</summary>
    private static Button HoldButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action down, Action up, string shortcut = "")
    {
        var b = MakeButton(scene, parent, name, label, anchor, position, size);
        b.Shortcut = shortcut;
        b.Pressed += down;
        b.Released += up;
        return b;
    }

    /// <summary>A control that acts the moment the finger comes down.</summary>
    private static Button PressButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action pressed)
    {
        var b = MakeButton(scene, parent, name, label, anchor, position, size);
        b.Pressed += pressed;
        return b;
    }

    /// <summary>A control that acts when a tap ends over it.</summary>
    private static Button TapButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked)
    {
        var b = MakeButton(scene, parent, name, label, anchor, position, size);
        b.Clicked += clicked;
        return b;
    }

    private static Image HealthBar(Scene scene, Transform canvas)
    {
        var back = scene.CreateObject("Health Bar", canvas);
        var frame = back.AddComponent<Image>();
        frame.Anchor = Anchor.TopLeft;
        frame.Position = new Vector2(180, 62);
        frame.Size = new Vector2(300, 24);
        frame.Color = new Color(0.05f, 0.05f, 0.06f, 0.7f);
        frame.Roundness = 0.3f;
        var fillObj = scene.CreateObject("Health Fill", back.Transform);
        var fill = fillObj.AddComponent<Image>();
        fill.Anchor = Anchor.Stretch;
        fill.Margin = 3f;
        fill.Color = new Color(0.2f, 0.8f, 0.3f, 0.95f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.Roundness = 0.3f;
        SceneKit.Label(scene, "Health Label", back.Transform, "HEALTH", Anchor.Center, Vector2.Zero, new Vector2(300, 24), 16, TextAlign.Center).Bold = true;
        return fill;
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

        // The display's own text is a dark copy a little down and right; its child, drawn after it, is the bright one.
        var ammo = SceneObject.CreateDetached("Ammo Display");
        var shadowText = ammo.AddComponent<Text>();
        shadowText.Size = new Vector2(260, 50);
        shadowText.FontSize = 40;
        shadowText.Color = new Color(0, 0, 0, 0.6f);
        shadowText.Shadow = false;
        ammo.AddComponent<AmmoText>().nudge = new Vector2(2, 2);
        var front = new SceneObject("Ammo Count");
        front.Transform.SetParent(ammo.Transform, false);
        var frontText = front.AddComponent<Text>();
        frontText.Size = new Vector2(260, 50);
        frontText.FontSize = 40;
        frontText.Shadow = false;
        front.AddComponent<AmmoText>();
        rig.Weapons.ammoGuiObj = ammo;
    }
}
