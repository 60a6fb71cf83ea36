using System.Numerics;
using Game.player;
using Platform.Input;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// Turns the view (the camera rig this sits on) from the touch controls' look values, from finger drags
/// on the screen and from the weapons' view climb. Yaw is free; pitch stops short of straight up and down.
/// </summary>
public class SmoothMouseLook : Component, IFrameUpdate
{
    public InputControl? InputComponent;

    /// <summary>Degrees per unit of look input; the settings scale it.</summary>
    public float sensitivity = 1.5f;

    /// <summary>The player's choice: pushing up looks down, as with an aircraft's stick.</summary>
    public bool invertVertical;

    /// <summary>Degrees per canvas unit of finger drag.</summary>
    public float dragSensitivity = 0.18f;

    public float minimumPitch = -85f, maximumPitch = 85f;

    /// <summary>View climb still to apply, sideways and upward, in degrees; the weapons add to it.</summary>
    public float recoilX, recoilY;

    /// <summary>How fast a view climb is taken into the view, per second.</summary>
    public float recoilApplySpeed = 12f;

    /// <summary>Current view angles in degrees (pitch positive looking down).</summary>
    public float yaw, pitch;

    private Vector2 pendingDrag;

    protected override void OnStart()
    {
        // The level sets the rig's rotation at the start point before anyone starts; look on from there.
        var e = Transform.EulerAngles;
        yaw = e.Y;
        pitch = Angles.Wrap180(e.X);
        InputComponent ??= Scene.FindObjectOfType<InputControl>();
    }

    /// <summary>Faces a direction given as view angles, dropping any view climb in progress.</summary>
    public void LookAt(float newPitch, float newYaw)
    {
        pitch = Math.Clamp(Angles.Wrap180(newPitch), minimumPitch, maximumPitch);
        yaw = newYaw;
        recoilX = recoilY = 0f;
        Apply();
    }

    public void OnFrame()
    {
        float dt = Time.FrameDelta;
        if (InputComponent != null)
        {
            yaw += InputComponent.lookX * sensitivity;
            pitch -= InputComponent.lookY * sensitivity * (invertVertical ? -1f : 1f);
        }
        // Fingers that came down on the open screen rather than on a control drag the view.
        // By index: walking the list through its interface would box an enumerator every frame.
        if (Runtime.FindService<InputSystem>() is { } devices)
            for (int i = 0, n = devices.Touches.Count; i < n; i++)
                if (devices.Touches[i] is { OnInterface: false, Phase: TouchPhase.Moved } touch) pendingDrag += touch.Delta;
        yaw += pendingDrag.X * dragSensitivity;
        pitch += pendingDrag.Y * dragSensitivity;
        pendingDrag = Vector2.Zero;

        float share = Math.Clamp(dt * recoilApplySpeed, 0f, 1f);
        float dx = recoilX * share, dy = recoilY * share;
        yaw += dx;
        pitch -= dy;
        recoilX -= dx;
        recoilY -= dy;

        yaw = Angles.Wrap360(yaw);
        pitch = Math.Clamp(pitch, minimumPitch, maximumPitch);
        Apply();
    }

    private void Apply() => Transform.Rotation = Angles.FromEuler(pitch, yaw, 0f);
}
