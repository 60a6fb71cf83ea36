using System.Numerics;
using Game.audio;
using Game.enemies;
using Game.framework;
using Game.mission;
using Platform.Rendering;
using Platform.Scenes;
using Game.player;
using Platform.UI;

namespace Game.content;

/// <summary>
/// "GamePlay": the chosen level under one level container (the others as empty places, so indices hold), the player, the level controller with
/// its references, "NPC Manager", and the HUD with the touch controls, health bar and crosshair.
/// The level controller then keeps only the chosen level active and puts the player at its start point.
/// It is built in parts behind the loading screen (the sounds made on their workers first, then the level, the
/// player, the HUD and the people), so no loading frame is long either.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static void Build(Scene scene, GameContent content)
    {
        foreach (var _ in BuildInParts(scene, content)) { }
    }

    public static IEnumerable<string> BuildInParts(Scene scene, GameContent content)
    {
        while (!SoundLibrary.AllMade) yield return "sounds";
        var library = content.LevelsFor(scene.Runtime);
        var sounds = SoundLibrary.Of(scene.Runtime);

        // Created first, so its set-up at creation comes before anything else in the scene wakes.
        var handlerObj = scene.CreateObject("Game Handler");
        var handler = handlerObj.AddComponent<GameHandler>();

        // The shots' sprays, marks and flashes have their room made here rather than at the first shot of play.
        scene.System<Platform.Rendering.EffectsPool>();
        var sun = SceneKit.Sun(scene, 50f, -35f);
        var container = scene.CreateObject("Levels");
        var totals = new int[library.Count];
        int level = MyGameConstants.currentLevel;
        var chosen = level >= 0 && level < library.Count ? library.Get(level).Data : null;
        // The level, the player, the interface, and the level's own parts and people: the loading screen's figure.
        scene.PartsPlanned = 3 + (chosen == null ? 0 : LevelBuilder.PartsOf(chosen) + LevelNpcs.PartsOf(chosen));
        for (int i = 0; i < library.Count; i++)
        {
            // Only the level being played is read and built; the others keep their places as empty roots.
            if (i != level) scene.CreateObject($"Level {i} (not loaded)", container.Transform);
            else if (chosen != null)
            {
                var root = scene.CreateObject($"Level {i}", container.Transform);
                foreach (var part in LevelBuilder.Fill(scene, root, chosen, sounds)) yield return part;
                totals[i] = chosen.TotalCriminals;
            }
            else LevelBuilder.BuildUnplayable(scene, container.Transform, i);
        }
        yield return "level";

        var rig = GamePlayPlayerRig.Build(scene, content, sounds);
        var npcManager = scene.CreateObject(SceneLandmarks.NpcManagerName);
        npcManager.AddComponent<NPCRegistry>();
        npcManager.AddComponent<StrandedNpcs>().level = level >= 0 && level < library.Count && library.Get(level).Data is { } shown
            ? $"Level file '{shown.FileName}' (level {level})" : $"Level {level}";
        yield return "player";

        var canvas = WidgetKit.Canvas(scene);
        SceneKit.FrameTimeOverlay(scene, canvas.Transform);
        var loading = SceneKit.LoadingPanel(scene, canvas.Transform);
        var hud = GamePlayHud.Build(scene, canvas.Transform, rig, loading);
        // The loading screen covers everything, so it is drawn last.
        loading.Transform.SetParent(null, false);
        loading.Transform.SetParent(canvas.Transform, false);

        handler.totalCriminals = totals;
        handler.levelObject = container;
        handler.playerObject = rig.Player;
        handler.fpsCamera = rig.CameraRig;
        handler.gunHandler = rig.Weapons;
        handler.inputControlsHandler = rig.Input;
        handler.uiHandlerScript = hud;
        handler.timeText = hud.timerImage?.Transform.Find("Time Text")?.SceneObject.GetComponent<Text>();
        hud.gameHandlerScript = handler;
        rig.Vitals.gameHandlerScript = handler;

        var manager = SoundManagerKit.Build(scene, sounds);
        manager.gameHandlerScript = handler;
        manager.uiHandlerScript = hud;
        handler.soundHandler = manager;
        hud.soundHandler = manager;
        yield return "interface";
        if (hud.objText?.GetComponent<LetterTyping>() is { } typing) typing.soundHandler = manager;
        if (hud.SettingsDialog?.GetComponent<GamePlaySettings>() is { } settings) settings.soundManager = manager;
        foreach (var scripted in scene.FindObjectsOfType<LevelEventTrigger>(true))
        {
            scripted.gameHandler = handler;
            scripted.soundHandler = manager;
            scripted.hud = hud;
        }
        if (library.IsPlayable(level) && library.Get(level).Data is { } played)
        {
            foreach (var part in LevelNpcs.PopulateInParts(scene, container.Transform.GetChild(level), handler, sounds)) yield return part;
            LevelScripting.Wire(scene, container.Transform.GetChild(level), played, handler, hud);
            SoundManagerKit.Ambience(scene, sounds, manager, played.Ambience ?? LevelAmbience.DefaultFor(level));
            LevelSky.Apply(sun, rig.MainCamera.GetComponent<Camera>(), played.Sky);
            // A level that names its own objective has it typed instead of the game's list; a mission of the
            // player's own that names none has the plain one.
            if ((played.Objective ?? (Campaign.IsOwnMission(level) ? Campaign.OwnMissionObjective : null)) is { } objective)
                hud.objectiveTexts = ObjectiveFor(hud.objectiveTexts, level, objective);
        }
        rig.MainCamera.AddComponent<FarNearSettings>().gameHandlerScript = handler;
        foreach (var o in rig.Weapons.weaponOrder)
            if (o?.GetComponent<Game.weapons.WeaponBehavior>() is { } weapon)
            {
                weapon.gameHandlerScript = handler;
                weapon.soundManager = manager;
            }

        if (!library.IsPlayable(level))
        {
            var notice = scene.CreateObject("Unplayable Level").AddComponent<UnplayableLevelNotice>();
            notice.hud = hud;
            notice.problem = level >= 0 && level < library.Count ? library.Get(level).Problem ?? "" : $"There is no level {level}.";
            if (hud.levelFailText != null)
            {
                notice.detail = WidgetKit.Label(scene, hud.levelFailText.Transform.Parent!, "Problem", "", Anchor.Center,
                    new Vector2(0, 20), new Vector2(1000, 40), 20, TextAlign.Center);
                notice.detail.Color = new Color(1f, 0.85f, 0.6f);
            }
        }
    }

    /// <summary>The HUD's objectives with the level's own in its place.</summary>
    private static string[] ObjectiveFor(string[] texts, int level, string objective)
    {
        var all = new string[Math.Max(texts.Length, level + 1)];
        Array.Fill(all, "");
        texts.CopyTo(all, 0);
        all[level] = objective;
        return all;
    }
}
