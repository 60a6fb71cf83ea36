using System.Numerics;
using Game.audio;
using Game.frontend;
using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.content;

/// <summary>
/// The pages of the player's own missions on the level selection, made only when the missions folder holds
/// any: the pager under the levels (previous, the page line, next), and the missions' page: ten buttons in
/// the campaign's first two rows, each with its lock mark first, its name and its caption, and under them
/// what such a mission pays and records and, while they are locked, how they open.
/// </summary>
public static class OwnMissionPagesBuilder
{
    public const string PayNote = "Your missions pay no coins, unlock nothing and keep no records.";

    public static OwnMissionPages Build(Scene scene, levelSelectionHandler handler, CustomMissions missions, soundManagerGamePlay sound)
    {
        var screen = handler.SceneObject.Transform;
        var pages = handler.SceneObject.AddComponent<OwnMissionPages>();
        pages.soundManager = sound;
        pages.campaignPage = handler.levels;
        pages.titles = missions.Files.Select(CustomMissions.Title).ToArray();
        pages.problemOf = level => missions.Levels.Get(level).Problem;
        pages.nameOf = level => missions.Levels.Get(level).Data?.Name;
        pages.captionColor = InterfaceColors.Gold;

        pages.previousButton = WidgetKit.MenuButton(scene, screen, "Previous Page", "< PREVIOUS", Anchor.Center, new Vector2(-380, 292), new Vector2(260, 56), pages.PreviousPage);
        pages.nextButton = WidgetKit.MenuButton(scene, screen, "Next Page", "NEXT >", Anchor.Center, new Vector2(380, 292), new Vector2(260, 56), pages.NextPage);
        pages.previousButton.FontSize = pages.nextButton.FontSize = 22;
        pages.pageLabel = WidgetKit.Label(scene, screen, "Page", "", Anchor.Center, new Vector2(0, 292), new Vector2(500, 50), 26, TextAlign.Center);
        pages.pageLabel.Bold = true;

        var page = WidgetKit.Group(scene, screen, "Own Missions");
        pages.missionPage = page;
        pages.slots = new Button?[MissionPages.PerPage];
        for (int i = 0; i < MissionPages.PerPage; i++)
        {
            int column = i % 5, row = i / 5;
            var b = WidgetKit.MenuButton(scene, page.Transform, $"Mission {i + 1}", "", Anchor.Center, new Vector2(-440 + column * 220, -150 + row * 165), new Vector2(180, 145), () => { }, InterfaceColors.QuietButton);
            b.Roundness = 0.15f;
            b.FontSize = 22;
            LevelSelectionBuilder.LockMark(scene, b.Transform);
            WidgetKit.Label(scene, b.Transform, "Caption", OwnMissionPages.OwnCaption, Anchor.Bottom, new Vector2(0, -16), new Vector2(170, 28), 17, TextAlign.Center).Color = InterfaceColors.Gold;
            b.SceneObject.AddComponent<startLevel>().levelNo = Campaign.Levels + i;
            pages.slots[i] = b;
        }
        WidgetKit.Label(scene, page.Transform, "Pay Note", PayNote, Anchor.Center, new Vector2(0, 150), new Vector2(1060, 40), 24, TextAlign.Center).Color = InterfaceColors.Gold;
        pages.lockNote = WidgetKit.Label(scene, page.Transform, "Lock Note", OwnMissionPages.LockedNote, Anchor.Center, new Vector2(0, 196), new Vector2(1060, 40), 22, TextAlign.Center);
        handler.ownMissions = page;
        page.SetActive(false);
        return pages;
    }
}
