namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// The red-light checks waiting for their moment, oldest first: a check started on frame f with due time t
/// runs on the first later frame whose game time has reached t, like a timed sequence would.
/// </summary>
internal sealed class ContestantChecks
{
    private const double Epsilon = 1e-6;
    private double[] due = new double[256];
    private int[] frame = new int[256];
    private int head;

    public int Count { get; private set; }

    public void Enqueue(double dueTime, int startFrame)
    {
        if (Count == due.Length) Grow();
        int i = (head + Count) % due.Length;
        due[i] = dueTime;
        frame[i] = startFrame;
        Count++;
    }

    /// <summary>Takes the oldest check when it is due now.</summary>
    public bool TryTakeDue(double now, int frameCount)
    {
        if (Count == 0 || frame[head] >= frameCount || now + Epsilon < due[head]) return false;
        head = (head + 1) % due.Length;
        Count--;
        return true;
    }

    private void Grow()
    {
        var d = new double[due.Length * 2];
        var f = new int[due.Length * 2];
        for (int k = 0; k < Count; k++)
        {
            d[k] = due[(head + k) % due.Length];
            f[k] = frame[(head + k) % due.Length];
        }
        due = d;
        frame = f;
        head = 0;
    }
}
