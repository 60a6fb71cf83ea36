using Game.audio;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// Types the objective into its text one letter every 0.008 s of game time, after a second in which the OK
/// button comes up, and freezes the game once the last letter is down. It sits on the objective's text, so
/// hiding the dialog ends the typing and its freeze can never fall into play.
/// </summary>
public class LetterTyping : Component
{
    public Text? MyText;
    public uiHandler? uihandlerScript;
    public soundManagerGamePlay? soundHandler;

    public const double LetterTime = 0.008, OkButtonDelay = 1.0;
    private const string Typing = "typing";

    protected override void OnCreate() => MyText ??= GetComponent<Text>();

    public void startPrinting(string text) => StartSequence(Typing, Print(text));

    public void stopPrinting() => StopSequence(Typing);


    private IEnumerator<Wait> Print(string text)
    {
        if (MyText != null) MyText.Value = "";
        yield return Wait.Seconds(OkButtonDelay);
        uihandlerScript?.showokButton();
        // Letters fall due at fixed times from here, so a frame longer than a letter types several.
        double start = Time.Time;
        int typed = 0;
        while (true)
        {
            int due = Math.Min(text.Length, (int)Math.Floor((Time.Time - start) / LetterTime + 1e-9) + 1);
            if (due > typed)
            {
                if (MyText != null) MyText.Value += text[typed..due];
                typed = due;
                soundHandler?.playLetterTypingSound();
            }
            double doneAt = start + text.Length * LetterTime;
            if (typed == text.Length && Time.Time >= doneAt - 1e-9) break;
            yield return Wait.Seconds(typed < text.Length ? start + typed * LetterTime - Time.Time : doneAt - Time.Time);
        }
        Time.TimeScale = TimeScales.Frozen;
    }
}
