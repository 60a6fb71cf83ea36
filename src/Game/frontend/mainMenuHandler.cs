using Game.audio;
using Game.mission;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The main-menu screen: its music, the banner 5 s after opening, the play and settings buttons shown by the
/// intro animation, the store and privacy pages, and the back key's exit prompt. After a completed level it
/// skips the menu and opens the gun selection straight away.
/// </summary>
public sealed class mainMenuHandler : Component, IFrameUpdate
{
    public SceneObject? playButton, settingsButton, levelSelection, mainMenu, settingsDialogue;
    public SceneObject? guns, gunSelection, gunSelection2, shopManager;
    public soundManagerGamePlay? soundManager;

    /// <summary>The exit prompt has been requested and the back key is disarmed.</summary>
    public bool once;

    public string developerPageLink = "";
    public string privacyPolicyLink = "";

    private AdvertisingService? ads;

    // The key that left the level selection may still be down when this menu opens; it must not ask to quit.
    private bool backLetGoSinceOpening;

    // The banner fell due while the first start's consent question was still open; it comes with the answer.
    private bool bannerWaitsForConsent;

    protected override void OnCreate()
    {
        if (MyGameConstants.takeToWeaponSelection != 1) return;
        soundManager?.PlaySelectionScreenMusic();
        shopManager?.SetActive(true);
        guns?.SetActive(true);
        gunSelection?.SetActive(true);
        gunSelection2?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    protected override void OnEnable()
    {
        ads = Runtime.FindService<AdvertisingService>();
        // Staying in the game at the exit prompt re-arms the back key.
        if (ads != null) ads.ExitPromptDeclined += EnableExitAd;
    }

    protected override void OnDisable()
    {
        if (ads != null) ads.ExitPromptDeclined -= EnableExitAd;
    }

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        CallLater(nameof(ShowBanner), ShowBanner, 5);
        if (MyGameConstants.takeToWeaponSelection != 1) soundManager?.PlayMainMenuMusic();
        else MyGameConstants.takeToWeaponSelection = 0;
    }

    public void OnFrame()
    {
        if (bannerWaitsForConsent && ads is { Initialized: true }) ShowBanner();
        if (ExitPromptRule.Rearms(once, ads is { Placard: AdPlacardKind.ExitPrompt })) EnableExitAd();
        bool back = Runtime.FindService<InputSystem>()?.BackKey ?? false;
        if (!back) backLetGoSinceOpening = true;
        if (!ExitPromptRule.Asks(back && backLetGoSinceOpening, once, mainMenu is { ActiveSelf: true })) return;
        once = true;
        ads?.ShowExitPrompt();
    }

    public void playButtonClicked()
    {
        Time.TimeScale = 1f;
        soundManager?.playButtonClickedSound();
        soundManager?.StopMainMenuMusic();
        soundManager?.PlaySelectionScreenMusic();
        levelSelection?.SetActive(true);
        mainMenu?.SetActive(false);
    }

    public void showSettingDialogue()
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        settingsDialogue?.SetActive(true);
    }

    public void moreAppsButton()
    {
        soundManager?.playButtonClickedSound();
        Runtime.Opener.Open(developerPageLink);
    }

    public void PrivacyAppsButton()
    {
        soundManager?.playButtonClickedSound();
        Runtime.Opener.Open(privacyPolicyLink);
    }

    /// <summary>Intro event: the play button appears but cannot be pressed yet.</summary>
    public void playButtonAnim()
    {
        if (playButton == null) return;
        playButton.SetActive(true);
        if (playButton.GetComponent<Button>() is { } b) b.Interactable = false;
    }

    /// <summary>Intro event at its end: the settings button appears and play can be pressed.</summary>
    public void otherMmAnims()
    {
        settingsButton?.SetActive(true);
        if (playButton?.GetComponent<Button>() is { } b) b.Interactable = true;
    }

    /// <summary>The desktop's quit button: the same exit prompt as the back key, whose yes ends the game.</summary>
    public void quitButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        ads?.ShowExitPrompt();
    }

    /// <summary>
    /// Shows the banner; while the advertising service still waits for the player's consent answer the request is
    /// held, not thrown away, and made once the service starts.
    /// </summary>
    public void ShowBanner()
    {
        bannerWaitsForConsent = ads is { AdsEnabled: true, Initialized: false };
        if (!bannerWaitsForConsent) ads?.ShowBanner();
    }

    public void EnableExitAd() => once = false;
}
