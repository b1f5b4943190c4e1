namespace PartyTrials.Engine;

internal sealed class PairKeyComparer : IComparer<PairRecord>
{
    public static readonly PairKeyComparer Instance = new();
    public int Compare(PairRecord? x, PairRecord? y) => x!.key.CompareTo(y!.key);
}
