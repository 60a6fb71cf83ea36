using Game.mission;
using Platform.Storage;

namespace Game.frontend;

/// <summary>
/// How the player likes to look around: a multiplier on the look speed, an upside-down vertical look, and the
/// field of view in play. Kept under keys of their own; a stored value out of range reads as the nearest sound one.
/// </summary>
public sealed record PlayerPreferences
{
    public const float MinSensitivity = 0.25f, MaxSensitivity = 3f;
    public const float MinFieldOfView = 55f, MaxFieldOfView = 90f;

    public float Sensitivity { get; init; } = 1f;
    public bool InvertVertical { get; init; }
    public float FieldOfView { get; init; } = 65f;

    public static PlayerPreferences Read(ProfileStore profile) => new()
    {
        Sensitivity = Clamp(profile.GetFloat(MyProfileKeys.lookSensitivity, 1f), MinSensitivity, MaxSensitivity, 1f),
        InvertVertical = profile.GetInt(MyProfileKeys.lookInvertVertical, 0) != 0,
        FieldOfView = Clamp(profile.GetFloat(MyProfileKeys.fieldOfView, 65f), MinFieldOfView, MaxFieldOfView, 65f),
    };

    public void Write(ProfileStore profile)
    {
        profile.SetFloat(MyProfileKeys.lookSensitivity, Clamp(Sensitivity, MinSensitivity, MaxSensitivity, 1f));
        profile.SetInt(MyProfileKeys.lookInvertVertical, InvertVertical ? 1 : 0);
        profile.SetFloat(MyProfileKeys.fieldOfView, Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView, 65f));
    }

    /// <summary>A slider's 0..1 and back.</summary>
    public static float FromShare(float share, float min, float max) => min + Math.Clamp(share, 0f, 1f) * (max - min);
    public static float ToShare(float value, float min, float max) => Math.Clamp((value - min) / (max - min), 0f, 1f);

    private static float Clamp(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
