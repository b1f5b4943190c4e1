namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>A rectangle handed out by a <see cref="ShelfPacker"/>; stale once the packer is cleared.</summary>
internal readonly record struct PackedSlot(int x, int y, int width, int height, int shelf, int generation);

/// <summary>
/// Packs rectangles into rows ("shelves") of an atlas. A shelf whose slots are all freed starts over empty; holes
/// inside a shelf still in use wait for <see cref="Clear"/>. Sizes are rounded up so a slot can take a slightly
/// larger look of the same thing later.
/// </summary>
internal sealed class ShelfPacker
{
    private const int Round = 8;

    private struct Shelf
    {
        public int y, height, cursor, live;
    }

    private readonly int width, height, gap;
    private Shelf[] shelves = new Shelf[16];
    private int shelfCount;
    private int top;
    private static int generations;

    /// <summary>Changes on every clear, across packers too, so a slot of an earlier atlas never passes for a live one.</summary>
    public int generation { get; private set; } = ++generations;

    public ShelfPacker(int width, int height, int gap = 1)
    {
        this.width = width;
        this.height = height;
        this.gap = gap;
    }

    public bool Fits(int w, int h) => w > 0 && h > 0 && RoundUp(w) <= width && RoundUp(h) <= height;

    public bool IsLive(in PackedSlot slot) => slot.generation == generation && slot.width > 0;

    public bool TryAllocate(int w, int h, out PackedSlot slot)
    {
        slot = default;
        if (!Fits(w, h)) return false;
        w = RoundUp(w);
        h = RoundUp(h);
        int best = -1;
        for (int i = 0; i < shelfCount; i++)
        {
            ref Shelf s = ref shelves[i];
            // A much taller shelf is left to labels of its own height.
            if (s.height < h || s.height > h * 2 || s.cursor + w > width) continue;
            if (best < 0 || s.height < shelves[best].height) best = i;
        }
        if (best < 0)
        {
            if (top + h > height) return false;
            if (shelfCount == shelves.Length) Array.Resize(ref shelves, shelfCount * 2);
            best = shelfCount++;
            shelves[best] = new Shelf { y = top, height = h };
            top += h + gap;
        }
        ref Shelf shelf = ref shelves[best];
        slot = new PackedSlot(shelf.cursor, shelf.y, w, shelf.height, best, generation);
        shelf.cursor += w + gap;
        shelf.live++;
        return true;
    }

    public void Free(in PackedSlot slot)
    {
        if (!IsLive(slot)) return;
        ref Shelf s = ref shelves[slot.shelf];
        if (--s.live > 0) return;
        s.cursor = 0;
        // Empty shelves at the top give their height back.
        while (shelfCount > 0 && shelves[shelfCount - 1].live == 0)
        {
            shelfCount--;
            top = shelves[shelfCount].y;
        }
    }

    public void Clear()
    {
        shelfCount = 0;
        top = 0;
        generation = ++generations;
    }

    private static int RoundUp(int v) => (v + Round - 1) / Round * Round;
}
