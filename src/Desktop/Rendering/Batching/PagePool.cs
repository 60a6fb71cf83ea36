using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The pages the moving shapes of one camera's frame are written into, handed out again every frame: a
/// material takes the pages it had in the last frame when they are free, so each keeps the size it has grown
/// to, and others get the first free one. A few are made at once: a material first seen in play (a muzzle
/// flash, a dropped shell) then finds one ready instead of allocating one in the middle of a frame.
/// </summary>
internal sealed class PagePool(int madeAtOnce) : IDisposable
{
    private readonly List<DynamicBatch.Page> pages = Enumerable.Range(0, madeAtOnce).Select(_ => new DynamicBatch.Page()).ToList();
    // Every page before this one is taken this frame.
    private int firstFree;

    /// <summary>The first page not taken this frame, empty.</summary>
    public DynamicBatch.Page Take()
    {
        while (firstFree < pages.Count && pages[firstFree].Taken) firstFree++;
        if (firstFree == pages.Count) pages.Add(new DynamicBatch.Page());
        var page = pages[firstFree++];
        TryTake(page);
        return page;
    }

    /// <summary>Takes <paramref name="page"/>, emptied, unless it is taken already this frame.</summary>
    public static bool TryTake(DynamicBatch.Page page)
    {
        if (page.Taken) return false;
        page.Taken = true;
        page.VertexCount = page.IndexCount = 0;
        return true;
    }

    /// <summary>Takes every page back, for the next camera's frame.</summary>
    public void Reset()
    {
        foreach (var page in pages) page.Taken = false;
        firstFree = 0;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            if (page.MeshVertices > 0) Raylib.UnloadMesh(page.Mesh);
        pages.Clear();
    }
}
