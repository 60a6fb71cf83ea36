/*
 * Checks the paging, locking and starting of missions that are read from files. Each test writes
 * its mission files and profile into a temporary folder of its own, and Menu opens the level
 * selection on them. The tests then turn pages by click, key or pad and compare the pager's state
 * with what the canvas shows. Page 0 is the campaign, and mission i of the folder, counted from 0,
 * gets the level number Campaign.Levels + i.
 */
using Game.frontend;
using Game.mission;
using Game.Tests.Gameplay;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>
/// The player's own missions on the level selection: pages of ten after the campaign's page, turned by the
/// pager, Page Down and Page Up and the pad's shoulders; locked together until the campaign is won or the
/// setting opens them; a refused file unplayable; a mission's button opening the shop on its level.
/// </summary>
public sealed class OwnMissionSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder; Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("own-selection-");
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => home.Delete(true);

    /// <summary>Twelve missions; the second one's file is refused.</summary>
    private MenuRun Menu(int unlocked, bool openAtOnce, int missions = 12)
    {
        // The missions folder lies beside profile.json. The menu is handed only the profile, so
        // the place of that file is what leads it to the missions.
        var folder = Directory.CreateDirectory(Path.Combine(home.FullName, "missions"));
        // Two digits keep the files in number order when sorted by name, m02 before m10. In m01
        // the start point is a bare number, which makes the file one that is refused.
        for (int i = 0; i < missions; i++)
            File.WriteAllText(Path.Combine(folder.FullName, $"m{i:00}.json"), i == 1 ? "{ \"startPoint\": 3 }" : TestLevels.File(i));
        var profile = new ProfileStore(Path.Combine(home.FullName, "profile.json"), log);
        profile.SetInt(MyProfileKeys.levelsUnlocked, unlocked);
        // The key is written only for an open setting; otherwise it stays absent and the default
        // is what gets tested.
        if (openAtOnce) profile.SetInt(MyProfileKeys.ownMissionsOpen, 1);
        var menu = new MenuRun(profile);
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(1);
        return menu;
    }

    private static OwnMissionPages Pages(Runtime r) => r.ActiveScene!.FindObjectOfType<OwnMissionPages>(includeInactive: true)!;

    /// <summary>
    /// The button is down for one frame and up for the next, so two calls count as two presses.
    /// </summary>
    private static void Pad(MenuRun menu, PadButtons button)
    {
        menu.Step.Run(new InputFrame { Pad = button }, GameRun.Frame60);
        menu.Frames(1);
    }

    [Fact]
    public void The_pages_turn_by_pager_keys_and_pad_and_show_each_missions_name_and_whether_it_plays()
    {
        var menu = Menu(unlocked: 3, openAtOnce: true);
        var pages = Pages(menu.Runtime);
        Assert.Equal((0, "CAMPAIGN", "YOUR MISSIONS >"), (pages.page, pages.pageLabel!.Value, pages.nextButton!.Label));
        Assert.True(menu.Shown("Level Selection/Levels"));
        Assert.False(menu.Shown("Level Selection/Own Missions"));

        menu.Frames(1, Key.PageDown);
        Assert.Equal((1, "YOUR MISSIONS 1 / 2", "< CAMPAIGN"), (pages.page, pages.pageLabel.Value, pages.previousButton!.Label));
        Assert.False(menu.Shown("Level Selection/Levels"));
        // The slot buttons are reused from page to page, so this list stays valid after the page
        // turns.
        var slots = pages.slots.Select(b => b!).ToList();
        // The refused mission still takes its slot, under its file's name, since no title could be
        // read from it.
        Assert.Equal(["TEST 0", "M01", "TEST 2"], slots.Take(3).Select(b => b.Label.ToUpperInvariant()));
        Assert.Equal([OwnMissionPages.OwnCaption, OwnMissionPages.UnplayableCaption, OwnMissionPages.OwnCaption], slots.Take(3).Select(Caption));
        Assert.Single(menu.Runtime.Log.History, l => l.Contains("'m01.json'", StringComparison.Ordinal) && l.Contains("This mission cannot be played", StringComparison.Ordinal));
        // The first child of a slot is its lock mark; here the setting has opened the missions, so
        // it is off on all slots.
        Assert.All(slots, b => Assert.False(b.Transform.GetChild(0).SceneObject.ActiveSelf));
        Assert.False(menu.Shown("Level Selection/Own Missions/Lock Note"));
        Assert.Equal(OwnMissionPagesNote, menu.Scene.Find("Canvas")!.Transform.Find("Level Selection/Own Missions/Pay Note")!.SceneObject.GetComponent<Text>()!.Value);

        Pad(menu, PadButtons.RightBumper);
        Assert.Equal(2, pages.page);
        // Twelve missions leave two for the second page, 12 - 10 = 2, and the slots beyond them
        // are switched off.
        Assert.Equal([true, true, false], slots.Take(3).Select(b => b.SceneObject.ActiveSelf));
        // The second slot of the second page is mission 11 counted from 0: ten on the page before,
        // plus 1.
        Assert.Equal(Campaign.Levels + 11, slots[1].GetComponent<startLevel>()!.levelNo);
        // The last page is the end: another Page Down neither goes on nor wraps round to the
        // campaign.
        menu.Frames(1, Key.PageDown);
        Assert.Equal(2, pages.page);

        // The click goes from page 2 to 1 and the shoulder button from 1 to 0; Page Up then finds
        // the first page and stays there.
        MenuRoad.Click(menu.Runtime, "Level Selection/Previous Page");
        menu.Frames(1);
        Pad(menu, PadButtons.LeftBumper);
        menu.Frames(1, Key.PageUp);
        Assert.Equal(0, pages.page);
        Assert.True(menu.Shown("Level Selection/Levels"));
    }

    private const string OwnMissionPagesNote = Game.content.OwnMissionPagesBuilder.PayNote;

    private static string Caption(Button b) => b.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// 14 and 15 stand on either side of the limit: with 14 the missions are still locked, with 15
    /// they open. The last case opens them at 3 by the setting alone.
    /// </summary>
    [Theory]
    // levels won, the setting, whether the missions are locked
    [InlineData(3, false, true)]
    [InlineData(14, false, true)]
    [InlineData(15, false, false)]
    [InlineData(3, true, false)]
    public void The_missions_open_once_the_campaign_is_won_or_at_once_with_the_setting_and_a_button_opens_the_shop_on_its_level(int unlocked, bool openAtOnce, bool locked)
    {
        var menu = Menu(unlocked, openAtOnce);
        var pages = Pages(menu.Runtime);
        pages.NextPage();
        menu.Frames(1);
        Assert.All(pages.slots, b => Assert.Equal(locked, b!.Transform.GetChild(0).SceneObject.ActiveSelf));
        Assert.Equal(locked, menu.Shown("Level Selection/Own Missions/Lock Note"));

        // Set to a known value first, so that a locked button can be seen to leave the level
        // alone.
        MyGameConstants.currentLevel = 0;
        MenuRoad.Click(menu.Runtime, "Level Selection/Own Missions/Mission 3");
        menu.Frames(1);
        Assert.Equal(!locked, menu.Shown("Gun Selection"));
        // The button named Mission 3 is mission 2 counted from 0, hence Campaign.Levels + 2.
        Assert.Equal(locked ? 0 : Campaign.Levels + 2, MyGameConstants.currentLevel);
    }

    [Fact]
    public void The_setting_flips_and_is_stored_under_its_key()
    {
        var menu = Menu(3, openAtOnce: false, missions: 1);
        var more = menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!;
        more.OwnMissionsClicked();
        // Label and stored number are compared together, so neither can change without the other.
        Assert.Equal((1, MoreSettings.OwnMissionsAtOnce), (menu.Runtime.Profile.GetInt(MyProfileKeys.ownMissionsOpen, 0), more.ownMissionsButton!.Label));
        more.OwnMissionsClicked();
        Assert.Equal((0, MoreSettings.OwnMissionsAfterCampaign), (menu.Runtime.Profile.GetInt(MyProfileKeys.ownMissionsOpen, 0), more.ownMissionsButton.Label));
    }

    [Fact]
    public void Without_missions_the_selection_is_the_campaigns_alone()
    {
        // The missions folder exists but is empty, and the setting is on, so only the lack of
        // files can keep the pages away.
        var menu = Menu(3, openAtOnce: true, missions: 0);
        Assert.Null(menu.Scene.FindObjectOfType<OwnMissionPages>(includeInactive: true));
        Assert.Null(menu.Scene.Find("Canvas")!.Transform.Find("Level Selection/Next Page"));
    }
}
