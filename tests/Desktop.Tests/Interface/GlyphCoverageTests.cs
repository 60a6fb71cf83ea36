using Game.content;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Desktop.Tests.Interface;

/// <summary>
/// Every text the game can show is drawn with glyphs the interface font is loaded with: a character outside
/// them would be drawn as '?'. The texts are walked where the player meets them: the built scenes' texts and
/// button labels (the front end, and a level or two with their HUD and dialogs), the placards, and the data
/// files' names and objectives, the key names and the gun table.
/// </summary>
public class GlyphCoverageTests
{
    [Fact]
    public void Every_text_of_the_menus_the_levels_the_placards_and_the_data_files_has_its_glyphs_in_the_font()
    {
        var texts = new List<(string Where, string Text)>();
        var log = new DebugLog { WriteToStandardError = false };
        var levels = LevelLibrary.Shared(log);
        texts.AddRange(SceneTexts(GameScenes.MainMenu, 0));
        foreach (int level in new[] { 0, 6, levels.Count - 1 }) texts.AddRange(SceneTexts(GameScenes.GamePlay, level));

        foreach (var slot in levels.Slots)
            if (slot.Data is { } d) { texts.Add(($"level {d.FileName} name", d.Name)); if (d.Objective != null) texts.Add(($"level {d.FileName} objective", d.Objective)); }
        foreach (var (i, objective) in ObjectiveTexts.Default().Select((t, i) => (i, t))) texts.Add(($"objective {i}", objective));
        foreach (var e in WeaponTableReader.Shared().Entries) texts.Add(($"gun {e.Number}", e.Name));
        foreach (var k in Enum.GetValues<Key>()) texts.Add(("key name", k.ToString()));
        foreach (var p in Enum.GetValues<PadButtons>()) texts.Add(("pad button name", p.ToString()));
        texts.AddRange(PlacardTexts());

        Assert.True(texts.Count > 200, $"only {texts.Count} texts were found: the walk missed the scenes");
        var missing = texts.SelectMany(t => t.Text.EnumerateRunes().Where(r => r.Value != '\n' && !FontGlyphs.Has(r.Value)).Select(r => $"U+{r.Value:X4} '{r}' in {t.Where}: \"{t.Text}\""))
            .Distinct().ToList();
        Assert.True(missing.Count == 0, "characters the font lacks:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<(string, string)> SceneTexts(int sceneIndex, int level)
    {
        MyGameConstants.ResetForNewRun();
        MyGameConstants.currentLevel = level;
        var log = new DebugLog { WriteToStandardError = false };
        using var runtime = new Runtime(new RuntimeOptions { Log = log, Profile = new Platform.Storage.ProfileStore(log) });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, null);
        runtime.Scenes.Load(sceneIndex);
        var step = new FrameStep(runtime);
        // Long enough for the objective to be typed out and the menus' intros to run.
        for (int i = 0; i < 240; i++) step.Run(1.0 / 60);
        var found = new List<(string, string)>();
        foreach (var root in runtime.ActiveScene!.Roots)
        {
            foreach (var t in root.GetComponentsInChildren<Text>(includeInactive: true)) found.Add(($"{runtime.ActiveScene.Name}: {t.SceneObject.Name}", t.Value));
            foreach (var b in root.GetComponentsInChildren<Button>(includeInactive: true)) found.Add(($"{runtime.ActiveScene.Name}: button {b.SceneObject.Name}", b.DrawnLabel));
        }
        return found;
    }

    /// <summary>What the advertising stand-in's banners and placards write, each of them shown in turn.</summary>
    private static IEnumerable<(string, string)> PlacardTexts()
    {
        var found = new List<(string, string)>();
        var ads = new AdvertisingService(new DebugLog { WriteToStandardError = false }) { Copy = Game.frontend.HouseAds.Copy };
        ads.Initialize(true);
        var list = new InterfaceDrawList();
        var buttons = new List<PlacardButton>();
        var canvas = new System.Numerics.Vector2(1280, 720);
        void Take(string what)
        {
            list.Clear();
            AdPlacards.Buttons(ads, canvas, buttons);
            AdPlacards.DrawBanners(ads, canvas, buttons, list);
            AdPlacards.DrawBlocking(ads, canvas, buttons, 0, true, list);
            foreach (var c in list.Commands) if (c.Kind == DrawKind.Text) found.Add((what, c.Text));
        }
        ads.ShowBanner();
        ads.ShowLargeBanner(BannerSide.Left);
        Take("banners");
        // A level's end asks at placement 1; the pause's first request of a run is never shown.
        ads.ShowInterstitial(1);
        Take("interstitial");
        foreach (var (title, body) in ads.Copy.Interstitials) { found.Add(("interstitial", title)); found.Add(("interstitial", body)); }
        ads.Close();
        ads.ShowRewardedVideo();
        Take("rewarded video");
        ads.ShowExitPrompt();
        Take("exit prompt");
        return found;
    }
}
