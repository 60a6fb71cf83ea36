/*
 * Tests small level components one by one, mostly on objects built by hand in a plain test level,
 * so that a failure points at the component and not at level data. Volumes are entered by calling
 * BodyEntered directly, with a crate as the visitor that must be ignored and the player as the one
 * that counts. The warehouse test is the exception: it walks the player through a real door. The
 * remaining tests cover clips started by scripts, the camera's reach, spinners and the level
 * buttons.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Mission;

/// <summary>The small scripting pieces of a level: wake-up volumes, doors, the camera's reach, spinners, level buttons.</summary>
public class LevelPropsTests
{
    private static SceneObject Player(GameplayHarness game) => game.Get<FPSPlayer>().SceneObject;

    /// <summary>
    /// Creates an object that is already switched off, so a test can tell that something else
    /// switched it on.
    /// </summary>
    private static SceneObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void A_wake_up_volume_wakes_its_enemies_for_the_player_once_and_the_killed_stay_dead()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var a = Inactive(game.Scene, "A");
        var b = Inactive(game.Scene, "B");
        var wake = game.Scene.CreateObject("Volume").AddComponent<ActivateEnemy>();
        wake.enemies.AddRange([a, b]);

        wake.BodyEntered(game.Scene.CreateObject("Crate"));
        Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
        wake.BodyEntered(Player(game));
        Assert.Equal((true, true), (a.ActiveSelf, b.ActiveSelf));

        // One enemy is destroyed and the other switched off, as after being killed. A second entry
        // by the player must bring neither back.
        game.Runtime.Destroy(a);
        b.SetActive(false);
        game.Frame();
        wake.BodyEntered(Player(game));
        Assert.Equal((true, false), (a.IsDestroyed, b.ActiveSelf));
    }

    [Fact]
    public void A_door_opened_at_start_keeps_its_volume_for_the_players_first_entry()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var leaf = game.Scene.CreateObject("Leaf");
        var clips = leaf.AddComponent<ClipPlayer>();
        // The clip turns the leaf from 0 to 90 degrees in 1 s and then holds, so waiting 1.5 s is
        // enough to see it finished.
        clips.Clip = new ClipBuilder("Open", 1f, WrapMode.Clamp).Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))).Build();
        clips.AddClip(clips.Clip);
        var door = game.Scene.CreateObject("Door").AddComponent<DoorAnimation>();
        // Only one of the two leaves is set, so the door must also cope with an empty slot.
        door.door1 = leaf;                                  // door2 missing
        door.openDoors = true;
        var open = clips["Open"];
        game.Frame();
        Assert.True(clips.IsPlaying("Open"));
        Assert.False(door.once);                            // the start does not use up the volume

        game.Seconds(1.5);
        Assert.True(open.NormalizedTime >= 1f);
        door.BodyEntered(game.Scene.CreateObject("Crate"));
        Assert.False(door.once);
        door.BodyEntered(Player(game));
        Assert.True(door.once);                             // the player's entry is the volume's one opening
    }

    [Fact]
    public void A_closed_door_swings_open_on_the_players_first_entry_and_only_then()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var leaf = game.Scene.CreateObject("Leaf");
        var clips = leaf.AddComponent<ClipPlayer>();
        clips.Clip = new ClipBuilder("Open", 1f, WrapMode.Clamp).Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))).Build();
        clips.AddClip(clips.Clip);
        var door = game.Scene.CreateObject("Door").AddComponent<DoorAnimation>();
        door.door2 = leaf;                                  // door1 missing this time
        // Half a second with nobody in the volume shows that the door does not open by itself when
        // openDoors is left unset.
        game.Seconds(0.5);
        Assert.False(clips.IsPlaying("Open"));
        door.BodyEntered(Player(game));
        game.Seconds(1.5);
        Assert.Equal(90f, leaf.Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Fact]
    public void Walking_through_the_warehouse_door_swings_it_open_and_wakes_the_guard_inside()
    {
        using var game = HostageLevelTests.ShippedWarehouse();
        // The search has to include inactive objects, because the guard sleeps until the player
        // comes in.
        var guard = game.Scene.FindObjectsOfType<AI>(true).Single(n => n.Name == "Criminal Guard");
        // The path names Level 1, so it holds only while the warehouse is loaded at index 1.
        var leaf = game.Scene.Find("Levels/Level 1/Props/Doors/Warehouse Door/Door Leaf")!;
        game.BeginPlay();
        Assert.False(guard.SceneObject.ActiveInHierarchy);
        // The player is put outside, in front of the door, and the forward button stays down, so
        // the volumes are entered by real movement.
        game.Get<FPSPlayer>().Transform.Position = new Vector3(0, 0, -7);
        game.Get<InputControl>().forward_button_Down();
        game.Seconds(2.5);
        Assert.True(guard.SceneObject.ActiveInHierarchy);
        // The leaf may swing either way: an angle of 260 wraps to -100, and its size of 100 lies
        // in the range.
        Assert.InRange(MathF.Abs(Angles.Wrap180(leaf.Transform.LocalEulerAngles.Y)), 95f, 105f);
    }

    [Fact]
    public void A_scripted_walker_starts_walking_and_train_scenery_starts_passing_as_the_level_begins()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        // Gives an object a looping one-second clip under the name its script will ask for,
        // without starting it, so that only the script can set it playing.
        ClipPlayer Looping(SceneObject o, string clip)
        {
            var clips = o.AddComponent<ClipPlayer>();
            clips.AddClip(new ClipBuilder(clip, 1f, WrapMode.Loop).Position("", (0f, Vector3.Zero), (1f, Vector3.UnitZ)).Build());
            clips.Clip = clips[clip].Clip;
            return clips;
        }
        var walker = game.Scene.CreateObject("Walker");
        // The clip sits on a child while the script is added to the parent, so the script must
        // find the player below itself.
        var figure = Looping(game.Scene.CreateObject("Figure", walker.Transform), "walk");
        walker.AddComponent<Enemy_Hostage_Script>();
        var bricks = (game.Scene.CreateObject("Brick 1"), game.Scene.CreateObject("Brick 2"));
        var (one, two) = (Looping(bricks.Item1, "Passing"), Looping(bricks.Item2, "Passing"));
        var train = game.Scene.CreateObject("Train").AddComponent<TrainMovingEffect>();
        (train.brick1, train.brick2) = bricks;
        game.Frame();
        Assert.Equal((true, true, true), (figure.IsPlaying("walk"), one.IsPlaying("Passing"), two.IsPlaying("Passing")));
    }

    /// <summary>
    /// A far value of -1 is not a distance but marks the case where the scene camera's own value is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(8, 40f)]
    [InlineData(9, -1f)]        // the camera keeps its own reach
    public void Only_the_train_level_draws_no_farther_than_40_m(int level, float far)
    {
        float sceneValue = 0;
        // The callback notes the camera's reach while the game is being set up, which gives the
        // value to compare with after the level has had its chance to change it.
        using var game = GameplayHarness.OnLevels(10, level, addToScene: s => sceneValue = s.FindObjectsOfType<Camera>(true).Single(c => c.Name == "Main Camera").FarClip);
        float expected = far < 0 ? sceneValue : far;
        Assert.Equal(expected, game.Scene.FindObjectsOfType<Camera>().Single(c => c.Name == "Main Camera").FarClip);
    }

    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-90f, 1f, -90f)]                   // the other way round
    [InlineData(90f, TimeScales.Frozen, 0f)]       // all but stopped while the game is frozen
    public void A_spinner_turns_about_its_up_axis_at_its_speed_in_game_time(float speed, float timeScale, float turned)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var spinner = game.Scene.CreateObject("Spinner").AddComponent<rotation>();
        spinner.speed = speed;
        game.Runtime.Clock.TimeScale = timeScale;
        game.Seconds(1);
        // Angles are wrapped before comparing, since a spinner turned by -90 may report 270.
        Assert.Equal(turned, Angles.Wrap180(spinner.Transform.LocalEulerAngles.Y), 0.5f);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]      // above the levels unlocked: only the click
    public void A_level_button_opens_the_gun_shop_for_an_unlocked_level(int levelNo, bool starts)
    {
        // Progress is written before the scene loads; with 3 unlocked, level 3 itself may still be
        // opened and 4 may not.
        using var game = GameplayHarness.OnLevels(1, 0, beforeLoad: r => r.Profile.SetInt(MyProfileKeys.levelsUnlocked, 3));
        var scene = game.Scene;
        // The four targets start switched off and the selection screen on, so an opened level must
        // change what is checked, and a refused one must leave it as it was.
        var button = scene.CreateObject("Level Button").AddComponent<startLevel>();
        (button.weaponSelection, button.guns, button.controls, button.shopManagerHandler) =
            (Inactive(scene, "Weapon Selection"), Inactive(scene, "Guns"), Inactive(scene, "Controls"), Inactive(scene, "Shop"));
        button.levelSelectionScreen = scene.CreateObject("Level Selection");
        button.levelNo = levelNo;
        button.startIt();
        Assert.Equal((starts, starts, !starts), (button.weaponSelection.ActiveSelf, button.shopManagerHandler.ActiveSelf, button.levelSelectionScreen.ActiveSelf));
        // A refused click leaves the current level at 0, the one this game was started on.
        Assert.Equal(starts ? levelNo : 0, MyGameConstants.currentLevel);
    }
}
