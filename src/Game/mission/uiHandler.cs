using Game.audio;
using Game.mission.rules;
using Game.player;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// The mission HUD, once in the gameplay scene: the objective dialog that types the level's task, the touch
/// controls it shows and hides, the criminal counter, the hostage timer's place, the pause dialog with its
/// volume sliders and the countdown after resuming, and the result dialogs with the coin award.
/// Its handlers live in files by concern: objective, controls, pause, results.
/// </summary>
public partial class uiHandler : Component, IFrameUpdate, IMissionDialogs
{
    // ---- Objective ----
    public SceneObject? ObjectiveDialogue;
    public Text? objText;
    public string[] objectiveTexts = ObjectiveTexts.Default();
    public bool objectiveDialogueShown;
    public SceneObject? okButton2;

    // ---- Pause ----
    public SceneObject? PauseDialogue;
    public SceneObject? SettingsDialog;
    public SceneObject? afterResumeSheet;
    public SceneObject?[] afterpausetext = Array.Empty<SceneObject?>();
    public Slider? musicSlider, soundSlider;

    // ---- Play ----
    /// <summary>The touch controls by slot (<see cref="ControlSlots"/>).</summary>
    public SceneObject?[] controls = Array.Empty<SceneObject?>();
    public SceneObject? timerImage;
    public Text? criminalCount;

    /// <summary>The loading screen; showing it loads the scene in <see cref="MyGameConstants.sceneToLoad"/>.</summary>
    public SceneObject? loading;

    public GameHandler? gameHandlerScript;

    /// <summary>
    /// The level in play, as the level controller took it from the front end's choice when the scene was made;
    /// the choice itself moves on to the next level when NEXT is pressed. A HUD without its controller plays none.
    /// </summary>
    private int LevelInPlay => gameHandlerScript?.currentLevel ?? -1;
    public soundManagerGamePlay? soundHandler;

    /// <summary>Set by every dialog button; read and cleared by the result dialogs' freeze.</summary>
    public bool buttonPressed;
    public bool shouldEnableSwitchWeaponButton;

    /// <summary>Play has begun (the objective dialog was closed): the hostage countdown may run.</summary>
    public bool startTimer;

    // ---- Results ----
    public SceneObject? levelCompleteDialogue;
    public Text? coinsTextLevelComplete;
    public SceneObject? levelFailDialogue;
    public Text? levelFailText;

    /// <summary>The level-complete interstitial has been asked for in this scene.</summary>
    public bool once;

    // ---- The touch controls' components the HUD lets go of when it hides them ----
    public InputControl? inputControl;
    public Joystick? joystick;

    SceneObject? IMissionDialogs.PauseDialogue => PauseDialogue;
    SceneObject? IMissionDialogs.ObjectiveDialogue => ObjectiveDialogue;

    protected override void OnStart()
    {
        Time.TimeScale = TimeScales.Normal;
        if (soundHandler != null)
        {
            musicSlider?.SetValueSilently(soundHandler.musicValue);
            soundSlider?.SetValueSilently(soundHandler.soundValue);
        }
        var profile = Runtime.Profile;
        // The switch is offered only to a player who owns a second gun.
        shouldEnableSwitchWeaponButton = profile.GetInt(MyProfileKeys.gun2, 0) == 1 || profile.GetInt(MyProfileKeys.gun3, 0) == 1 ||
                                         profile.GetInt(MyProfileKeys.gun4, 0) == 1;
    }

    public void OnFrame()
    {
        if (criminalCount == null || gameHandlerScript == null) return;
        Span<char> counter = stackalloc char[CriminalCounter.MaxLength];
        criminalCount.Show(counter[..CriminalCounter.Write(counter, gameHandlerScript.killCount, gameHandlerScript.totalCriminals, gameHandlerScript.currentLevel)]);
    }

    protected override void OnDisable() => Ads?.HideLargeBanner();

    private AdvertisingService? Ads => Runtime.FindService<AdvertisingService>();

    /// <summary>The interstitial at its placement and the large banner on the right, as every dialog asks.</summary>
    private void AskForAds(int placement)
    {
        Ads?.ShowInterstitial(placement);
        Ads?.ShowLargeBanner(BannerSide.Right);
    }

    public const int ResultPlacement = 2, PausePlacement = 3;

    private void Click() => soundHandler?.playButtonClickedSound();
}
