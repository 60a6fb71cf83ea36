/*
 * Checks how the render scale is worked out from two stored values: a choice of 0, 1 or 2, and an
 * older scale kept as a fraction under another key. A valid choice wins; without one the older
 * scale is read, and without either the answer is automatic. Label gives the text for the settings
 * row and Rule the range of scales, so the tests compare both from the same profile. The last test
 * clicks the row in a running menu and checks that the older value stays as it was.
 */
using Game.frontend;
using Game.mission;
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Frontend;

public class RenderScaleSettingTests
{
    private const float Sharp = ResolutionScale.SharpLeast, Half = GraphicsSettings.LeastRenderScale;

    /// <summary>
    /// A null means the key is never written, which is not the same as storing 0. An older scale of
    /// 0 means automatic, 0.625 is shown rounded as 63%, and 0.2 is raised to the least scale,
    /// shown as 50%. A choice outside 0 to 2 counts as none, so 9 beside an older 1 reads as FULL.
    /// </summary>
    public static TheoryData<string, int?, float?, string, float, float, bool> Stored => new()
    {
        // what is stored: the choice (int), the older scale (float); what it reads as: the label, the least and most scale, chosen
        { "nothing", null, null, "AUTOMATIC", Sharp, 1f, false },
        { "FULL", 0, null, "FULL", 1f, 1f, true },
        { "AUTOMATIC", 1, null, "AUTOMATIC", Sharp, 1f, true },
        { "PERFORMANCE", 2, null, "PERFORMANCE", Half, 1f, true },
        { "no choice", 7, null, "AUTOMATIC", Sharp, 1f, false },
        { "a negative", -1, null, "AUTOMATIC", Sharp, 1f, false },
        { "the old automatic", null, 0f, "AUTOMATIC", Sharp, 1f, false },
        { "the old full size", null, 1f, "FULL", 1f, 1f, true },
        { "the old fixed share", null, 0.625f, "FIXED 63%", 0.625f, 0.625f, true },
        { "the old share too low", null, 0.2f, "FIXED 50%", Half, Half, true },
        { "a choice beside the old share", 2, 0.625f, "PERFORMANCE", Half, 1f, true },
        { "no choice beside the old share", 9, 1f, "FULL", 1f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_stored_choice_rules_and_the_older_scale_is_read_only_without_one(string what, int? choice, float? old, string label, float least, float most, bool chosen)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        if (choice is { } c) profile.SetInt(MyProfileKeys.renderScale, c);
        if (old is { } o) profile.SetFloat(GraphicsSettings.RenderScaleKey, o);
        // Assert.True is used for its message: the row's description then names the failing case.
        Assert.True(label == RenderScaleSetting.Label(profile), what);
        Assert.Equal(new RenderScaleRule(least, most, chosen), RenderScaleSetting.Rule(profile));
    }

    [Fact]
    public void A_damaged_choice_is_said_once_in_the_log_and_left_on_disk()
    {
        var log = new DebugLog { WriteToStandardError = false };
        var profile = new ProfileStore(log);
        profile.SetFloat(MyProfileKeys.renderScale, 1.5f); // a number where a choice belongs
        // Both calls read the damaged value, yet the log may hold only one line about it.
        RenderScaleSetting.Rule(profile);
        RenderScaleSetting.Label(profile);
        Assert.Single(log.History, l => l.Contains("RenderScale is not 0 (FULL), 1 (AUTOMATIC) or 2 (PERFORMANCE)"));
        // Reading must not repair the entry: the stored 1.5 is still there afterwards.
        Assert.Equal(1.5f, profile.GetFloat(MyProfileKeys.renderScale, 0));
    }

    [Fact]
    public void Each_choice_written_reads_back_the_same()
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        foreach (var choice in Enum.GetValues<RenderScaleChoice>())
        {
            RenderScaleSetting.Choose(profile, choice);
            Assert.Equal(choice, RenderScaleSetting.Stored(profile));
            // Names is indexed by the choice's number, so its order has to follow the enum's
            // values.
            Assert.Equal(RenderScaleSetting.Names[(int)choice], RenderScaleSetting.Label(profile));
        }
    }

    [Fact]
    public void The_row_goes_round_the_three_choices_stores_each_and_leaves_the_older_scale_alone()
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        profile.SetFloat(GraphicsSettings.RenderScaleKey, 0.75f);
        var menu = new MenuRun(profile);
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Settings");
        var button = menu.Scene.FindObjectOfType<MoreSettings>()!.renderScaleButton!;
        // No choice is stored yet, so the row starts from the older share of 0.75.
        Assert.Equal("FIXED 75%", button.Label);

        var seen = new List<(string, int)>();
        // Four clicks show the full round: from the fixed share to FULL, then AUTOMATIC,
        // PERFORMANCE and FULL again. The default of -1 would give away a click that stored
        // nothing.
        for (int i = 0; i < 4; i++)
        {
            MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/More Settings/Render Scale");
            seen.Add((button.Label, profile.GetInt(MyProfileKeys.renderScale, -1)));
        }
        Assert.Equal([("FULL", 0), ("AUTOMATIC", 1), ("PERFORMANCE", 2), ("FULL", 0)], seen);
        // Choosing a graphics quality does not touch it either.
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/More Settings/Graphics");
        Assert.Equal(0.75f, profile.GetFloat(GraphicsSettings.RenderScaleKey, 0));
        Assert.Equal("FULL", button.Label);
    }
}
