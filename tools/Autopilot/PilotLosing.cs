using System.Numerics;
using Platform.Input;

namespace Autopilot;

// The pilot's two ways of losing a level on purpose, to show the failures: standing in the first fight, and
// shooting the hostage.
public sealed partial class Pilot
{
    /// <summary>Walks to the first fight and stands there without firing until the criminals bring him down.</summary>
    private InputFrame StandAndWait(SceneView view, InputFrame input)
    {
        var choice = Targeting.Choose(view);
        if (choice == null) return input;
        Note = $"standing at {F(view.Feet)} ({view.HitPoints:0} hp) before {choice.Foe.Name}";
        if (choice.ShotAt != null || Cover.Watchers(view).Count > 0) { input.MouseDelta = Aim.Toward(view, choice.ShotAt ?? choice.Foe.Chest); return input; }
        MoveKeys.Press(view, input, walker.Toward(view, choice.Foe.Feet));
        input.MouseDelta = Aim.Toward(view, walker.Heading(view) + new Vector3(0, 1.6f, 0));
        return input;
    }

    /// <summary>Goes to the hostage and shoots him: the level fails with the hostage-killed dialog.</summary>
    private InputFrame ShootTheHostage(SceneView view, InputFrame input)
    {
        var hostage = view.Hostages.OrderBy(h => Vector3.Distance(h.Bounds.Center, view.Eye)).FirstOrDefault();
        if (hostage == null) return input;
        var at = hostage.Bounds.Center;
        Note = $"at {F(view.Feet)} ({view.HitPoints:0} hp) after the hostage at {F(at)}";
        int mask = view.Gun?.bulletMask ?? ~0;
        bool inView = view.World.Raycast(view.Eye, Vector3.Normalize(at - view.Eye), out var hit, 40f, mask) && hit.Collider == hostage;
        if (inView)
        {
            input.MouseDelta = Aim.Toward(view, at);
            if (Aim.ErrorDegrees(view.Eye, view.Camera.Forward, at) < 1.5f && frame % 12 == 0) input.Buttons |= PointerButtons.Left;
            return input;
        }
        MoveKeys.Press(view, input, walker.Toward(view, hostage.Transform.Position));
        input.MouseDelta = Aim.Toward(view, walker.Heading(view) + new Vector3(0, 1.6f, 0));
        return input;
    }
}
