/*
 * Places two ammunition boxes and a gun in a test level, then calls PickUpItem on them directly
 * instead of walking the player over them. Level builds the game and runs it for 2.5 s, after
 * which the tests read the results from PlayerWeapons and InputControl.
 */
using Game.framework;
using Game.Tests.Gameplay;

namespace Game.Tests.Weapons;

/// <summary>Ammunition boxes and guns lying in a level.</summary>
public class WeaponPickupTests
{
    /// <summary>
    /// Starts with a comma because it is spliced into the level's JSON after other properties. The
    /// first box names no weapon, and its rounds go to the pistol.
    /// </summary>
    private const string Pickups = """
        , "pickups": [ { "type": "ammo", "name": "Box", "position": [0, 0, 3], "amount": 60 },
                       { "type": "ammo", "name": "Shells", "position": [2, 0, 3], "amount": 10, "weaponNumber": 2 },
                       { "type": "weapon", "name": "MP5", "position": [4, 0, 3], "weaponNumber": 3 } ]
        """;

    private static GameplayHarness Level()
    {
        var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, Pickups)), 0);
        game.Seconds(2.5);
        return game;
    }

    [Fact]
    public void An_ammunition_box_fills_the_reserve_of_the_gun_it_is_for_up_to_its_cap_and_goes()
    {
        using var game = Level();
        var inventory = game.Get<PlayerWeapons>();
        var pistol = inventory.CurrentWeaponBehaviorComponent!;
        var shotgun = inventory.weaponOrder[2]!.GetComponent<Game.weapons.WeaponBehavior>()!;
        // Leaves room for 20 of the box's 60 rounds, so the reserve must stop at its cap.
        pistol.ammo = pistol.maxAmmo - 20;
        var box = game.Scene.Find("Box")!.GetComponent<AmmoPickup>()!;
        box.PickUpItem();
        game.Frame();
        Assert.Equal(pistol.maxAmmo, pistol.ammo);
        Assert.True(box.SceneObject.IsDestroyed);

        int shells = shotgun.ammo;
        game.Scene.Find("Shells")!.GetComponent<AmmoPickup>()!.PickUpItem();
        // The box goes by its weapon number: slot 2 gains its 10 shells although the pistol is in
        // hand.
        Assert.Equal(shells + 10, shotgun.ammo);
    }

    [Fact]
    public void A_full_reserve_leaves_the_box_where_it_lies()
    {
        using var game = Level();
        var pistol = game.Get<PlayerWeapons>().CurrentWeaponBehaviorComponent!;
        pistol.ammo = pistol.maxAmmo;
        var box = game.Scene.Find("Box")!.GetComponent<AmmoPickup>()!;
        box.PickUpItem();
        game.Frame();
        Assert.False(box.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_gun_picked_up_comes_into_the_hands_and_the_switch_goes_between_it_and_the_pistol()
    {
        using var game = Level();
        var input = game.Get<Game.player.InputControl>();
        var inventory = game.Get<PlayerWeapons>();
        // With the pistol alone there is no gun to switch to, and Successor answers 0; once gun 3
        // is picked up, it answers 3.
        Assert.Equal(0, input.Successor(1));
        game.Scene.Find("MP5")!.GetComponent<WeaponPickup>()!.PickUpItem();
        game.Seconds(1);
        Assert.Equal(3, inventory.currentWeapon);
        Assert.Equal(3, input.Successor(1));
        Assert.True(game.Get<Game.mission.uiHandler>().shouldEnableSwitchWeaponButton);
        // The first switch after the pickup still leaves gun 3 in hand and the second brings back
        // the pistol, so both calls are needed. Each is given a second to finish.
        input.change_weapon();
        game.Seconds(1);
        Assert.Equal(3, inventory.currentWeapon);
        input.change_weapon();
        game.Seconds(1);
        Assert.Equal(1, inventory.currentWeapon);
    }
}
