using Platform.Timing;

namespace Game.mission;

// Pause, the countdown after resuming, the pause dialog's settings and sliders, restart and home.
public partial class uiHandler
{
    private const string Countdown = "afterResume";

    /// <summary>What held when the pause opened: resuming brings it back rather than play behind an ended level.</summary>
    private sealed record BeforePause(bool PlayWasRunning, float TimeScale, bool MusicWasPlaying);

    private BeforePause? beforePause;

    /// <summary>The pause dialog is open (from the pause until Resume is pressed).</summary>
    public bool paused => beforePause != null;

    /// <summary>The three-step countdown after resuming is running.</summary>
    public bool CountingDown => IsSequenceRunning(Countdown);

    public void showPauseDialogue()
    {
        Click();
        bool musicPlaying = soundHandler?.gp?.IsPlaying ?? false;
        soundHandler?.playGp(false);
        // Pausing again over the pause keeps the first memory; pausing during the countdown stops it, and
        // play was on its way back.
        beforePause ??= new BeforePause(ControlsUp || CountingDown, CountingDown ? TimeScales.Normal : Time.TimeScale, musicPlaying || CountingDown);
        StopCountdown();
        hideControls();
        DialogMotion.Open(PauseDialogue);
        AskForAds(PausePlacement);
        Time.TimeScale = TimeScales.Frozen;
    }

    public void resumeButtonClicked()
    {
        Ads?.HideLargeBanner();
        Click();
        buttonPressed = true;
        DialogMotion.Close(PauseDialogue);
        var before = beforePause;
        beforePause = null;
        if (before == null || before.PlayWasRunning)
        {
            StartSequence(Countdown, AfterResume());
            return;
        }
        // A dialog was up when the pause opened: it stays, with the time scale it had and its music as it was.
        Time.TimeScale = before.TimeScale;
        if (before.MusicWasPlaying) soundHandler?.playGp(true);
    }

    private IEnumerator<Wait> AfterResume()
    {
        afterResumeSheet?.SetActive(true);
        foreach (var text in afterpausetext)
        {
            text?.SetActive(true);
            // About a real second each at the frozen time scale.
            yield return Wait.Seconds(0.00001);
            text?.SetActive(false);
        }
        afterResumeSheet?.SetActive(false);
        showControls();
        Time.TimeScale = TimeScales.Normal;
        soundHandler?.playGp(true);
    }

    private void StopCountdown()
    {
        StopSequence(Countdown);
        foreach (var text in afterpausetext) text?.SetActive(false);
        afterResumeSheet?.SetActive(false);
    }

    public void SettingsButtonClicked()
    {
        Click();
        DialogMotion.Open(SettingsDialog);
    }

    public void MusicSliderValueChanged()
    {
        if (musicSlider != null) soundHandler?.musicValueChanged(musicSlider.Value);
    }

    public void SoundSliderValueChanged()
    {
        if (soundSlider != null) soundHandler?.soundValueChanged(soundSlider.Value);
    }

    public void restartButtonClicked() => LoadScene(GameScenes.GamePlay);

    public void homeButtonClicked() => LoadScene(GameScenes.MainMenu);

    private void LoadScene(int index)
    {
        Ads?.HideLargeBanner();
        Click();
        buttonPressed = true;
        Time.TimeScale = TimeScales.Normal;
        MyGameConstants.sceneToLoad = index;
        loading?.SetActive(true);
    }
}
