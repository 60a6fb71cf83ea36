using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The baked walkable surface: a grid of columns over the level, each holding the walkable spots stacked in
/// it (one per storey), linked to their neighbours where a walker can step across; and the rectangles the
/// spots are grouped into for path search, with the openings (portals) between neighbouring rectangles.
/// </summary>
internal sealed class SurfaceGrid
{
    public const int PlusX = 0, MinusX = 1, PlusZ = 2, MinusZ = 3;
    public static readonly int[] StepX = [1, -1, 0, 0];
    public static readonly int[] StepZ = [0, 0, 1, -1];

    public float OriginX, OriginZ, Cell;
    public int Width, Depth;
    /// <summary>Nodes of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public int[] ColumnStart = [0];
    public float[] NodeY = [];
    public int[] NodeColumn = [];
    /// <summary>Four links per node (see PlusX..MinusZ): the neighbouring node, or -1.</summary>
    public int[] Links = [];
    public int[] NodeRect = [];
    /// <summary>Each node's cell, worked out once: walking steps from cell to cell many times a step.</summary>
    public int[] NodeCellX = [], NodeCellZ = [];

    public Rect[] Rects = [];
    public Portal[] Portals = [];

    public int NodeCount => NodeY.Length;

    public struct Rect
    {
        public int X0, Z0, W, H;
        public float Y;
        public int FirstPortal, PortalCount;
        public int Component;
    }

    /// <summary>An opening from one rectangle into another along one of its sides.</summary>
    public struct Portal
    {
        public int To;
        public int Side;
        public Vector3 A, B;
        public readonly Vector3 Middle => (A + B) * 0.5f;
    }

    public void IndexCells()
    {
        NodeCellX = new int[NodeCount];
        NodeCellZ = new int[NodeCount];
        for (int n = 0; n < NodeCount; n++)
        {
            NodeCellX[n] = NodeColumn[n] % Width;
            NodeCellZ[n] = NodeColumn[n] / Width;
        }
    }

    public int ColumnOf(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / Cell);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / Cell);

    public Vector3 NodePosition(int node)
    {
        int c = NodeColumn[node];
        return new Vector3(OriginX + (c % Width + 0.5f) * Cell, NodeY[node], OriginZ + (c / Width + 0.5f) * Cell);
    }

    /// <summary>The node of a column nearest in height to <paramref name="y"/> within the given band, or -1.</summary>
    public int NodeInColumn(int column, float y, float below, float above)
    {
        if (column < 0) return -1;
        int best = -1; float bestD = float.MaxValue;
        for (int n = ColumnStart[column]; n < ColumnStart[column + 1]; n++)
        {
            float d = NodeY[n] - y;
            if (d < -below || d > above) continue;
            if (MathF.Abs(d) < bestD) { bestD = MathF.Abs(d); best = n; }
        }
        return best;
    }

    /// <summary>
    /// The node a walker on <paramref name="from"/> reaches by moving into the column at (x, z), stepping only
    /// along links (diagonals by either pair of links), or -1 when the way is not walkable.
    /// </summary>
    public int Step(int from, int x, int z)
    {
        int dx = x - NodeCellX[from], dz = z - NodeCellZ[from];
        if (dx == 0 && dz == 0) return from;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1) return -1;
        if (dz == 0) return Links[from * 4 + (dx > 0 ? PlusX : MinusX)];
        if (dx == 0) return Links[from * 4 + (dz > 0 ? PlusZ : MinusZ)];
        int viaX = Links[from * 4 + (dx > 0 ? PlusX : MinusX)];
        int viaZ = Links[from * 4 + (dz > 0 ? PlusZ : MinusZ)];
        // A diagonal needs both side cells, so corners are not cut.
        if (viaX < 0 || viaZ < 0) return -1;
        int a = Links[viaX * 4 + (dz > 0 ? PlusZ : MinusZ)];
        int b = Links[viaZ * 4 + (dx > 0 ? PlusX : MinusX)];
        return a >= 0 ? a : b;
    }
}
