using Game.mission.rules;
using Platform.Scenes;
using Platform.Timing;

namespace Game.mission;

// The result dialogs: level complete with its award and count-up, the three failures, the freeze behind
// them, the mission's figures on each, and the next level (after the last won level, the campaign's end).
public partial class uiHandler
{
    /// <summary>This mission's time, shots and wounds, fed by the OK, the guns and the player.</summary>
    public MissionRecord record = new();

    public MissionFiguresView? levelCompleteFigures, levelFailFigures;

    /// <summary>The campaign-complete dialog with its totals, shown by NEXT after the last level is won.</summary>
    public SceneObject? campaignCompleteDialogue;
    public MissionFiguresView? campaignFigures;

    /// <summary>The level-complete dialog's line of what the win pays; a mission of the player's own says it pays nothing.</summary>
    public Platform.UI.Text? rewardTextLevelComplete;

    private const string CoinCount = "coinCountUp", Freeze = "freeze";
    public const double FreezeDelay = 3.0, CountUpDelay = 1.0, CountUpStep = 0.1;

    public void showLevelCompleteDialogue()
    {
        soundHandler?.playGp(false);
        soundHandler?.playLevelComplete();
        var profile = Runtime.Profile;
        int level = LevelInPlay;
        // A mission of the player's own pays nothing and records nothing: the campaign's progress, purse and
        // best runs are only ever earned in the campaign.
        bool own = Campaign.IsOwnMission(level);
        int unlocked = profile.GetInt(MyProfileKeys.levelsUnlocked, 0);
        if (!own && level >= unlocked) profile.SetInt(MyProfileKeys.levelsUnlocked, Progress.UnlockedAfter(level, unlocked));
        if (!own) profile.SetInt(MyProfileKeys.coins, CoinAward.After(profile.GetInt(MyProfileKeys.coins, 0)));
        KeepRecord(level, keep: !own);
        profile.Save();
        hideControls();
        if (own && rewardTextLevelComplete != null) rewardTextLevelComplete.Value = Campaign.OwnMissionReward;
        DialogMotion.Open(levelCompleteDialogue);
        StopSequence(CoinCount);
        if (own && coinsTextLevelComplete != null) coinsTextLevelComplete.Value = profile.GetInt(MyProfileKeys.coins, 0).ToString();
        else StartSequence(CoinCount, CountCoins());
        if (!once)
        {
            once = true;
            AskForAds(ResultPlacement);
        }
        StartSequence(Freeze, FreezeBehindDialog());
    }

    /// <summary>The last 150 coins of the balance rise on the dialog in steps of 15, from 1 s after it opens.</summary>
    private IEnumerator<Wait> CountCoins()
    {
        int balance = Runtime.Profile.GetInt(MyProfileKeys.coins, 0);
        // Each step falls due at its own time from the opening, so short waits do not add up to a late count.
        double opened = Time.Time;
        int step = 0;
        foreach (int shown in CoinAward.CountUp(balance))
        {
            if (step > 0)
            {
                yield return Wait.Seconds(opened + CountUpDelay + (step - 1) * CountUpStep - Time.Time);
                soundHandler?.playCoinsIncrementSoundLevelComplete();
            }
            if (coinsTextLevelComplete != null) coinsTextLevelComplete.Value = shown.ToString();
            step++;
        }
    }

    public void showLevelFailDialogue()
    {
        ShowFailure(ObjectiveTexts.HealthLost, failSound: true);
        buttonPressed = false;
        StartSequence(Freeze, FreezeBehindDialog());
    }

    public void showLevelFailDialogueTimeUp()
    {
        ShowFailure(ObjectiveTexts.TimeUp, failSound: true);
        StartSequence(Freeze, FreezeBehindDialog());
    }

    /// <summary>The gameplay music keeps playing and no failure sound is heard.</summary>
    public void showHostageKilledDialogue()
    {
        ShowFailure(ObjectiveTexts.HostageKilled, failSound: false);
        StartSequence(Freeze, FreezeBehindDialog());
    }

    private void ShowFailure(string text, bool failSound)
    {
        if (failSound)
        {
            soundHandler?.playGp(false);
            soundHandler?.playLevelFail();
        }
        hideControls();
        if (levelFailText != null) levelFailText.Value = text;
        levelFailFigures?.Show(record.End(Time.Time, won: false));
        DialogMotion.Open(levelFailDialogue);
        AskForAds(ResultPlacement);
    }

    /// <summary>The won mission's figures on the dialog, and kept as the level's best when they beat it (a campaign level's only).</summary>
    private void KeepRecord(int level, bool keep)
    {
        var figures = record.End(Time.Time, won: true);
        levelCompleteFigures?.Show(figures);
        if (keep) BestRuns.Keep(Runtime.Profile, level, figures);
    }

    /// <summary>3 s after a result dialog opens the game behind it freezes, unless a button was pressed since.</summary>
    private IEnumerator<Wait> FreezeBehindDialog()
    {
        yield return Wait.Seconds(FreezeDelay);
        if (buttonPressed) buttonPressed = false;
        else Time.TimeScale = TimeScales.Frozen;
    }

    public void nextButtonClicked()
    {
        buttonPressed = true;
        Ads?.HideLargeBanner();
        Click();
        int finished = LevelInPlay;
        int total = gameHandlerScript?.totalLevels ?? 0;
        if (record.Won && finished + 1 == Campaign.End(total) && campaignCompleteDialogue is { ActiveSelf: false })
        {
            ShowCampaignComplete(Campaign.End(total));
            return;
        }
        GoOn(finished, total);
    }

    /// <summary>The last level won: the campaign's totals from the kept bests, before the road goes on.</summary>
    private void ShowCampaignComplete(int levels)
    {
        DialogMotion.Close(levelCompleteDialogue);
        campaignFigures?.Show(BestRuns.Campaign(Runtime.Profile, levels));
        DialogMotion.Open(campaignCompleteDialogue);
    }

    /// <summary>The campaign dialog's button: on as NEXT goes after the last level.</summary>
    public void campaignContinueClicked()
    {
        buttonPressed = true;
        Click();
        DialogMotion.Close(campaignCompleteDialogue);
        GoOn(LevelInPlay, gameHandlerScript?.totalLevels ?? 0);
    }

    private void GoOn(int finished, int total)
    {
        // After the campaign's last level the road goes round it again; the player's own missions follow one
        // another, and after the last of them it goes round that one again.
        if (finished + 1 != total && finished + 1 != Campaign.Levels)
        {
            MyGameConstants.currentLevel = finished + 1;
            MyGameConstants.takeToWeaponSelection = 1;
            MyGameConstants.sceneToLoad = GameScenes.MainMenu;
        }
        else MyGameConstants.sceneToLoad = GameScenes.GamePlay;
        loading?.SetActive(true);
    }
}
