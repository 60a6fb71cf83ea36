namespace Game.weapons;

/// <summary>Shots a weapon has fired and what they hit, by physics layer: the play facts of a run's report.</summary>
public sealed class WeaponTally
{
    private readonly SortedDictionary<int, int> hitsByLayer = new();

    public int Shots { get; private set; }

    public IReadOnlyDictionary<int, int> HitsByLayer => hitsByLayer;

    public void Shot() => Shots++;

    public void Hit(int layer) => hitsByLayer[layer] = hitsByLayer.GetValueOrDefault(layer) + 1;
}
