using Platform.Animation;
namespace Game.weapons.rig;

/// <summary>
/// The main camera's clips. They animate angular rates, not the camera itself: the floats
/// <see cref="YawRate"/>, <see cref="PitchRate"/> and <see cref="RollRate"/>, which the camera's owner binds
/// on its clip player and turns into motion each frame. Every curve starts and ends at 0 and the dips even
/// out over a clip, so the view comes back to where it was. Positive pitch looks down, positive yaw turns right.
/// </summary>
public static class CameraClips
{
    public const string YawRate = "CameraYawAmt", PitchRate = "CameraPitchAmt", RollRate = "CameraRollAmt";

    public static readonly IReadOnlyList<AnimationClip> All = new[]
    {
        Reload("CameraReloadMP5", 1.6f, 0.3f, 0.35f, 0.25f, 0.1f),
        Reload("CameraReloadAK47", 1.8f, 0.35f, 0.45f, 0.3f, 0.12f),
        Reload("CameraReloadPistol", 1.3f, 0.2f, 0.25f, 0.15f, 0.05f),
        new ClipBuilder("CameraReloadSingle", 0.55f, WrapMode.Once)
            .Property(PitchRate, (0, 0), (0.15f, 0.15f), (0.35f, -0.12f), (0.55f, 0)).Build(),
        new ClipBuilder("CameraSwitch", 0.5f, WrapMode.Once)
            .Property(PitchRate, (0, 0), (0.12f, 0.35f), (0.3f, -0.2f), (0.5f, 0)).Build(),
        Swing("CameraMeleeSwingLeft", 1),
        Swing("CameraMeleeSwingRight", -1),
    };

    /// <summary>Adds the camera clips to a clip player and binds the three rates to the given setters.</summary>
    public static void AddTo(ClipPlayer player, Action<float> setYawRate, Action<float> setPitchRate, Action<float> setRollRate)
    {
        foreach (var clip in All) player.AddClip(clip);
        player.BindProperty(YawRate, setYawRate);
        player.BindProperty(PitchRate, setPitchRate);
        player.BindProperty(RollRate, setRollRate);
    }

    /// <summary>The view dips and rolls as the magazine comes out, then jerks up when the new one is slapped in.</summary>
    private static AnimationClip Reload(string name, float length, float dip, float slap, float roll, float yaw)
    {
        float T(float f) => f * length;
        return new ClipBuilder(name, length, WrapMode.Once)
            .Property(PitchRate, (0, 0), (T(0.22f), dip), (T(0.38f), 0), (T(0.66f), -slap), (T(0.85f), 0), (length, 0))
            .Property(RollRate, (0, 0), (T(0.19f), roll), (T(0.44f), 0), (T(0.69f), -roll * 0.8f), (T(0.88f), 0), (length, 0))
            .Property(YawRate, (0, 0), (T(0.3f), -yaw), (T(0.5f), 0), (T(0.7f), yaw), (length, 0))
            .Build();
    }

    /// <summary>The view winds up against the swing, then follows it across. +1 follows a swing from right to left.</summary>
    private static AnimationClip Swing(string name, float side) =>
        new ClipBuilder(name, 0.55f, WrapMode.Once)
            .Property(YawRate, (0, 0), (0.1f, 0.3f * side), (0.28f, -0.9f * side), (0.55f, 0))
            .Property(RollRate, (0, 0), (0.1f, -0.2f * side), (0.28f, 0.5f * side), (0.55f, 0))
            .Property(PitchRate, (0, 0), (0.1f, -0.2f), (0.28f, 0.3f), (0.55f, 0))
            .Build();
}
