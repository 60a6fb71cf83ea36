using System.Numerics;
using Game.content;
using Game.enemies;
using Game.player;
using Game.Tests.Gameplay;

namespace Game.Tests.Enemies;

/// <summary>
/// An officer who walks into the last car of the level 8 train, where three gunmen wait, and stands there in
/// their view without firing: on OFFICER and VETERAN he dies, on STANDARD wounds cannot kill him.
/// </summary>
public class DifficultyStandTests
{
    private static readonly Lazy<LevelLibrary> Shipped = new(() => LevelLibrary.Load(LevelLibrary.DefaultFolder));

    private sealed record Stand(bool Died, double Seconds, int Wounds, int Shots);

    /// <summary>Puts the player in the doorway of car 4 and lets the gunmen at him for at most <paramref name="seconds"/>.</summary>
    private static Stand StandInCar4(int difficulty, double seconds)
    {
        using var game = new GameplayHarness(Shipped.Value, 8, beforeLoad: r => r.Profile.SetInt(Difficulty.Key, difficulty));
        game.BeginPlay();
        var player = game.Get<FPSPlayer>();
        player.Transform.Position = new Vector3(0, 1, 33f);
        var guns = game.Scene.FindObjectsOfType<NPCAttack>();
        var lastShot = guns.Select(g => g.shootStartTime).ToArray();
        double start = game.Runtime.Clock.Time;
        float lastWound = player.timeLastDamaged;
        int wounds = 0, shots = 0;
        while (game.Runtime.Clock.Time - start < seconds)
        {
            game.Frame();
            if (player.timeLastDamaged != lastWound) wounds++;
            lastWound = player.timeLastDamaged;
            for (int g = 0; g < guns.Count; g++)
                if (guns[g].shootStartTime != lastShot[g]) { shots++; lastShot[g] = guns[g].shootStartTime; }
            if (!PlayerHealth.IsAlive(player.hitPoints)) return new Stand(true, game.Runtime.Clock.Time - start, wounds, shots);
        }
        return new Stand(false, seconds, wounds, shots);
    }

    [Theory]
    [InlineData(Difficulty.Standard, false)]
    [InlineData(Difficulty.Officer, true)]
    [InlineData(Difficulty.Veteran, true)]
    public void Standing_unarmed_in_view_of_three_gunmen_kills_the_officer_unless_wounds_cannot(int difficulty, bool dies)
    {
        var stand = StandInCar4(difficulty, 30);
        Assert.Equal(dies, stand.Died);
        Assert.True(stand.Wounds >= 5, $"only {stand.Wounds} wounds in {stand.Seconds:0.0} s");
        // On the harder choices many shots miss: the stand lasts, it is not over at the first volley.
        if (dies) Assert.True(stand.Shots > stand.Wounds + 3, $"{stand.Wounds} of {stand.Shots} shots hit");
        if (dies) Assert.True(stand.Seconds > 5, $"dead after {stand.Seconds:0.0} s");
    }
}
