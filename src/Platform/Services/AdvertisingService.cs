namespace Platform.Services;

/// <summary>
/// The in-house stand-in for the advertising service. Banners and interstitials become house placards that the
/// interface draws; a rewarded video is a placard that counts down and then raises
/// <see cref="RewardedVideoCompleted"/>; the exit prompt asks whether to quit. Every placard has a close
/// button that works at once, so none holds up play longer than the player wants.
///
/// With ads turned off (<c>--no-ads</c>) every advertising request is a no-op; the exit prompt still asks,
/// since it is the game's way out, not an advert. Every request is logged and kept in <see cref="Requests"/>.
/// </summary>
public sealed class AdvertisingService
{
    private readonly DebugLog log;

    public AdvertisingService(DebugLog log, bool adsEnabled = true)
    {
        this.log = log;
        AdsEnabled = adsEnabled;
    }

    public bool AdsEnabled { get; }
    public bool Initialized { get; private set; }
    public bool Consent { get; private set; }

    /// <summary>How often interstitials may interrupt; a capped request is answered as not ready, as a real service answers one it has not loaded.</summary>
    public InterstitialCap Cap { get; init; } = new();

    /// <summary>Seconds a rewarded video runs before it pays out.</summary>
    public float RewardedVideoLength { get; set; } = 5f;

    public List<AdvertisingRequest> Requests { get; } = new();

    public bool BannerShown { get; private set; }
    public BannerSide? LargeBanner { get; private set; }
    public AdPlacardKind Placard { get; private set; }
    public int InterstitialPlacement { get; private set; }

    /// <summary>Interstitials shown this run (the house placards take turns by it).</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>What the house placards say; the game hands over its own.</summary>
    public HouseAdCopy Copy { get; set; } = HouseAdCopy.Plain;

    /// <summary>Seconds left of the rewarded video on screen.</summary>
    public float RewardedVideoRemaining { get; private set; }

    /// <summary>The player answered the exit prompt with quit; the host ends the run.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? RewardedVideoCompleted;
    public event Action? QuitChosen;

    /// <summary>The player chose to stay at the exit prompt (the menu may re-arm its back key here).</summary>
    public event Action? ExitPromptDeclined;

    public void Initialize(bool consent)
    {
        Initialized = true;
        Consent = consent;
        Record("Initialize", consent ? "consent" : "no consent", AdsEnabled ? "ready" : "ads off");
    }

    public void ShowBanner() { if (Allowed("ShowBanner", "")) { BannerShown = true; Done("shown"); } }

    public void HideBanner()
    {
        if (!Allowed("HideBanner", "")) return;
        Done(BannerShown ? "hidden" : "nothing shown");
        BannerShown = false;
    }

    public void ShowLargeBanner(BannerSide side)
    {
        if (!Allowed("ShowLargeBanner", side.ToString().ToLowerInvariant())) return;
        LargeBanner = side;
        Done("shown");
    }

    public void HideLargeBanner()
    {
        if (!Allowed("HideLargeBanner", "")) return;
        Done(LargeBanner != null ? "hidden" : "nothing shown");
        LargeBanner = null;
    }

    public void ShowInterstitial(int placement)
    {
        if (!Allowed("ShowInterstitial", placement.ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        if (Placard != AdPlacardKind.None) { Done("skipped: another placard is up"); return; }
        if (Cap.Refusal(placement) is { } why) { Done("not ready: " + why); return; }
        Placard = AdPlacardKind.Interstitial;
        InterstitialPlacement = placement;
        InterstitialsShown++;
        Cap.Shown();
        Done("shown");
    }

    public void ShowRewardedVideo()
    {
        if (!Allowed("ShowRewardedVideo", "")) return;
        if (Placard != AdPlacardKind.None) { Done("skipped: another placard is up"); return; }
        Placard = AdPlacardKind.RewardedVideo;
        RewardedVideoRemaining = RewardedVideoLength;
        Done("shown");
    }

    public void ShowExitPrompt()
    {
        if (Placard == AdPlacardKind.ExitPrompt) { Record("ShowExitPrompt", "", "already asking"); return; }
        // An advert on screen gives way: the player asked to leave.
        if (Placard != AdPlacardKind.None) Close();
        Placard = AdPlacardKind.ExitPrompt;
        Record("ShowExitPrompt", "", "asking");
    }

    /// <summary>
    /// Counts a rewarded video down by real seconds and the interstitials' cap on by seconds of play (the
    /// game's <paramref name="timeScale"/> tells a frozen game); the interface calls it once a frame.
    /// </summary>
    public void Tick(float realDelta, float timeScale = 1f)
    {
        Cap.Count(realDelta, timeScale, advertOnScreen: Placard is AdPlacardKind.Interstitial or AdPlacardKind.RewardedVideo);
        if (Placard != AdPlacardKind.RewardedVideo || !(realDelta > 0)) return;
        RewardedVideoRemaining = Math.Max(0f, RewardedVideoRemaining - realDelta);
        if (RewardedVideoRemaining > 0f) return;
        Placard = AdPlacardKind.None;
        log.Info("Advertising: rewarded video completed");
        RewardedVideoCompleted?.Invoke();
    }

    /// <summary>The close button of the placard that stops play; a rewarded video closed early pays nothing.</summary>
    public void Close()
    {
        if (Placard == AdPlacardKind.None) return;
        log.Info(Placard == AdPlacardKind.RewardedVideo ? "Advertising: rewarded video closed early, no reward" : $"Advertising: {Placard} closed");
        if (Placard == AdPlacardKind.ExitPrompt) { Placard = AdPlacardKind.None; ExitPromptDeclined?.Invoke(); return; }
        Placard = AdPlacardKind.None;
    }

    public void AnswerExitPrompt(bool quit)
    {
        if (Placard != AdPlacardKind.ExitPrompt) return;
        if (!quit) { Close(); return; }
        Placard = AdPlacardKind.None;
        QuitRequested = true;
        log.Info("Advertising: the player chose to quit at the exit prompt");
        QuitChosen?.Invoke();
    }

    /// <summary>The small close marks on the banners.</summary>
    public void CloseBanner() => BannerShown = false;
    public void CloseLargeBanner() => LargeBanner = null;

    // Made once: the placards' buttons are rebuilt every frame, and a method group would be a new delegate each time.
    internal Action CloseBannerAction => closeBanner ??= CloseBanner;
    internal Action CloseLargeBannerAction => closeLargeBanner ??= CloseLargeBanner;
    private Action? closeBanner, closeLargeBanner;

    private string pendingOperation = "", pendingArgument = "";

    private bool Allowed(string operation, string argument)
    {
        if (!AdsEnabled) { Record(operation, argument, "ads off"); return false; }
        if (!Initialized) { Record(operation, argument, "ignored: not initialised"); return false; }
        pendingOperation = operation;
        pendingArgument = argument;
        return true;
    }

    private void Done(string outcome) => Record(pendingOperation, pendingArgument, outcome);

    private void Record(string operation, string argument, string outcome)
    {
        var r = new AdvertisingRequest(Requests.Count + 1, operation, argument, outcome);
        Requests.Add(r);
        log.Info("Advertising: " + r);
    }
}
