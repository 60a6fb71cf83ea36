/*
 * Collects the string constants of three key tables by reflection and fails if two hold the same
 * text, since two settings under one key would overwrite each other.
 */
using System.Reflection;
using Game.mission;
using Platform.Rendering;
using Xunit;

namespace Game.Tests.Frontend;

public class ProfileKeyTableTests
{
    /// <summary>
    /// IsLiteral lets through constants only; a key declared as static readonly would not be
    /// checked.
    /// </summary>
    private static IEnumerable<string> Keys(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_profile_key_is_different_from_every_other_the_store_holds()
    {
        // The runtime's own settings share the store, so their keys count too.
        var keys = Keys(typeof(MyProfileKeys)).Concat(Keys(typeof(GraphicsSettings))).Concat(Keys(typeof(WindowSettings))).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
