using System.Diagnostics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The world drawn at the render scale: the automatic scale on a software renderer, the player's chosen floor,
/// the smaller pictures the world is drawn into and stretched from, and those made ahead of the scale's drops.
/// </summary>
public sealed partial class GameWindow
{
    private readonly bool software = SoftwareRenderer.IsSoftware(SoftwareRenderer.Name());
    private readonly ResolutionScale autoScale = new(ResolutionScale.StartFor(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ResolutionScale.SharpLeast),
        least: ResolutionScale.SharpLeast);
    private long workStart = Stopwatch.GetTimestamp();
    private readonly ScaledPictures scaledPictures = new();

    /// <summary>The share of the window's size the world was last drawn at.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>
    /// The world at the render scale: straight into the window at full size, else into a smaller picture that
    /// is stretched over the window, smoothly, before the interface is drawn sharp on top. Automatic scaling
    /// lowers the resolution only on a software renderer; a graphics card draws this game at full size.
    /// </summary>
    private void DrawWorld(Platform.Scenes.Scene scene) => DrawWorld(scene, RenderScale = ScaleNow());

    private RenderScaleRule scaleRule = new(ResolutionScale.SharpLeast, 1f, Chosen: false);
    private bool picturesWanted;

    /// <summary>The render scale's choice, taken in the frame after it changes: the automatic scale gets its new floor.</summary>
    private void ApplyRenderScale(Platform.Storage.ProfileStore profile)
    {
        var rule = Game.frontend.RenderScaleSetting.Rule(profile);
        if (rule == scaleRule) return;
        scaleRule = rule;
        autoScale.KeepAbove(rule.Least);
        // The pictures of the steps the new floor opens are made before the scale can drop to them.
        picturesWanted = ScalesAutomatically;
    }

    /// <summary>The automatic scale within the chosen rule, or the rule's fixed (or full) size.</summary>
    private float ScaleNow() => ScalesAutomatically ? autoScale.Current : scaleRule.Most;

    // A screenshot asked for on the command line is the game's best picture, unless the player chose a scale.
    private bool ScalesAutomatically => software && scaleRule.Adapts && (options.ScreenshotPath == null || scaleRule.Chosen);

    private bool viewDumped;

    private void DrawWorld(Platform.Scenes.Scene scene, float scale)
    {
        if (options.NoWorld)
        {
            FrameClear.All(Raylib_cs.Color.Black);
            return;
        }
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var (tw, th) = ScaledSize(w, h, scale);
        if (scale >= 0.999f || tw >= w)
        {
            sceneRenderer.Draw(scene, debugView, clockSeconds);
            return;
        }
        var scaledTarget = scaledPictures.For(tw, th, w, h);
        sceneRenderer.Draw(scene, debugView, clockSeconds, scaledTarget);
        // The driver's own copy where it has one (it moves the pixels without a pass through the shaders);
        // it cannot copy into a window drawn with multisampling, which gets the drawn rectangle.
        if (FramebufferBlit.Available && !sceneRenderer.Settings.Msaa)
        {
            Rlgl.DrawRenderBatchActive();
            FramebufferBlit.Stretch(scaledTarget.Id, tw, th, w, h);
            return;
        }
        // Render textures are stored bottom row first: drawn with a negative height they stand upright.
        Raylib.DrawTexturePro(scaledTarget.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private Platform.Scenes.Scene? lowerStepFor;

    private void DrawLowerStep(Platform.Scenes.Scene scene)
    {
        if (ScalesAutomatically && ScaleNow() >= 0.999f) DrawWorld(scene, 1f - ResolutionScale.Step);
    }

    /// <summary>
    /// A menu's draw at the next step down, in its second frame under what that frame draws: its first frame is
    /// not kept waiting for it. Its time is left out of the automatic scale's measure. False when it was not drawn.
    /// </summary>
    private bool DrawLowerStepBehind(Platform.Scenes.Scene scene)
    {
        if (lowerStepFor != scene || shown != scene) return false;
        lowerStepFor = null;
        DrawLowerStep(scene);
        if (picturesWanted) PreparePicturesBelow(ScaleNow());
        Rlgl.DrawRenderBatchActive();
        workStart = Stopwatch.GetTimestamp();
        return true;
    }

    /// <summary>The pictures of every scale the automatic one can drop to from <paramref name="scale"/>.</summary>
    private void PreparePicturesBelow(float scale)
    {
        picturesWanted = false;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        for (float s = scale - ResolutionScale.Step; s >= autoScale.Least - 1e-4f; s -= ResolutionScale.Step)
        {
            var (tw, th) = ScaledSize(w, h, s);
            scaledPictures.Prepare(tw, th, w, h);
        }
    }

    private static (int Width, int Height) ScaledSize(int w, int h, float scale) =>
        (Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));
}
