using Game.content;
using Game.enemies.rig;

namespace Game.Tests.Enemies;

public class NpcLookTests
{
    [Theory]
    [InlineData("Criminal Yard", 2, "criminal", "Criminal")]
    [InlineData("Criminal Gate", 2, "thug", "Thug")]
    [InlineData("Criminal Hostage Taker", 2, "thug", "HostageTaker")]  // the one holding a hostage stands out whatever his look
    [InlineData("Officer Reyes", 1, "criminal", "Ally")]               // the player's side always wears blue
    public void Each_kind_of_NPC_has_its_own_look(string name, int faction, string look, string expected)
    {
        var want = typeof(HumanoidLook).GetField(expected)!.GetValue(null);
        Assert.Same(want, LevelNpcs.LookOf(name, new LevelCriminal { Faction = faction, Look = look }));
    }
}
