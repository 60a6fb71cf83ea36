using System.Globalization;
using Game.mission;
using Platform.Rendering;
using Platform.Storage;

namespace Game.frontend;

/// <summary>The render scales the settings offer, in the order the button goes round them.</summary>
public enum RenderScaleChoice { Full = 0, Automatic = 1, Performance = 2 }

/// <summary>
/// The render scale as the settings store it and the window draws it. The choice lives under its own key; a
/// profile from before the choice was offered keeps its "GraphicsRenderScale" (1 full, 0 automatic, or a
/// fixed share in between), which is read only while no choice is stored and is never rewritten, so a player
/// who set it loses nothing.
/// </summary>
public static class RenderScaleSetting
{
    public static readonly string[] Names = ["FULL", "AUTOMATIC", "PERFORMANCE"];

    /// <summary>The choice stored under its key; null when none is, or when what is stored is no choice (said once in the log).</summary>
    public static RenderScaleChoice? Stored(ProfileStore profile)
    {
        string key = MyProfileKeys.renderScale;
        if (!profile.HasKey(key)) return null;
        int value = profile.GetInt(key, -1);
        if (Enum.IsDefined((RenderScaleChoice)value)) return (RenderScaleChoice)value;
        profile.WarnOnce(key, $"The stored {key} is not 0 (FULL), 1 (AUTOMATIC) or 2 (PERFORMANCE); the render scale is read as if none were chosen until it is changed.");
        return null;
    }

    /// <summary>The choice in force: the stored one, else the older fixed scale's nearest (null for a share below 1), else AUTOMATIC.</summary>
    public static RenderScaleChoice? InForce(ProfileStore profile)
    {
        if (Stored(profile) is { } chosen) return chosen;
        float old = GraphicsSettings.Read(profile).RenderScale;
        return old == GraphicsSettings.AutoRenderScale ? RenderScaleChoice.Automatic : old >= 1f ? RenderScaleChoice.Full : null;
    }

    /// <summary>What the window draws the world at.</summary>
    public static RenderScaleRule Rule(ProfileStore profile) => InForce(profile) switch
    {
        RenderScaleChoice.Full => RenderScaleRule.Fixed(1f),
        RenderScaleChoice.Performance => new RenderScaleRule(GraphicsSettings.LeastRenderScale, 1f, Chosen: true),
        RenderScaleChoice.Automatic => new RenderScaleRule(ResolutionScale.SharpLeast, 1f, Chosen: Stored(profile) != null),
        _ => RenderScaleRule.Fixed(GraphicsSettings.Read(profile).RenderScale),
    };

    /// <summary>The button's word: the choice, or the older fixed share as a percentage.</summary>
    public static string Label(ProfileStore profile) => InForce(profile) is { } choice
        ? Names[(int)choice]
        : string.Create(CultureInfo.InvariantCulture, $"FIXED {GraphicsSettings.Read(profile).RenderScale * 100:0}%");

    /// <summary>The next choice round the three; from an older fixed share, FULL.</summary>
    public static RenderScaleChoice Next(ProfileStore profile) => InForce(profile) is { } choice
        ? (RenderScaleChoice)(((int)choice + 1) % Names.Length)
        : RenderScaleChoice.Full;

    public static void Choose(ProfileStore profile, RenderScaleChoice choice) => profile.SetInt(MyProfileKeys.renderScale, (int)choice);
}
