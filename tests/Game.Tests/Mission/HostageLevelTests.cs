/*
 * Runs a hostage level in the gameplay harness and checks how its rules, timer, HUD and result
 * panel answer to time running out, a shot hostage and a dead criminal. WarehouseAt places the
 * level at a chosen index, and Parties takes the hostage and the criminal from the HostageLevel
 * rules in the scene. Most tests then call BeginPlay, which starts the countdown, act on one of
 * the two and let play time pass. ShootAt fires real shots through the player's input, while the
 * criminal is killed by damage applied directly. ResultPanelWatch is attached before play begins,
 * so its titles cover the whole run.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.enemies.rig;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Animation;

namespace Game.Tests.Mission;

/// <summary>A small warehouse where a criminal holds a hostage, with a timer, a door and a guard waiting for it.</summary>
public class HostageLevelTests
{
    /// <summary>
    /// Read once from beside the test assembly, so the level file must be copied to the output
    /// folder; if it is missing, the class fails to initialise and none of its tests run.
    /// </summary>
    internal static readonly string Warehouse = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Mission", "Levels", "warehouse.json"));

    /// <summary>
    /// Plain test levels fill the places before the warehouse: index 3 gives levels 0, 1 and 2 and
    /// then the warehouse. The tests run it at several indexes because the rules must hold at each
    /// of them.
    /// </summary>
    internal static GameplayHarness WarehouseAt(int index) =>
        new(TestLevels.Of(Enumerable.Range(0, index).Select(i => TestLevels.Json(i)).Append(Warehouse).ToArray()), index);

    /// <summary>The warehouse as level 1, the first hostage level the game ships.</summary>
    internal static GameplayHarness ShippedWarehouse() => WarehouseAt(1);

    /// <summary>
    /// Needs a level with hostage rules, since both people are taken from them.
    /// </summary>
    private static SceneObjectPair Parties(GameplayHarness game)
    {
        var rules = game.Get<HostageLevel>();
        return new SceneObjectPair(rules, rules.hostage!, rules.criminal!);
    }

    /// <summary>
    /// The order of the parameters is the order in which the tests take the record apart: rules,
    /// hostage, criminal.
    /// </summary>
    private sealed record SceneObjectPair(HostageLevel Rules, Platform.Scenes.SceneObject Hostage, Platform.Scenes.SceneObject Criminal);

    /// <summary>Stands the player inside the door and works the trigger at a point until the shot lands.</summary>
    private static void ShootAt(GameplayHarness game, Vector3 target, Func<bool> landed)
    {
        var player = game.Get<FPSPlayer>();
        var input = game.Get<InputControl>();
        var look = game.Get<SmoothMouseLook>();
        var camera = game.Scene.Find("Main Camera")!.Transform;
        player.Transform.Position = new Vector3(0, 0, -1.5f);
        game.Seconds(0.3);
        for (int frame = 0; frame < 300 && !landed(); frame++)
        {
            // Aimed anew on each frame from where the camera now is, so a camera that moves does
            // not carry the shot off the target.
            var to = target - camera.Position;
            // Pitch is negative for a target above the camera, and yaw is 0 along +Z and grows
            // towards +X. An offset of (1, 0, 1) gives pitch 0 and yaw 45; (0, 1, 1) gives pitch
            // -45 and yaw 0.
            look.LookAt(-MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
            // The trigger is pressed on frames 0, 12, 24 and released on frames 6, 18, 30, so each
            // pull is a separate press instead of one held down.
            if (frame % 12 == 0) input.fireNow();
            else if (frame % 12 == 6) input.firestop();
            game.Frame();
        }
        // The loop may end between a press and its release, which would leave the trigger held for
        // the rest of the test.
        input.firestop();
        // The loop also ends after 300 frames without a hit, so the outcome is asked for once
        // more.
        Assert.True(landed(), "the shot never landed");
    }

    [Fact]
    public void A_second_in_the_criminal_holds_his_pose_unmoving_and_the_timer_stands_where_the_pause_button_was()
    {
        using var game = ShippedWarehouse();
        var (rules, _, criminal) = Parties(game);
        var hud = game.Get<uiHandler>();
        game.BeginPlay();
        Assert.False(criminal.GetComponent<AI>()!.Enabled);
        Assert.True(criminal.GetComponent<ClipPlayer>()!.IsPlaying("HoldHostage"));
        // The timer and the pause button share a place on the HUD, so showing one must go with
        // hiding the other.
        Assert.Equal((true, false), (hud.timerImage!.ActiveSelf, hud.controls[ControlSlots.PauseSlot]!.ActiveSelf));
        // The level file sets a time limit of 90 s; the margin covers the time that BeginPlay
        // itself takes.
        Assert.Equal(90f, rules.currentLevelTime, 0.5f);    // counting since the OK, a moment ago

        float before = rules.currentLevelTime;
        game.Seconds(10);
        Assert.Equal(before - 10f, rules.currentLevelTime, 0.05f);
        Assert.Equal(game.Get<GameHandler>().ToMinuteSeconds(rules.currentLevelTime), game.Get<GameHandler>().timeText!.Value);
    }

    [Fact]
    public void Left_alone_the_timer_runs_out_and_the_level_fails_once_with_the_time_up_dialog()
    {
        using var game = ShippedWarehouse();
        var hud = game.Get<uiHandler>();
        var panel = ResultPanelWatch.On(game);
        game.BeginPlay();
        // After 89 s nothing may be reported yet; the further 1.5 s carry play past the limit of
        // 90 s.
        game.Seconds(89);
        Assert.Empty(panel.titles);
        game.Seconds(1.5);
        Assert.Equal([ObjectiveTexts.TimeUp], panel.titles);
        // Half a second or so past the limit the clock still reads zero and has not gone below it.
        Assert.Equal("0 : 00", game.Get<GameHandler>().timeText!.Value);

        // The failure is taken: a death now reports nothing more, and killing the criminal wins nothing.
        game.Get<GameHandler>().levelFailHandler(true);
        // The level has two criminals, so this count would win it if the failure had not been
        // taken already.
        game.Get<GameHandler>().killCount = 2;
        game.Get<GameHandler>().levelCompleteHandler();
        game.Seconds(5);
        Assert.Equal([ObjectiveTexts.TimeUp], panel.titles);
        Assert.False(hud.ControlsUp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(14)]
    public void Shooting_the_hostage_makes_the_criminal_fire_stops_the_timer_and_fails_the_level_4_s_later(int index)
    {
        using var game = WarehouseAt(index);
        var (rules, hostage, criminal) = Parties(game);
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        game.BeginPlay();
        // The aim is 1.3 m above the hostage's origin, at his upper body. The level's failed flag
        // serves as the sign of a hit, as it is raised at once while the panel comes later.
        ShootAt(game, hostage.Transform.Position + new Vector3(0, 1.3f, 0), () => handler.isLevelFailed);
        Assert.True(criminal.GetComponent<ClipPlayer>()!.IsPlaying("Fire"));
        Assert.False(hostage.GetComponent<Animator>()!.Enabled);
        float left = rules.currentLevelTime;

        // The two waits, 3.8 s and then 0.4 s, put the panel between 3.8 and 4.2 s after the hit.
        game.Seconds(3.8);
        Assert.Empty(panel.titles);
        game.Seconds(0.4);
        Assert.Equal([ObjectiveTexts.HostageKilled], panel.titles);
        // The time was read just after the hit, so an exact match shows that the countdown stood
        // still through the whole delay.
        Assert.Equal(left, rules.currentLevelTime);
    }

    [Fact]
    public void Killing_the_criminal_frees_the_hostage_and_takes_the_timer_away_before_the_level_is_won()
    {
        using var game = WarehouseAt(5);                       // a level whose rules hear the criminal's death
        var (rules, hostage, criminal) = Parties(game);
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.BeginPlay();
        // Damage goes in steps of 50 until no hit points are left, so the test does not depend on
        // how many the criminal starts with.
        var damage = criminal.GetComponent<CharacterDamage>()!;
        while (damage.hitPoints > 0) damage.ApplyDamage(50, Vector3.UnitZ, Vector3.Zero, game.Get<FPSPlayer>().Transform, true);
        game.Frame();

        // The hostage's animator flag is the sign that he has been let go.
        Assert.True(hostage.GetComponent<Animator>()!.GetBool("flag"));
        Assert.True(rules.isCriminalDied);
        Assert.Equal((false, true), (hud.timerImage!.ActiveSelf, hud.controls[ControlSlots.PauseSlot]!.ActiveSelf));
        Assert.Equal((1, false), (handler.killCount, handler.isLevelComplete));   // the guard is still to come
        Assert.Equal("1/2", hud.criminalCount!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(14)]
    public void Killing_the_criminal_stops_and_hides_the_timer_for_good_and_the_time_limit_passes_without_a_time_up(int index)
    {
        using var game = WarehouseAt(index);
        var (rules, hostage, criminal) = Parties(game);
        var hud = game.Get<uiHandler>();
        var panel = ResultPanelWatch.On(game);
        game.BeginPlay();
        var damage = criminal.GetComponent<CharacterDamage>()!;
        while (damage.hitPoints > 0) damage.ApplyDamage(50, Vector3.UnitZ, Vector3.Zero, game.Get<FPSPlayer>().Transform, true);
        game.Frame();
        float left = rules.currentLevelTime;
        Assert.True(hostage.GetComponent<Animator>()!.GetBool("flag"));
        Assert.Equal((true, false), (rules.isCriminalDied, hud.timerImage!.ActiveSelf));

        // Waits 5 s longer than the time that was left, so a countdown still running out of sight
        // would have reached zero and reported a failure.
        game.Seconds(left + 5);
        Assert.Equal(left, rules.currentLevelTime);
        Assert.False(hud.timerImage.ActiveSelf);
        Assert.False(game.Get<HostageTimer>().timeUp);
        Assert.Empty(panel.titles);
    }

    [Fact]
    public void A_criminal_killed_before_the_rules_freeze_him_never_brings_the_timer_up()
    {
        using var game = ShippedWarehouse();
        var (rules, _, criminal) = Parties(game);
        var hud = game.Get<uiHandler>();
        // He is killed before BeginPlay, while his AI is still on and the rules have not yet taken
        // hold of him. They must find him dead when play starts and leave the pause button in
        // place.
        var damage = criminal.GetComponent<CharacterDamage>()!;
        while (damage.hitPoints > 0) damage.ApplyDamage(50, Vector3.UnitZ, Vector3.Zero, game.Get<FPSPlayer>().Transform, true);
        game.BeginPlay();
        game.Seconds(2);
        Assert.True(rules.isCriminalDied);
        Assert.Equal((false, true), (hud.timerImage!.ActiveSelf, hud.controls[ControlSlots.PauseSlot]!.ActiveSelf));
    }

    [Fact]
    public void On_a_level_without_hostage_rules_a_Hostage_named_criminal_is_an_ordinary_kill_and_a_shot_hostage_still_fails_it()
    {
        // The warehouse's people, without its rules, on level 2.
        string plain = Warehouse.Replace("\"hostageRules\": { \"timeLimit\": 90 },", "");
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0), TestLevels.Json(1), plain), 2);
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        game.BeginPlay();
        // This also proves that the rules were cut out of the text: Replace changes nothing when
        // it finds no match, and the level would then still have them.
        Assert.Null(game.Scene.FindObjectOfType<HostageLevel>());
        Assert.False(hud.timerImage!.ActiveSelf);

        // With no rules to name him, the hostage is found by his tag among the animated figures.
        var hostage = game.Scene.FindObjectsOfType<Animator>().First(a => a.SceneObject.CompareTag(GameTags.Hostage)).SceneObject;
        ShootAt(game, hostage.Transform.Position + new Vector3(0, 1.3f, 0), () => handler.isLevelFailed);
        // The same 4 s delay applies without hostage rules, so 4.2 s is just enough for the panel.
        game.Seconds(4.2);
        Assert.Equal([ObjectiveTexts.HostageKilled], panel.titles);
    }

    [Theory]
    [InlineData(false)]   // the first frames, before the rules freeze him, while the objective comes up
    [InlineData(true)]    // play begun and the criminal frozen by the rules
    public void The_criminal_holds_the_hostage_in_his_pose_from_the_first_frame(bool play)
    {
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0), Warehouse), 1, readsObjective: play);
        var (_, _, criminal) = Parties(game);
        if (play) game.BeginPlay();
        // The short wait stays within the frames before the rules act, and the long one goes well
        // past that point. The AI check below confirms which of the two states is being looked at.
        game.Seconds(play ? 2 : 0.2);
        Assert.Equal(!play, criminal.GetComponent<AI>()!.Enabled);

        // A figure posed by the holding clip alone: the arm across the hostage, the pistol at his head.
        var held = HumanoidRig.Build(game.Scene, null, HumanoidLook.HostageTaker, "Posed");
        held.Player.Play("HoldHostage");
        // Sample puts the clip's pose on the joints at once, so the model figure needs no frame of
        // play.
        held.Player.Sample();
        foreach (var joint in new[] { "ShoulderL", "ElbowL", "ShoulderR", "ElbowR", "HipL" })
        {
            var want = held.JointAt(joint).LocalRotation;
            var got = criminal.Transform.Find(HumanoidRig.PathOf(joint))!.LocalRotation;
            // The dot of two unit quaternions is the cosine of half the angle between them, so
            // 0.995 allows about 11 degrees. The absolute value is needed because a quaternion and
            // its negative are the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(want, got)) > 0.995f, $"{joint} is at {got}, not in the holding pose {want}");
        }
    }

    /// <summary>
    /// The first row adds nothing to the entry and shows the look used by default; the others pair
    /// a look's name in the level file with the HumanoidLook field it must select.
    /// </summary>
    [Theory]
    [InlineData("", "Hostage")]
    [InlineData(", \"look\": \"thug\"", "Thug")]
    [InlineData(", \"look\": \"criminal\"", "Criminal")]
    public void The_hostage_wears_the_look_of_his_entry_and_carries_no_gun(string look, string expected)
    {
        string level = Warehouse.Replace("\"heldBy\": \"Hostage Taker\"", "\"heldBy\": \"Hostage Taker\"" + look);
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0), level), 1);
        var hostage = Parties(game).Hostage;
        // The look is fetched by field name through reflection, so renaming a field of
        // HumanoidLook breaks this test when it runs, not when it is compiled.
        var want = (HumanoidLook)typeof(HumanoidLook).GetField(expected)!.GetValue(null)!;
        // The shirt colour on the spine's shape stands for the whole look, so the looks compared
        // need shirts of different colours to be told apart.
        var spine = hostage.Transform.Find(HumanoidRig.PathOf("Spine"))!.SceneObject.GetComponent<Platform.Rendering.ShapeRenderer>()!;
        Assert.Equal(want.Shirt, spine.Color);
        Assert.Null(hostage.Transform.Find(HumanoidRig.PathOf("HandR") + "/Gun"));
    }
}
