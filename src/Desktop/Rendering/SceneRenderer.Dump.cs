namespace Desktop;

/// <summary>The view of a level's first frame written to a file, for the renderer's yardstick.</summary>
public sealed unsafe partial class SceneRenderer
{
    /// <summary>Keeps what <see cref="DumpView"/> reads: the merged meshes' corners, otherwise let go once on the graphics card.</summary>
    public bool KeepViewForDump { set => batch.KeepCpuCopies = value; }

    /// <summary>Writes what the main camera of the last frame sees of the level's merged meshes (see <see cref="ViewDump"/>); false without a level in view.</summary>
    public bool DumpView(string path)
    {
        if (gathered.Main is not { } main || batch.Chunks.Count == 0) return false;
        var t = main.Transform;
        var camera = new ViewDump.Camera(ToDevice(t.Position), ToDevice(t.Position + t.Forward), ToDevice(t.Up), main.FieldOfView,
            (float)Math.Max(0.01, main.NearClip), FarOf(main), ToRl(main.Background));
        var meshes = batch.Chunks.Where(c => (main.CullingMask & (1 << c.Layer)) != 0).Select(c => (c.Mesh, c.Material)).ToList();
        ViewDump.Write(path, camera, meshes, name => ViewDump.Pixels(textures.For(name)));
        return true;
    }
}
