/*
 * Checks how ShelfPacker hands out rectangles of a fixed-size atlas, judged by the slots it
 * returns, its refusals and which slots it still counts as live. One test fills an atlas with
 * mixed sizes and compares each new slot with those placed before it. The other takes one small
 * packer through full, freed and cleared states, so each of its steps relies on the ones above.
 */
using PartyTrials.Engine.Raylib.Ui;

namespace PartyTrials.Engine.Tests.UI;

public class ShelfPackerTests
{
    /// <summary>
    /// Strict comparisons let slots share an edge: x 0..32 and x 32..64 do not overlap.
    /// </summary>
    private static bool Overlap(PackedSlot a, PackedSlot b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void Slots_stay_apart_inside_the_atlas_until_it_is_full()
    {
        var packer = new ShelfPacker(256, 128);
        var slots = new List<PackedSlot>();
        // Mixed sizes, as labels come: rows of small ones and a few tall ones.
        int[] heights = { 20, 20, 44, 13, 20, 60, 9 };
        int refused = 0;
        for (int i = 0; i < 60; i++)
        {
            // A refusal does not end the loop, since a later, smaller request may still find room.
            if (!packer.TryAllocate(30 + i % 5 * 17, heights[i % heights.Length], out PackedSlot s))
            {
                refused++;
                continue;
            }
            Assert.True(s.width >= 30 + i % 5 * 17 && s.height >= heights[i % heights.Length]);
            Assert.True(s.x >= 0 && s.y >= 0 && s.x + s.width <= 256 && s.y + s.height <= 128, $"slot {i} outside: {s}");
            foreach (PackedSlot other in slots) Assert.False(Overlap(s, other), $"{s} overlaps {other}");
            slots.Add(s);
        }
        // Without this, a packer that refused everything would pass, as the checks in the loop
        // would never run.
        Assert.True(slots.Count > 10 && refused > 0, $"{slots.Count} placed, {refused} refused");
        Assert.False(packer.Fits(257, 10));
        Assert.False(packer.TryAllocate(10, 129, out _));
    }

    [Fact]
    public void A_shelf_emptied_slot_by_slot_takes_new_slots_and_a_clear_retires_every_old_one()
    {
        var packer = new ShelfPacker(64, 32, gap: 0);
        Assert.True(packer.TryAllocate(32, 16, out PackedSlot a));
        Assert.True(packer.TryAllocate(32, 16, out PackedSlot b));
        Assert.True(packer.TryAllocate(64, 16, out PackedSlot c));
        Assert.False(packer.TryAllocate(8, 16, out _));

        packer.Free(a);
        // The 32 px that a gave back stay unusable while b still holds its place on the same
        // shelf.
        Assert.False(packer.TryAllocate(32, 16, out _));
        packer.Free(b);
        Assert.True(packer.TryAllocate(64, 16, out PackedSlot d));
        Assert.Equal((a.x, a.y), (d.x, d.y));

        packer.Clear();
        Assert.False(packer.IsLive(c));
        Assert.True(packer.TryAllocate(64, 32, out PackedSlot e));
        // Freeing a slot from before the clear leaves the new one alone.
        packer.Free(d);
        Assert.False(packer.TryAllocate(8, 8, out _));
        Assert.True(packer.IsLive(e));
        Assert.NotEqual(new ShelfPacker(64, 32).generation, packer.generation);
    }
}
