using Platform.Scenes;
using Platform.UI;

namespace Platform;

// The lists of components doing each kind of per-frame work, and the pass that runs one of them.
public sealed partial class Runtime
{
    private readonly struct Entry<T>(Component component, T handler)
    {
        public readonly Component Component = component;
        public readonly T Handler = handler;
    }

    private readonly List<Entry<IStepUpdate>> stepList = new();
    private readonly List<Entry<IFrameUpdate>> frameList = new();
    private readonly List<Entry<ILateUpdate>> lateList = new();
    private readonly List<Entry<IInterfaceDraw>> drawList = new();
    private bool listsDirty;

    /// <summary>
    /// Runs the work of every listed component that is working and has started, those enabled during the pass
    /// waiting for the next. One component's fault is written to the log and the pass goes on with the next;
    /// the guard is laid round the whole pass, not each call, and the call is a type of its own, so the
    /// compiler makes one loop of each kind of work with the call made directly.
    /// </summary>
    private void RunWork<T, TCall>(List<Entry<T>> list) where TCall : struct, IWorkCall<T>
    {
        int i = 0, n = list.Count;
        while (i < n)
        {
            Component owner = null!;
            try
            {
                for (; i < n; i++)
                {
                    var e = list[i];
                    owner = e.Component;
                    if (owner.live && owner.started) default(TCall).Call(e.Handler);
                }
            }
            catch (Exception x) when (!ThrowComponentErrors)
            {
                ReportError($"{owner.GetType().Name} on '{owner.Name}' failed", x);
                i++;
            }
        }
    }

    private interface IWorkCall<in T>
    {
        void Call(T handler);
    }

    private readonly struct StepCall : IWorkCall<IStepUpdate>
    {
        public void Call(IStepUpdate handler) => handler.OnStep();
    }

    private readonly struct FrameCall : IWorkCall<IFrameUpdate>
    {
        public void Call(IFrameUpdate handler) => handler.OnFrame();
    }

    private readonly struct LateCall : IWorkCall<ILateUpdate>
    {
        public void Call(ILateUpdate handler) => handler.OnLateFrame();
    }

    private readonly struct DrawCall : IWorkCall<IInterfaceDraw>
    {
        public void Call(IInterfaceDraw handler) => handler.OnInterfaceDraw();
    }

    /// <summary>Puts a newly enabled component on the lists of the work it does.</summary>
    internal void Register(Component c)
    {
        // A flag rather than a search of the list: a level of 100,000 blocks enables 200,000 components at once.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
        if (c.listed) return;
        c.listed = true;
        if (c is IStepUpdate s) stepList.Add(new(c, s));
        if (c is IFrameUpdate f) frameList.Add(new(c, f));
        if (c is ILateUpdate l) lateList.Add(new(c, l));
        if (c is IInterfaceDraw d) drawList.Add(new(c, d));
        listsDirty = true;
    }

    private void CompactLists()
    {
        // Drop components that are no longer working; one re-enabled before this point is still listed once.
        static bool Gone(Component c) => !c.live;
        foreach (var e in stepList) if (Gone(e.Component)) e.Component.listed = false;
        foreach (var e in frameList) if (Gone(e.Component)) e.Component.listed = false;
        foreach (var e in lateList) if (Gone(e.Component)) e.Component.listed = false;
        foreach (var e in drawList) if (Gone(e.Component)) e.Component.listed = false;
        stepList.RemoveAll(e => !e.Component.listed);
        frameList.RemoveAll(e => !e.Component.listed);
        lateList.RemoveAll(e => !e.Component.listed);
        drawList.RemoveAll(e => !e.Component.listed);
        listsDirty = false;
    }

    /// <summary>Marks the lists for clean-up; called when a component stops working.</summary>
    internal void Unlisted() => listsDirty = true;
}
