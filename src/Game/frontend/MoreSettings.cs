using Game.mission;
using Game.player;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The settings beyond the volumes and the controls, in the same dialog: look speed, inverted look, field of
/// view, full screen, frame-rate cap, graphics quality, render scale, difficulty, the advertising consent and when the player's own missions open. Each change is stored at
/// once; the window applies its own (the render scale among them) on the next frame, the look and the graphics when the next level opens.
/// </summary>
public sealed class MoreSettings : Component
{
    public Slider? sensitivitySlider, fieldOfViewSlider;
    public Button? invertButton, fullScreenButton, frameCapButton, qualityButton, renderScaleButton, consentButton, difficultyButton, frameTimeButton, ownMissionsButton;

    // Shown afresh at every opening: the consent answer may have been given since the scene started.
    protected override void OnEnable() => Show();

    public void SensitivityChanged(float share) => Store(Look with { Sensitivity = PlayerPreferences.FromShare(share, PlayerPreferences.MinSensitivity, PlayerPreferences.MaxSensitivity) });

    public void FieldOfViewChanged(float share) => Store(Look with { FieldOfView = PlayerPreferences.FromShare(share, PlayerPreferences.MinFieldOfView, PlayerPreferences.MaxFieldOfView) });

    public void InvertClicked() { Store(Look with { InvertVertical = !Look.InvertVertical }); Show(); }

    public void FullScreenClicked()
    {
        var w = WindowSettings.Read(Runtime.Profile);
        (w with { FullScreen = !w.FullScreen }).Write(Runtime.Profile);
        Show();
    }

    public void FrameCapClicked()
    {
        var w = WindowSettings.Read(Runtime.Profile);
        (w with { FrameRateCap = WindowSettings.NextCap(w.FrameRateCap) }).Write(Runtime.Profile);
        Show();
    }

    public void QualityClicked()
    {
        var stored = GraphicsSettings.Read(Runtime.Profile);
        int next = (GraphicsQuality.Of(stored) + 1) % GraphicsQuality.Names.Length;
        // A quality is shadows and distance: the render scale a player set beside it stays as it was.
        (GraphicsQuality.Preset(next) with { RenderScale = stored.RenderScale }).Write(Runtime.Profile);
        Show();
    }

    public void RenderScaleClicked()
    {
        RenderScaleSetting.Choose(Runtime.Profile, RenderScaleSetting.Next(Runtime.Profile));
        Show();
    }

    public void FrameTimeClicked()
    {
        Runtime.Profile.SetInt(MyProfileKeys.showFrameTime, Runtime.Profile.GetInt(MyProfileKeys.showFrameTime, 0) != 0 ? 0 : 1);
        Show();
    }

    /// <summary>The player's own missions open at once, or only once the campaign is done.</summary>
    public void OwnMissionsClicked()
    {
        Runtime.Profile.SetInt(MyProfileKeys.ownMissionsOpen, LevelLocks.OwnMissionsAtOnce(Runtime.Profile) ? 0 : 1);
        Show();
    }

    public void DifficultyClicked()
    {
        // Round the three; a run given its own difficulty shows and changes that one.
        Difficulty.Choose(Runtime, Difficulty.Next(Difficulty.InPlay(Runtime)));
        Show();
    }

    /// <summary>The player changes the answer to the consent question; the advertising service takes it at once.</summary>
    public void ConsentClicked()
    {
        bool consent = !ConsentMemory.Consent(Runtime.Profile);
        ConsentMemory.Remember(Runtime.Profile, consent);
        Runtime.FindService<AdvertisingService>()?.Initialize(consent);
        Show();
    }

    private PlayerPreferences Look => PlayerPreferences.Read(Runtime.Profile);

    private void Store(PlayerPreferences p) => p.Write(Runtime.Profile);

    private void Show()
    {
        var look = Look;
        sensitivitySlider?.SetValueSilently(PlayerPreferences.ToShare(look.Sensitivity, PlayerPreferences.MinSensitivity, PlayerPreferences.MaxSensitivity));
        fieldOfViewSlider?.SetValueSilently(PlayerPreferences.ToShare(look.FieldOfView, PlayerPreferences.MinFieldOfView, PlayerPreferences.MaxFieldOfView));
        var w = WindowSettings.Read(Runtime.Profile);
        Label(invertButton, look.InvertVertical ? "ON" : "OFF");
        Label(fullScreenButton, w.FullScreen ? "ON" : "OFF");
        Label(frameCapButton, w.FrameRateCap == 0 ? "NONE" : w.FrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Label(qualityButton, GraphicsQuality.Names[GraphicsQuality.Of(GraphicsSettings.Read(Runtime.Profile))]);
        Label(renderScaleButton, RenderScaleSetting.Label(Runtime.Profile));
        Label(difficultyButton, Difficulty.Names[Difficulty.InPlay(Runtime)]);
        Label(frameTimeButton, Runtime.Profile.GetInt(MyProfileKeys.showFrameTime, 0) != 0 ? "ON" : "OFF");
        Label(ownMissionsButton, LevelLocks.OwnMissionsAtOnce(Runtime.Profile) ? OwnMissionsAtOnce : OwnMissionsAfterCampaign);
        Label(consentButton, ConsentMemory.Consent(Runtime.Profile) ? "ALLOWED" : "NOT ALLOWED");
    }

    public const string OwnMissionsAtOnce = "OPEN NOW", OwnMissionsAfterCampaign = "AFTER CAMPAIGN";

    private static void Label(Button? b, string text) { if (b != null) b.Label = text; }
}
