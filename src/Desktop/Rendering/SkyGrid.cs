using System.Numerics;

namespace Desktop;

/// <summary>
/// The corners of the sky's screen grid for one frame: each one's colour (in the bytes the vertices carry), how
/// much cloud it may hold and where it meets the cloud layer. A cell whose four corners are all the horizon's
/// colour without cloud shows nothing but the background the frame was cleared to, so it need not be drawn:
/// below the horizon that is most of the grid, and the depth test is spared those pixels too.
/// </summary>
internal sealed class SkyGrid
{
    public const int Columns = 32, Rows = 18;

    public readonly record struct Corner(Vector2 Ndc, byte R, byte G, byte B, byte CloudRoom, Vector2 Uv);

    private readonly Corner[] corners = new Corner[(Columns + 1) * (Rows + 1)];
    private (byte R, byte G, byte B) plain;

    /// <summary>Works out every corner for a camera looking along <paramref name="forward"/>.</summary>
    public void Shade(Vector3 forward, Vector3 right, Vector3 up, float tanX, float tanY, Vector3 horizon, Vector3 toSun, Vector3 sunColor, Vector2 drift)
    {
        plain = Bytes(horizon);
        for (int cy = 0; cy <= Rows; cy++)
            for (int cx = 0; cx <= Columns; cx++)
            {
                var ndc = new Vector2(cx * 2f / Columns - 1, cy * 2f / Rows - 1);
                var dir = forward + right * (ndc.X * tanX) + up * (ndc.Y * tanY);
                var (r, g, b) = Bytes(SkyShading.At(dir, horizon, toSun, sunColor));
                byte room = (byte)(Math.Clamp(SkyShading.CloudRoom(dir), 0f, 1f) * 255f);
                corners[cy * (Columns + 1) + cx] = new Corner(ndc, r, g, b, room, SkyShading.CloudUv(dir, drift));
            }
    }

    public Corner At(int cx, int cy) => corners[cy * (Columns + 1) + cx];

    /// <summary>Whether the cell at (<paramref name="col"/>, <paramref name="row"/>) shows only the horizon's colour.</summary>
    public bool IsPlain(int col, int row) =>
        IsPlain(At(col, row)) && IsPlain(At(col + 1, row)) && IsPlain(At(col + 1, row + 1)) && IsPlain(At(col, row + 1));

    private bool IsPlain(in Corner c) => c.CloudRoom == 0 && (c.R, c.G, c.B) == plain;

    private static (byte, byte, byte) Bytes(Vector3 colour)
    {
        var c = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * 255f;
        return ((byte)c.X, (byte)c.Y, (byte)c.Z);
    }
}
