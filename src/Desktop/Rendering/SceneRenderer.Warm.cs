using System.Numerics;
using Desktop.Rendering.Batching;
using Desktop.Rendering.Textures;
using Platform.Scenes;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The shaders and textures made ready one at a time behind the first frame, the static meshes merged before
/// it, and the sun's shadow map.
/// </summary>
public sealed unsafe partial class SceneRenderer
{
    private RenderTexture2D warmTarget;
    private bool depthWarmed, allWarmed;

    /// <summary>
    /// Draws a cube with one shader not drawn with yet into a small target nobody sees; false once every shader
    /// has been. A software renderer compiles a shader the first time it draws with it, which takes tens of
    /// milliseconds: the window does this one shader a frame after its first frame is up, and all of them
    /// behind the loading screen of a level, so neither the first shot (the point-light variant) nor the
    /// first frame of a level pays for it.
    /// </summary>
    public bool WarmNext()
    {
        if (textures.UploadNext(wait: false)) return true;
        if (allWarmed) return false;
        if (warmTarget.Id == 0) warmTarget = Raylib.LoadRenderTexture(8, 8);
        Raylib.BeginTextureMode(warmTarget);
        Raylib.BeginMode3D(new Camera3D { Position = new Vector3(0, 0, 3), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        bool drew = true;
        if (!depthWarmed)
        {
            Raylib.DrawMesh(cube, depthMaterial, Matrix4x4.Identity);
            depthWarmed = true;
        }
        else if (lit.MakeNext(out var variant))
        {
            var saved = material.Shader;
            material.Shader = variant;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow?.DepthTexture ?? default;
            Raylib.DrawMesh(cube, material, Matrix4x4.Identity);
            material.Shader = saved;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        }
        else drew = false;
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        if (drew) return true;
        Raylib.UnloadRenderTexture(warmTarget);
        warmTarget = default;
        allWarmed = true;
        // Behind a loading screen the window waits for the last textures' painting.
        return textures.UploadNext(wait: true);
    }

    /// <summary>
    /// The scene's static shapes merged on the calling thread, before any renderer draws it: a run's start does
    /// this on its worker while the window opens, and the first frame only uploads the meshes.
    /// </summary>
    public static void PlanAhead(Scene scene)
    {
        var gather = new SceneGather();
        gather.Collect(scene);
        if (gather.Main != null) StaticBatch.PlanAhead(gather.Statics, MaterialTextures.TileMetresOf, gather.PointLights(null));
    }

    private void MakeShadow()
    {
        shadowTried = true;
        shadow = new SunShadow();
        if (!shadow.Available || !ShadowCompare.Enable(shadow.DepthTexture.Id)) { shadow.Dispose(); shadow = null; }
    }
}
