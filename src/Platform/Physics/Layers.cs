namespace Platform.Physics;

/// <summary>Physics layers and masks of them (bit n stands for layer n).</summary>
public static class Layers
{
    /// <summary>Casts never see colliders on this layer.</summary>
    public const int IgnoreCasts = 2;

    public const int Everything = -1;

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0 to 31");
            m |= 1 << l;
        }
        return m;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}

/// <summary>Which pairs of layers pass through each other: a symmetric 32 × 32 matrix, everything colliding at first.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] ignored = new uint[32];

    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a); Check(b);
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
    }

    public bool IsIgnored(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) != 0;

    public bool Collide(int a, int b) => !IsIgnored(a, b);

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}

/// <summary>A component on a trigger volume's object that hears of each solid collider entering the volume.</summary>
public interface ITriggerEntry
{
    void OnTriggerEntry(Collider other);
}
