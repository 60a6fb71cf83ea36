using System.Reflection;

namespace Desktop;

/// <summary>
/// The game's values kept per thread (the level chosen, the control scheme: each game a test runs has its
/// own), taken from the thread that started the game and given to the one that plays it on.
/// </summary>
internal sealed class ThreadStaticCarry
{
    private readonly List<(FieldInfo Field, object? Value)> values = new();

    /// <summary>This thread's values of every per-thread field of <paramref name="assemblies"/>.</summary>
    public static ThreadStaticCarry Capture(params Assembly[] assemblies)
    {
        var carry = new ThreadStaticCarry();
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(statics))
                    if (!field.IsLiteral && field.IsDefined(typeof(ThreadStaticAttribute), inherit: false))
                        carry.values.Add((field, field.GetValue(null)));
            }
        return carry;
    }

    /// <summary>The values taken, set on this thread.</summary>
    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
    }
}
