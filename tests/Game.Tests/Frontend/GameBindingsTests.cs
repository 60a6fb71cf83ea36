/*
 * Checks that SceneBuilders.Register leaves the runtime with an InputSystem whose map matches
 * GameBindings.Default, whether or not the host registered one beforehand. A host's own instance
 * must be kept, not replaced.
 */
using Game.content;
using Game.player;
using Platform;
using Platform.Input;
using Xunit;

namespace Game.Tests.Frontend;

public class GameBindingsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Registering_the_scenes_hands_the_game_bindings_to_the_input_system(bool hostMadeOne)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        var made = hostMadeOne ? new InputSystem() : null;
        if (made != null) runtime.RegisterService(made);
        SceneBuilders.Register(runtime);
        var input = runtime.Service<InputSystem>();
        if (made != null) Assert.Same(made, input);
        var expected = GameBindings.Default();
        Assert.Equal(expected.Axes.Select(a => a.Name), input.Map.Axes.Select(a => a.Name));
        // Keys are joined into text so that the tuples compare them by content and order; an array
        // inside a tuple would compare by instance.
        Assert.Equal(expected.Buttons.Select(b => (b.Name, string.Join(",", b.Keys), b.Pad)), input.Map.Buttons.Select(b => (b.Name, string.Join(",", b.Keys), b.Pad)));
    }
}
