using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;
using Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Camera = Platform.Rendering.Camera;

namespace Desktop;

/// <summary>What one camera draws: the level's merged meshes nearest first, the moving shapes, the glowing ones, the effects.</summary>
public sealed unsafe partial class SceneRenderer
{
    private void DrawFromCamera(Camera cam, bool first, bool shadowed, DirectionalLight? sun, double seconds, EffectsPool? pool, IReadOnlyList<LightSpot> points)
    {
        if (!first)
        {
            // Overlay cameras (the first-person weapon) draw over the world without being hidden by it:
            // what is batched is drawn, then only the depth is cleared.
            Rlgl.DrawRenderBatchActive();
            FrameClear.Depth();
        }
        var t = cam.Transform;
        var eye = t.Position;
        float far = FarOf(cam);
        lit.SetView(ToDevice(eye), ToDevice(Vector3.Normalize(t.Forward)), far, cam.Background);
        BeginCamera(cam);

        float aspect = width / (float)Math.Max(1, height);
        var frustum = ViewFrustum.From(eye, t.Forward, t.Up, cam.FieldOfView, aspect, cam.NearClip, far);
        lights.See(points, frustum, eye);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        var chunks = batch.Chunks;
        inView.Clear();
        for (int i = 0; i < chunks.Count; i++)
            if ((cam.CullingMask & (1 << chunks[i].Layer)) != 0 && frustum.Sees(chunks[i].Bounds)) inView.Add(i);
        nearToFar.Sort(inView, batch.Bounds, eye);
        // The opaque shapes' colour is written as it comes: with blending on, a software renderer would read every
        // pixel back and blend it with nothing. What the graphics library holds back is drawn first, blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (int i in inView)
        {
            var chunk = chunks[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.For(chunk.Material);
            LightFor(chunk.Bounds);
            material.Shader = lit.Lit(shadowed && shadow!.Reaches(chunk.Bounds));
            DrawCalls++;
            Vertices += chunk.Mesh.VertexCount;
            run.Draw(chunk.Mesh, material);
        }
        run.End();
        Mark(DrawPart.LevelChunks);
        // A software renderer colours the level's pixels on its own threads while this one prepares the moving
        // shapes, so the two kinds of work overlap instead of following each other. Only when there were some: a hand-over
        // with nothing new (the gun's camera sees no level) costs a pass over the whole picture's memory.
        if (software && inView.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            SoftwareRenderer.Flush();
        }
        Mark(DrawPart.HandOver);

        transparent.Clear();
        var shapes = first ? world : overlay;
        shapes.Clear();
        var (solid, seeThrough, glowing) = shapes;
        var movingView = new DynamicView(frustum, eye, height * 0.5f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        foreach (var s in gathered.Dynamics)
        {
            if ((cam.CullingMask & (1 << s.SceneObject.Layer)) == 0) continue;
            if (s.Additive) glowing.Add(s, movingView);
            else if (s.Color.A < 0.999f) transparent.Add((s, Vector3.DistanceSquared(s.Transform.Position, eye)));
            else solid.Add(s, movingView);
        }
        Mark(DrawPart.MovingGather);
        cameraShadowed = shadowed;
        DrawMoving(solid);
        Mark(DrawPart.MovingSolid);
        Rlgl.EnableColorBlend();
        if (first)
        {
            sky.Draw(cam, sun, seconds, width, height);
            DrawCalls++;
        }
        Mark(DrawPart.Sky);
        // See-through shapes last, gathered far to near, so they blend over what stands behind them (the order
        // holds among shapes of one material, which is what stands behind one another in practice: panes of glass).
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (s, _) in transparent) seeThrough.Add(s, movingView);
        DrawMoving(seeThrough);
        Mark(DrawPart.SeeThrough);
        DrawGlowing(glowing);
        Mark(DrawPart.Glowing);
        if (first && pool != null) DrawCalls += effects.Draw(pool, cam);
        Raylib.EndMode3D();
        Mark(DrawPart.Effects);
    }

    private void DrawMoving(MovingShapes shapes)
    {
        DrawCalls += shapes.Draw(material, unlitMaterial, textureOf, movingShader);
        Vertices += shapes.Vertices;
        MovingVertices += shapes.Vertices;
    }

    /// <summary>
    /// The lit shader for one material's moving shapes, with the lights whose reach touches the bounds that hold
    /// them: a light out of reach adds nothing to their pixels but its cost (the held weapon's camera sees the
    /// level's lights, and almost none of them reach the weapon).
    /// </summary>
    private Shader MovingShader(Aabb bounds)
    {
        LightFor(bounds);
        return lit.Lit(cameraShadowed && shadow!.Reaches(bounds));
    }

    /// <summary>Hands the shaders the lights that reach <paramref name="bounds"/>, unless they hold those already.</summary>
    private void LightFor(in Aabb bounds)
    {
        var picked = lights.Touching(bounds);
        if (!lights.AlreadyGiven(picked)) lit.SetPoints(picked);
    }

    /// <summary>Glowing shapes in one additive pass that leaves the depth alone, so their order does not matter.</summary>
    private void DrawGlowing(MovingShapes glowing)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        DrawMoving(glowing);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    private void BeginCamera(Camera cam)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var device = new Camera3D
        {
            Position = ToDevice(eye),
            Target = ToDevice(eye + t.Forward),
            Up = ToDevice(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01, cam.NearClip), Math.Max(cam.NearClip + 0.1, FarOf(cam)));
        Raylib.BeginMode3D(device);
    }

    private float FarOf(Camera cam) => cam.FarClip * settings.DrawDistance;

    /// <summary>One draw call; a world matrix in the game's frame is mirrored unless the mesh already is.</summary>
    private void Draw(Mesh mesh, Material with, Matrix4x4 world, bool mirrored = false)
    {
        DrawCalls++;
        Vertices += mesh.VertexCount;
        var device = mirrored ? world : Mirror * world * Mirror;
        Raylib.DrawMesh(mesh, with, Matrix4x4.Transpose(device));
    }
}
