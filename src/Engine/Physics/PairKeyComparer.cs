namespace PartyTrials.Engine;

internal static class PairKeyComparer
{
    // A cached Comparison: sorting through an IComparer would allocate a delegate on every sort.
    public static readonly Comparison<PairRecord> ByKey = static (x, y) => x.key.CompareTo(y.key);
}
