using System.Numerics;
using Game.mission;
using Platform.Input;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.player;

/// <summary>
/// The touch controls, on the player object: the on-screen buttons call its handlers, and each frame it
/// merges the direction buttons or the on-screen joystick with the named axes of a controller, keyboard or
/// mouse into the flags and axes that the movement, look, aiming and weapon components read.
/// It moves and shoots nothing itself. It also runs the weapon-switch button and its picture.
/// </summary>
public partial class InputControl : Component, IFrameUpdate
{
    public FPSPlayer? FPSPlayerComponent;
    public Image? changeWeaponButton;
    public string pistolImage = "", shotgunImage = "", mp5Image = "", akImage = "";

    // Command flags: "Hold" flags stay set while a control is held, "Press" flags are requests or pulses.
    public bool fireHold, reloadPress, zoomHold, crouchHold, sprintHold, holsterPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press;
    public bool leftHold, rightHold, forwardHold, backHold;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;

    // Never raised by any control of this game; the framework reads them as never pressed.
    public bool fireModePress, jumpHold, jumpPress, proneHold, leanLeftHold, leanRightHold, useHold, dropPress;
    public bool bulletTimePress, moveHold, movePress, throwHold, helpPress, pausePress, restartHold, exitHold;
    public bool selectNextPress, selectPrevPress;
    public bool selectWeap5Press, selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;

    // Axis values
    public float moveXButton, moveYButton;
    public float deadzone = 0.25f;
    public Vector2 moveInput, lookInput;
    public float moveX, moveY;
    public float lookX, lookY;
    public float mouseWheel;

    // Internal state
    public bool zooming_now, sprint_now;
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;
    public bool isGun1, isGun2, isGun3, isGun4;

    /// <summary>Number 1 to 4 of the gun in hand or last chosen by the weapon switch.</summary>
    public int weaponNo = 1;

    /// <summary>
    /// Play is running: the HUD sets it when it shows the controls and clears it when a dialog, the pause or a
    /// result takes them away, so no shot leaves the gun behind a dialog.
    /// </summary>
    public bool playRunning;

    // Run, duck and fire from the keyboard or a controller reach the button handlers while play runs,
    // whether or not the on-screen buttons are showing (a controller scheme hides some of them).
    private readonly HeldControl sprintControl, crouchControl, fireControl;

    public InputControl()
    {
        sprintControl = new HeldControl(sprintButton_Down, sprintButton_Up);
        crouchControl = new HeldControl(crouch_Button_Down, crouch_Button_Up);
        fireControl = new HeldControl(fireNow, firestop);
    }

    protected override void OnStart()
    {
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        var profile = Runtime.Profile;
        isGun1 = true;
        isGun2 = profile.GetInt(MyProfileKeys.gun2, 0) == 1;
        isGun3 = profile.GetInt(MyProfileKeys.gun3, 0) == 1;
        isGun4 = profile.GetInt(MyProfileKeys.gun4, 0) == 1;
        RefreshSwitchPicture();
    }

    public void OnFrame()
    {
        if (FPSPlayerComponent == null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            return;
        }

        if (MyGameConstants.isJoystick)
        {
            ReadJoystick(out float h, out float v, out bool up);
            ApplyJoystick(h, v, up);
        }

        moveXButton = StickDirections.Axis(leftHold, rightHold);
        moveYButton = StickDirections.Axis(backHold, forwardHold);

        // Behind a dialog, the pause or the countdown the devices move nothing: no step, no look, no run or
        // duck. A key still held when play comes back counts from that frame, as the fire trigger does.
        bool devices = playRunning;
        moveInput = devices ? DeadZone(new Vector2(Axis(InputNames.JoystickMoveX), Axis(InputNames.JoystickMoveY)), deadzone) : Vector2.Zero;
        lookInput = devices ? DeadZone(new Vector2(Axis(InputNames.JoystickLookX), Axis(InputNames.JoystickLookY)), deadzone) : Vector2.Zero;

        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;

        float frameScale = Time.SmoothDeltaTime * 60f;
        lookX = (devices ? AxisRaw(InputNames.MouseX) : 0f) + Accelerate(lookInput.X) * frameScale;
        lookY = (devices ? AxisRaw(InputNames.MouseY) : 0f) + Accelerate(lookInput.Y) * frameScale;

        zoomHold = devices && (AxisRaw(InputNames.XboxLTrigger) > 0.1f || ButtonHeld(InputNames.Zoom)) || zooming_now;

        DpadPulse(devices ? Axis(InputNames.XboxDpadX) : 0f, ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        DpadPulse(devices ? Axis(InputNames.XboxDpadY) : 0f, ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        mouseWheel = devices ? Axis(InputNames.MouseScrollWheel) : 0f;

        sprintControl.Follow(devices && ButtonHeld(InputNames.Sprint));
        crouchControl.Follow(devices && ButtonHeld(InputNames.Crouch));
        // A trigger already held when play comes back fires at once; a dialog opening lets go of it.
        fireControl.Follow(devices && ButtonHeld(InputNames.Fire));

        if (devices && !reloadPress && ButtonDown(InputNames.Reload)) reloadPress = true;
    }

    /// <summary>The joystick's direction flags; a lifted finger clears them whatever deflection the stick kept.</summary>
    private void ApplyJoystick(float h, float v, bool up)
    {
        var stick = StickDirections.Of(h, v, up);
        leftHold = stick.Left;
        rightHold = stick.Right;
        forwardHold = stick.Forward;
        // Sprint follows forward only in the frame after the stick was pushed far forward.
        if (sprint_now) sprintHold = forwardHold;
        sprint_now = stick.FarForward;
        backHold = stick.Back;
    }

    /// <summary>A radial dead zone whose output starts at 0 at its edge and reaches 1 at full deflection.</summary>
    public static Vector2 DeadZone(Vector2 stick, float zone)
    {
        float length = stick.Length();
        if (length < zone) return Vector2.Zero;
        return stick / length * ((length - zone) / (1f - zone));
    }

    /// <summary>a·|a|: fine aim near the centre of the look stick, fast turns at its edge.</summary>
    private static float Accelerate(float a) => a * 0.25f * (MathF.Abs(a) * 4f);

    private static void DpadPulse(float value, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posState, ref bool negState)
    {
        if (value > 0f)
        {
            posHold = true;
            negHold = false;
            negState = false;
            if (!posState) { posPress = true; posState = true; }
            else posPress = false;
        }
        else if (value < 0f)
        {
            negHold = true;
            posHold = false;
            posState = false;
            if (!negState) { negPress = true; negState = true; }
            else negPress = false;
        }
        else
        {
            posHold = negHold = posPress = negPress = posState = negState = false;
        }
    }

    // ---- Button handlers ----

    public void left_button_Down() => leftHold = true;
    public void left_button_Up() => leftHold = false;
    public void right_button_Down() => rightHold = true;
    public void right_button_Up() => rightHold = false;

    public void forward_button_Down()
    {
        forwardHold = true;
        if (sprint_now) sprintHold = true;
    }

    public void forward_button_Up()
    {
        forwardHold = false;
        if (sprint_now) sprintHold = false;
    }

    public void back_button_Down() => backHold = true;
    public void back_button_Up() => backHold = false;
    public void sprintButton_Down() => sprintHold = true;
    public void sprintButton_Up() => sprintHold = false;
    public void fireNow() => fireHold = true;
    public void firestop() => fireHold = false;
    public void zoom_toggle_Pressed() => zooming_now = !zooming_now;
    public void crouch_Button_Down() => crouchHold = true;
    public void crouch_Button_Up() => crouchHold = false;
    public void holster_weapon() => holsterPress = !holsterPress;
    public void reload_gun() => reloadPress = true;

    public void reload_done() => StartSequence(nameof(reload_done), ReloadDone());

    private IEnumerator<Wait> ReloadDone()
    {
        reloadPress = true;
        yield return Wait.Seconds(1);
    }

    // ---- Weapon switch ----

    public void change_weapon()
    {
        int next = Successor(weaponNo);
        if (next != 0) weaponNo = next;
        if (weaponNo is >= 1 and <= 4) SetSelectFlags(weaponNo);
        RefreshSwitchPicture();
    }

    public void get_weapon(int temp)
    {
        if (temp is >= 1 and <= 4) SetSelectFlags(temp);
        RefreshSwitchPicture();
    }

    /// <summary>The gun the next press of the switch takes from gun n, or 0 when there is none.</summary>
    public int Successor(int n) => n switch
    {
        1 => isGun2 ? 2 : isGun3 ? 3 : isGun4 ? 4 : 0,
        2 => isGun3 ? 3 : isGun4 ? 4 : 1,
        3 => isGun4 ? 4 : 1,
        4 => 1,
        _ => 0,
    };

    private void SetSelectFlags(int n)
    {
        selectWeap1Press = n == 1;
        selectWeap2Press = n == 2;
        selectWeap3Press = n == 3;
        selectWeap4Press = n == 4;
    }

    private void RefreshSwitchPicture()
    {
        string? picture = Successor(weaponNo) switch
        {
            1 => pistolImage,
            2 => shotgunImage,
            3 => mp5Image,
            4 => akImage,
            _ => null,
        };
        if (picture != null && changeWeaponButton != null) changeWeaponButton.Picture = picture;
    }

    /// <summary>Whether the select flag for weapon number n (0 to 9) is set.</summary>
    public bool IsSelectPressed(int n) => n switch
    {
        0 => selectWeap0Press,
        1 => selectWeap1Press,
        2 => selectWeap2Press,
        3 => selectWeap3Press,
        4 => selectWeap4Press,
        5 => selectWeap5Press,
        6 => selectWeap6Press,
        7 => selectWeap7Press,
        8 => selectWeap8Press,
        9 => selectWeap9Press,
        _ => false,
    };
}
