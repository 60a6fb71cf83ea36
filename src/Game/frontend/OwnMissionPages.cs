using Game.audio;
using Game.mission;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// Turns the level selection's pages (<see cref="MissionPages"/>): the campaign's buttons on the first, the
/// player's own missions on the others, laid on the same ten buttons page after page, so a folder of any size
/// costs ten buttons. The pager's buttons, Page Up and Page Down and the pad's shoulder buttons turn them. A
/// mission's file is read when its page is first shown, so a refused one shows as unplayable (its one line
/// goes to the log then).
/// </summary>
public sealed class OwnMissionPages : Component, IFrameUpdate
{
    /// <summary>The campaign's page, the own missions' page, its ten buttons (each with its <see cref="startLevel"/>, lock mark first and "Caption").</summary>
    public SceneObject? campaignPage, missionPage;
    public Button?[] slots = [];

    public Text? pageLabel, lockNote;

    /// <summary>The pager's buttons; their words name the page they turn to at the campaign's side.</summary>
    public Button? previousButton, nextButton;

    /// <summary>The missions' names, in their order; mission k is level <see cref="Campaign.Levels"/> + k.</summary>
    public string[] titles = [];

    /// <summary>Why a level cannot be played (its file read the first time it is asked), or null when it can.</summary>
    public Func<int, string?>? problemOf;

    /// <summary>The name a playable level's file gives it, or null (the button keeps the file's name).</summary>
    public Func<int, string?>? nameOf;

    public soundManagerGamePlay? soundManager;

    /// <summary>A playable mission's caption colour (the builder's), and an unplayable one's.</summary>
    public Color captionColor = Color.White, unplayableColor = new(0.95f, 0.42f, 0.36f);

    public int page;

    public const string OwnCaption = "YOUR MISSION", UnplayableCaption = "UNPLAYABLE";
    public const string LockedNote = "Open once the campaign is won, or now with Your Missions in the settings.";

    protected override void OnStart() => Show();

    public void OnFrame()
    {
        var input = Runtime.FindService<InputSystem>();
        if (input == null || titles.Length == 0) return;
        // An advert standing over the screen takes the keys first, as it does the back key.
        if (AdPlacards.Blocking(Runtime.FindService<Platform.Services.AdvertisingService>())) return;
        if (input.GetKeyDown(Key.PageDown) || input.GetPadButtonDown(PadButtons.RightBumper)) NextPage();
        if (input.GetKeyDown(Key.PageUp) || input.GetPadButtonDown(PadButtons.LeftBumper)) PreviousPage();
    }

    public void NextPage() => TurnTo(MissionPages.Turn(page, 1, titles.Length));

    public void PreviousPage() => TurnTo(MissionPages.Turn(page, -1, titles.Length));

    private void TurnTo(int next)
    {
        if (next == page) return;
        soundManager?.playButtonClickedSound();
        page = next;
        Show();
    }

    public void Show()
    {
        campaignPage?.SetActive(page == 0);
        missionPage?.SetActive(page > 0);
        if (pageLabel != null) pageLabel.Value = MissionPages.Label(page, titles.Length);
        if (previousButton != null) previousButton.Label = page == 1 ? "< CAMPAIGN" : "< PREVIOUS";
        if (nextButton != null) nextButton.Label = page == 0 ? "YOUR MISSIONS >" : "NEXT >";
        if (page == 0) return;
        bool locked = LevelLocks.IsLocked(Campaign.Levels, Runtime.Profile);
        lockNote?.SceneObject.SetActive(locked);
        for (int slot = 0; slot < slots.Length; slot++)
        {
            if (slots[slot] is not { } button) continue;
            int mission = MissionPages.MissionOn(page, slot, titles.Length);
            button.SceneObject.SetActive(mission >= 0);
            if (mission < 0) continue;
            int level = Campaign.Levels + mission;
            bool playable = problemOf?.Invoke(level) == null;
            button.Label = MissionPages.Title((playable ? nameOf?.Invoke(level) : null) ?? titles[mission]);
            if (button.GetComponent<startLevel>() is { } start) start.levelNo = level;
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(locked);
            if (button.Transform.Find("Caption")?.SceneObject.GetComponent<Text>() is { } caption)
            {
                caption.Value = playable ? OwnCaption : UnplayableCaption;
                caption.Color = playable ? captionColor : unplayableColor;
            }
        }
    }
}
