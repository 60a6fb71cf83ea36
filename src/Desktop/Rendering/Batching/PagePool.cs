using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The pages the moving shapes of one camera's frame are written into, handed out again every frame in the
/// same order, so that a material seen frame after frame keeps its page and the size it has grown to. A few
/// are made at once: a material first seen in play (a muzzle flash, a dropped shell) then finds one ready
/// instead of allocating one in the middle of a frame.
/// </summary>
internal sealed class PagePool(int madeAtOnce) : IDisposable
{
    private readonly List<DynamicBatch.Page> pages = Enumerable.Range(0, madeAtOnce).Select(_ => new DynamicBatch.Page()).ToList();
    private int taken;

    /// <summary>The next page not filled this frame, empty.</summary>
    public DynamicBatch.Page Take()
    {
        if (taken == pages.Count) pages.Add(new DynamicBatch.Page());
        var page = pages[taken++];
        page.VertexCount = page.IndexCount = 0;
        return page;
    }

    /// <summary>Takes every page back, for the next camera's frame.</summary>
    public void Reset() => taken = 0;

    public void Dispose()
    {
        foreach (var page in pages)
            if (page.MeshVertices > 0) Raylib.UnloadMesh(page.Mesh);
        pages.Clear();
    }
}
