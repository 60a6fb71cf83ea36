using System.Text.Json;
using Game.audio;
using Game.mission;
using Platform;
using Platform.UI;

namespace Desktop;

/// <summary>
/// The --report file: the game's state at exit (scene, level, time scale, the carried-over game state, the visible
/// panels with their texts, and every profile value). It holds nothing taken from the wall clock, so two runs
/// with the same seed and fixed frame time write the same report.
/// </summary>
public static class Report
{
    public static void Write(string path, Runtime runtime)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        var scene = runtime.ActiveScene;
        w.WriteString("scene", scene?.Name);
        w.WriteNumber("sceneIndex", scene?.BuildIndex ?? -1);
        w.WriteNumber("level", MyGameConstants.currentLevel);
        w.WriteNumber("timeScale", runtime.Clock.TimeScale);
        w.WriteNumber("frames", runtime.Clock.FrameCount);
        w.WriteNumber("gameTime", Math.Round(runtime.Clock.Time, 6));
        w.WriteNumber("seed", runtime.Seed);
        w.WriteString("difficulty", Game.player.Difficulty.WordFor(PlayedDifficulty(runtime)));

        w.WriteStartObject("gameState");
        w.WriteNumber("sceneToLoad", MyGameConstants.sceneToLoad);
        w.WriteNumber("currentLevel", MyGameConstants.currentLevel);
        w.WriteNumber("takeToWeaponSelection", MyGameConstants.takeToWeaponSelection);
        w.WriteBoolean("isJoystick", MyGameConstants.isJoystick);
        w.WriteEndObject();

        // The level in play: where the player stands and looks, his health and posture, the weapon, the kills.
        w.WriteStartObject("play");
        foreach (var (key, value) in Game.content.GamePlayFacts.Collect(scene)) w.WriteString(key, value);
        w.WriteEndObject();

        w.WriteStartArray("visiblePanels");
        if (scene != null)
            foreach (var panel in scene.FindObjectsOfType<Panel>())
            {
                if (!panel.SceneObject.ActiveInHierarchy) continue;
                w.WriteStartObject();
                w.WriteString("name", panel.Name);
                w.WriteStartArray("texts");
                foreach (var t in panel.SceneObject.GetComponentsInChildren<Text>())
                    if (t.ParentPanel() == panel && t.Enabled) w.WriteStringValue(t.Value);
                w.WriteEndArray();
                w.WriteEndObject();
            }
        w.WriteEndArray();

        w.WriteStartObject("profile");
        foreach (var (key, value) in runtime.Profile.Snapshot())
        {
            if (value is int i) w.WriteNumber(key, i);
            else w.WriteNumber(key, (float)value);
        }
        w.WriteEndObject();

        // The progress keys as the game reads them, defaults included, so a fresh profile shows what it means.
        w.WriteStartObject("profileAsRead");
        var p = runtime.Profile;
        // Values the game cannot use are shown as the game uses them (a negative balance as 0, gun 7 as gun 1).
        w.WriteNumber(MyProfileKeys.levelsUnlocked, StoredValues.LevelsUnlocked(p));
        w.WriteNumber(MyProfileKeys.controlsSelected, p.GetInt(MyProfileKeys.controlsSelected, 0));
        w.WriteNumber(MyProfileKeys.coins, StoredValues.Coins(p));
        foreach (var key in new[] { MyProfileKeys.consentAccepted, MyProfileKeys.rateUs })
            w.WriteNumber(key, p.GetInt(key, 0));
        w.WriteNumber(MyProfileKeys.rateIt, p.GetInt(MyProfileKeys.rateIt, 1));
        w.WriteNumber(MyProfileKeys.gun, StoredValues.Gun(p));
        w.WriteNumber(MyProfileKeys.gun1, p.GetInt(MyProfileKeys.gun1, 1));
        foreach (var key in new[] { MyProfileKeys.gun2, MyProfileKeys.gun3, MyProfileKeys.gun4 })
            w.WriteNumber(key, p.GetInt(key, 0));
        w.WriteNumber(MyProfileKeys.musicValue, StoredValues.MusicValue(p));
        w.WriteNumber(MyProfileKeys.fxValue, StoredValues.FXValue(p));
        w.WriteNumber(MyProfileKeys.difficulty, Game.player.Difficulty.Read(p));
        w.WriteNumber(MyProfileKeys.difficultyAsked, p.GetInt(MyProfileKeys.difficultyAsked, 0));
        w.WriteEndObject();
        // Every advertising request of the run, in order, with what came of it.
        w.WriteStartArray("advertising");
        foreach (var request in runtime.FindService<Platform.Services.AdvertisingService>()?.Requests ?? [])
            w.WriteStringValue(request.ToString());
        w.WriteEndArray();
        w.WriteNumber("errors", runtime.ErrorCount);
        w.WriteEndObject();
    }

    /// <summary>The difficulty of the level in play (fixed when it was built), else the one the next level would be built at.</summary>
    private static int PlayedDifficulty(Runtime runtime) =>
        runtime.ActiveScene?.FindObjectOfType<Game.player.FPSPlayer>(true)?.difficulty ?? Game.player.Difficulty.InPlay(runtime);

    /// <summary>The nearest panel above a text, so each text is listed once, under its own panel.</summary>
    private static Panel? ParentPanel(this Text text)
    {
        for (var t = text.Transform; t != null; t = t.Parent)
        {
            var p = t.SceneObject.GetComponent<Panel>();
            if (p != null) return p;
        }
        return null;
    }
}
