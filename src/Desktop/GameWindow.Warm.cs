using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's warm-up: a new scene's meshes, textures and texts put on the graphics card before its first
/// frame (all of a level's shaders and pictures too, behind its loading screen), and one more shader or
/// picture made ready after each frame shown.
/// </summary>
public sealed partial class GameWindow
{
    /// <summary>
    /// One shader or one of the game's pictures made ready after a frame is up: the first frame waits only for
    /// what it draws, and the rest (the shot's point-light shaders, the touch controls' pictures) is ready long
    /// before a level needs it; <see cref="Warm"/> finishes it behind a level's loading screen.
    /// </summary>
    private void WarmBehind()
    {
        if (!sceneRenderer.WarmNext()) UploadPicture(wait: false);
    }

    private int picturesUploaded;

    /// <summary>
    /// One painted picture onto the card. Its painted copy is garbage from then on: collected every few
    /// pictures, so the copies never all add up with the card's.
    /// </summary>
    private bool UploadPicture(bool wait)
    {
        if (!interfaceRenderer.WarmNext(wait)) return false;
        if (++picturesUploaded % 4 == 0) Garbage.Collect();
        return true;
    }

    private Platform.Scenes.Scene? warmed;

    /// <summary>A scene has come in that this window has not drawn yet.</summary>
    public bool NeedsWarming(Platform.Scenes.Scene? scene) => scene != null && scene != warmed;

    /// <summary>
    /// Draws a newly started scene and its interface once into the frame being prepared, without showing
    /// it (first making every shader and picture ready, when <paramref name="everything"/> is asked for: a level),
    /// so that its merged meshes, textures, shadow map and texts are on the graphics card before its first
    /// frame of play: the screen keeps the loading screen, and the first frame draws over what this left. A
    /// menu that is the window's first scene is not drawn ahead. False when nothing was drawn.
    /// </summary>
    public bool Warm(FrameStep step, bool everything)
    {
        var scene = step.Runtime.ActiveScene;
        warmed = scene;
        if (scene == null) return false;
        if (everything)
        {
            while (sceneRenderer.WarmNext()) { }
            while (UploadPicture(wait: true)) { }
            interfaceRenderer.ReadFontFiles();
        }
        ApplyRenderScale(step.Runtime.Profile);
        if (!everything && shown == null)
        {
            // The window's first scene, with nothing but black on screen, has nothing to hide its draw behind: its
            // first frame makes what it draws, rather than drawing it all twice.
            lowerStepFor = scene;
            picturesWanted |= ScalesAutomatically;
            return false;
        }
        Raylib.BeginDrawing();
        clockSeconds = step.Runtime.Clock.RealTime;
        // A window at full size that may go lower draws once at the next step down too: the smaller picture, the
        // renderer's shaders for it and its stretch are then made here, not in the frame of play where the scale
        // first drops, which would stall on making them.
        // A menu shows first and makes them behind its first frame (see DrawLowerStepBehind).
        if (everything) DrawLowerStep(scene);
        else lowerStepFor = scene;
        if (ScalesAutomatically && everything) PreparePicturesBelow(ScaleNow());
        else picturesWanted |= ScalesAutomatically;
        // As a frame of play draws it, at the render scale: the picture the world is drawn into is made here too.
        DrawWorld(scene);
        interfaceRenderer.Draw(step.Interface);
        Rlgl.DrawRenderBatchActive();
        return true;
    }
}
