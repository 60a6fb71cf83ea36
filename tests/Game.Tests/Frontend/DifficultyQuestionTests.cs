/*
 * Checks when the difficulty question is put, how it is answered and what the answer stores. One
 * test covers the bare rule in DifficultyMemory.ShouldAsk; two others drive a MenuRun through the
 * level list and the shop's Select button, then look at the scene and the profile. Each run works
 * on the ProfileStore handed to it, so giving the same store to a second MenuRun stands for a
 * later start of the game. The settings test steps the difficulty button through its cycle
 * directly.
 */
using Game.frontend;
using Game.mission;
using Game.player;
using Platform.Input;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Frontend;

/// <summary>The difficulty asked once on the first road into a mission, and chosen round the three in SETTINGS.</summary>
public class DifficultyQuestionTests
{
    private const string Question = "Difficulty/Difficulty Dialogue";

    private static ProfileStore Fresh() => new(new DebugLog { WriteToStandardError = false });

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]    // asked before
    [InlineData(false, true, false)]    // chosen before there was a question
    [InlineData(true, true, false)]
    public void The_question_is_put_only_to_a_player_never_asked_who_has_no_difficulty_stored(bool asked, bool stored, bool asks) =>
        Assert.Equal(asks, DifficultyMemory.ShouldAsk(asked, stored));

    [Fact]
    public void Play_in_the_shop_asks_once_then_the_answer_starts_the_mission_at_it_and_the_next_road_goes_straight_in()
    {
        // Kept in a variable because the second MenuRun below must find the answer that the first
        // one stored.
        var profile = Fresh();
        var menu = new MenuRun(profile);
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Select");
        // Three frames would be enough for a mission load to finish, as they are after the answer
        // below, so still being on MainMenu shows that the question holds the load back.
        menu.Frames(3);
        Assert.Equal("MainMenu", menu.Scene.Name);
        Assert.True(menu.Shown(Question));
        Assert.False(menu.Shown("Loading"));
        // The back key does not leave the shop from under the question.
        menu.Frames(1, Key.Escape);
        menu.Frames(1);
        Assert.True(menu.Shown(Question));
        Assert.True(menu.Shown("Gun Selection"));

        MenuRoad.Click(menu.Runtime, Question + "/Box/VETERAN");
        menu.Frames(3);
        Assert.Equal("GamePlay", menu.Scene.Name);
        Assert.Equal(Difficulty.Veteran, Difficulty.Read(profile));
        Assert.Equal(1, profile.GetInt(MyProfileKeys.difficultyAsked, 0));
        var player = menu.Scene.FindObjectOfType<FPSPlayer>()!;
        Assert.Equal(Difficulty.Veteran, player.difficulty);
        Assert.Equal(100f, player.hitPoints);

        // The same profile on another start: PLAY goes straight into the mission.
        var again = new MenuRun(profile);
        MenuRoad.OpenShopOnLevel(again.Runtime, 0);
        MenuRoad.Click(again.Runtime, "Gun Selection/Select");
        Assert.False(again.Shown(Question));
        again.Frames(3);
        Assert.Equal("GamePlay", again.Scene.Name);
    }

    [Fact]
    public void A_player_who_chose_in_settings_is_not_asked_and_the_keyboard_answers_the_question()
    {
        var chosen = Fresh();
        // A stored difficulty is enough to stop the question, even though the asked flag is not
        // set here.
        chosen.SetInt(Difficulty.Key, Difficulty.Standard);
        var menu = new MenuRun(chosen);
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Select");
        Assert.False(menu.Shown(Question));

        var fresh = new MenuRun(Fresh());
        MenuRoad.Click(fresh.Runtime, "Consent/Consent Dialogue/Box/Yes");
        MenuRoad.OpenShopOnLevel(fresh.Runtime, 0);
        MenuRoad.Click(fresh.Runtime, "Gun Selection/Select");
        fresh.Frames(1);
        // The focus goes among the question's three buttons: the second is OFFICER.
        fresh.Frames(1, Key.Tab);
        fresh.Frames(1);
        // Enter presses the focused button. Any of the three answers would start the mission, so
        // only the stored difficulty at the end proves that Tab reached the second.
        fresh.Frames(1, Key.Enter);
        fresh.Frames(3);
        Assert.Equal("GamePlay", fresh.Scene.Name);
        Assert.Equal(Difficulty.Officer, Difficulty.Read(fresh.Runtime.Profile));
    }

    [Fact]
    public void Settings_go_round_standard_officer_veteran()
    {
        var menu = new MenuRun();
        var more = menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!;
        // The label is read before the first click, so three clicks give four entries, and the
        // last must equal the first for the cycle to close.
        var seen = new List<string> { more.difficultyButton!.Label };
        for (int i = 0; i < 3; i++)
        {
            more.DifficultyClicked();
            seen.Add(more.difficultyButton.Label);
        }
        Assert.Equal(["STANDARD", "OFFICER", "VETERAN", "STANDARD"], seen);
        // The fallback of -1 comes back only if nothing was stored, so this shows that the clicks
        // wrote the profile and did not just change the label.
        Assert.Equal(Difficulty.Standard, menu.Runtime.Profile.GetInt(Difficulty.Key, -1));
    }
}
