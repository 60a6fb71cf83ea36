using Game.content;
using Game.enemies.rig;
using Platform;
using Platform.Scenes;
using Platform.Services;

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

    private static readonly string[] Kinds = ["Criminal", "Thug", "HostageTaker", "Ally", "Hostage"];

    [Fact]
    public void Every_kind_of_person_is_told_from_every_other_at_thirty_metres()
    {
        using var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        var rigs = new Dictionary<string, HumanoidRig>();
        runtime.Scenes.Register(0, "Line-up", scene =>
        {
            foreach (var kind in Kinds)
                rigs[kind] = HumanoidRig.Build(scene, null, (HumanoidLook)typeof(HumanoidLook).GetField(kind)!.GetValue(null)!, kind);
        });
        runtime.Scenes.Load(0);
        runtime.Frame(0);
        var views = new Dictionary<string, FrontView>();
        foreach (var (kind, rig) in rigs)
        {
            // Each as it stands in a level: the gunmen at the ready, the hostage with his hands up.
            rig.Player.Play(rig.Player.Clip!.Name);
            rig.Player.Sample();
            views[kind] = new FrontView(rig.Root.Transform);
        }

        foreach (var a in Kinds)
        foreach (var b in Kinds.SkipWhile(k => k != a).Skip(1))
        {
            float differ = views[a].DifferenceFrom(views[b]);
            Assert.True(differ > 0.3f, $"at 30 m a {a} and a {b} differ in only {differ:P0} of what one sees of them");
        }
        // Seen from ahead, a figure fills about a third of a 1.4 m by 2.2 m frame: nothing is lost or stretched.
        foreach (var (kind, view) in views)
            Assert.InRange(view.Covered * FrontView.Cell * FrontView.Cell, 0.45f, 1.3f);
    }
}
