namespace Game.mission;

// The objective dialog: shown once, 2 s after the level starts; its text typed out; OK begins play.
public partial class uiHandler
{
    public const double ObjectiveDelay = 2.0, CutSceneObjectiveDelay = 1.5;

    public void showObjectiveDialogue() => CallLater(nameof(showObjective), showObjective, ObjectiveDelay);

    public void showObjective()
    {
        if (objectiveDialogueShown) return;
        objectiveDialogueShown = true;
        hideControls();
        soundHandler?.dialogueBoxSound();
        okButton2?.SetActive(false);
        DialogMotion.Open(ObjectiveDialogue);
        Typing?.startPrinting(CurrentObjective());
    }

    /// <summary>For levels that open with a cut-scene: its sound, then the objective 1.5 s later.</summary>
    public void objDialogue()
    {
        soundHandler?.playCutScene1(false);
        CallLater(nameof(showObjective), showObjective, CutSceneObjectiveDelay);
    }

    public void playCutSceneSound() => soundHandler?.playCutScene1(true);

    public void playLevelNineSound() => soundHandler?.playGrabTheCash();

    public void showokButton()
    {
        Ads?.HideLargeBanner();
        okButton2?.SetActive(true);
    }

    public void okButtonClicked()
    {
        Click();
        soundHandler?.dialogueBoxSound();
        soundHandler?.playGp(true);
        buttonPressed = true;
        // The typing ends here, so its freeze cannot land once play has begun.
        Typing?.stopPrinting();
        DialogMotion.Close(ObjectiveDialogue);
        showControls();
        Time.TimeScale = TimeScales.Normal;
        startTimer = true;
        record.Begin(Time.Time);
    }

    private LetterTyping? Typing => objText?.GetComponent<LetterTyping>();

    private string CurrentObjective()
    {
        int level = LevelInPlay;
        return level >= 0 && level < objectiveTexts.Length ? objectiveTexts[level] : "";
    }
}
