using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the game's own code on worker threads while the window opens and the first scene loads. A
/// method is otherwise compiled on the main thread the first time it runs, and the first frame of a level
/// runs hundreds of them for the first time (the player's mover, the criminals' senses, the HUD): tens of
/// milliseconds spread over its first frames. A build compiled ahead of time finds nearly all of it done.
/// </summary>
public static class CodeWarmUp
{
    private static int started;
    private static int workersLeft;

    /// <summary>
    /// True once every method has been compiled (or the work was never started). The host keeps its loading
    /// screen up until then, so that a level started straight from the command line does not compile its code
    /// in its first frame of play.
    /// </summary>
    public static bool Finished => Volatile.Read(ref started) == 0 || Volatile.Read(ref workersLeft) == 0;

    /// <summary>
    /// Starts the work once, on a few threads of its own (not the pool's, which bakes the level's walkable
    /// surface meanwhile); they never hold the program open. A build compiled ahead of time turns it off in
    /// its runtime settings.
    /// </summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (AppContext.TryGetSwitch("PrecinctZero.CodeWarmUp", out bool wanted) && !wanted) return;
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        workersLeft = workers;
        var gather = new Thread(() =>
        {
            List<Work> methods;
            try { methods = Gather(assemblies); }
            catch (Exception) { methods = new(); } // nothing compiled ahead; the loading screen must not wait for it
            int next = -1;
            for (int i = 0; i < workers; i++)
            {
                try
                {
                    new Thread(() => Compile(methods, ref next)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();
                }
                catch (Exception)
                {
                    Interlocked.Decrement(ref workersLeft); // a worker that never ran is not waited for
                }
            }
        }) { IsBackground = true, Name = "code warm-up" };
        gather.Start();
    }

    /// <summary>A method to compile, with the type arguments of a generic one.</summary>
    private readonly record struct Work(RuntimeMethodHandle Method, RuntimeTypeHandle[]? TypeArguments);

    private static List<Work> Gather(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            try { types.AddRange(assembly.GetTypes()); }
            catch (ReflectionTypeLoadException e) { types.AddRange(e.Types.Where(t => t != null)!); }
        }
        var structs = types.Where(t => t.IsValueType && !t.ContainsGenericParameters).ToList();
        var methods = new List<Work>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.GetMethodBody() == null) continue;
                if (!method.ContainsGenericParameters) methods.Add(new Work(method.MethodHandle, null));
                else if (method is MethodInfo generic) AddVisitorInstantiations(generic, structs, methods);
            }
        }
        return methods;
    }

    /// <summary>
    /// A method generic over a struct that must implement interfaces (the physics tree's walks over their
    /// visitors) gets its own code for each such struct, compiled with full optimisation on its first call:
    /// milliseconds each. Every struct of the game's assemblies that fits is prepared.
    /// </summary>
    private static void AddVisitorInstantiations(MethodInfo method, List<Type> structs, List<Work> into)
    {
        var parameters = method.GetGenericArguments();
        if (parameters.Length != 1) return;
        var p = parameters[0];
        if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) == 0) return;
        var needs = p.GetGenericParameterConstraints().Where(c => c.IsInterface).ToArray();
        if (needs.Length == 0 || needs.Any(n => n.ContainsGenericParameters)) return;
        foreach (var s in structs)
            if (needs.All(n => n.IsAssignableFrom(s)))
                into.Add(new Work(method.MethodHandle, new[] { s.TypeHandle }));
    }

    private static void Compile(List<Work> methods, ref int next)
    {
        try
        {
            for (int i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    var work = methods[i];
                    if (work.TypeArguments != null) RuntimeHelpers.PrepareMethod(work.Method, work.TypeArguments);
                    else
                    {
                        // Asking for the entry point first matters: without it the runtime leaves a method that
                        // implements an interface (every component's frame, step and late work) uncompiled.
                        work.Method.GetFunctionPointer();
                        RuntimeHelpers.PrepareMethod(work.Method);
                    }
                }
                catch (Exception)
                {
                    // A method that cannot be compiled ahead of its call is compiled when called, as before.
                }
            }
        }
        finally
        {
            Interlocked.Decrement(ref workersLeft);
        }
    }
}
