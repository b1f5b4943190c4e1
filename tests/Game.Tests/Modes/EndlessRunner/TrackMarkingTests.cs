/*
 * Tests how the mode manager picks and marks safe tiles, using small hand-built tracks in a
 * headless host and not the real scene. Track builds the rows and guide icons, then activates the
 * manager so that its own startup does the marking. The tests read back the chosen indexes, tile
 * types, names and colours and the warnings in the log. Seeds are fixed, so the random choices
 * repeat from run to run.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

public class TrackMarkingTests
{
    /// <summary>A bare controller over rows of the given side counts, each side with its frame and tile.</summary>
    private static EndlessRunnerModeManager Track(Host host, params int[] sides)
    {
        var root = new GameObject("endless");
        // The root stays inactive while the track is built. If the manager started now, it would
        // mark empty lists.
        root.SetActive(false);
        EndlessRunnerModeManager mode = root.AddComponent<EndlessRunnerModeManager>();
        mode.redColor = new Color(1f, 0f, 0f, 0.5f);
        mode.greenColor = new Color(0f, 1f, 0f, 0.5f);
        for (int r = 0; r < sides.Length; r++)
        {
            var row = new GameObject("Row" + r);
            var icon = new GameObject("Icon" + r);
            for (int s = 0; s < sides[r]; s++)
            {
                var side = new GameObject("Side" + s);
                side.transform.SetParent(row.transform);
                // The frame has to be added before the tile: the glass is looked up as child 1 of
                // its side, and the frame takes place 0.
                new GameObject("Frame").transform.SetParent(side.transform);
                GameObject tile = PrimitiveMeshes.Create("Tile", PrimitiveType.Cube, new Material("glass", Color.white), side.transform);
                tile.AddComponent<BreakObjectsEndlessRunner>().objectTypeIs = ObjectTypes1.GlassBreak;
                var cell = new GameObject("Cell" + s);
                cell.AddComponent<Image>();
                cell.transform.SetParent(icon.transform);
            }
            // Rows and icons are added in pairs, because both lists are read with the same row
            // index.
            mode.endlessglassPairsteps.Add(row);
            mode.glassPairsStepUi.Add(icon);
        }
        root.SetActive(true);
        // One step after activation lets the manager's startup finish before a test reads its
        // lists.
        host.Step();
        return mode;
    }

    private static BreakObjectsEndlessRunner Tile(EndlessRunnerModeManager m, int row, int side) =>
        m.endlessglassPairsteps[row].transform.GetChild(side).GetChild(1).GetComponent<BreakObjectsEndlessRunner>()!;

    /// <summary>
    /// The second number fits 0.8 of the rows, rounded to the nearest whole: 3 rows give 2.4 and so
    /// 2, while 2 rows give 1.6 and so also 2.
    /// </summary>
    [Theory]
    [InlineData(10, 8)]
    [InlineData(5, 4)]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    public void The_first_share_of_rows_gets_side_0_or_1_and_the_rest_side_2(int rows, int drawn)
    {
        Host host = Host.Headless(7);
        var sides = new int[rows];
        // With three sides in each row, side 2 exists wherever the last part asks for it, so no
        // warning is expected.
        Array.Fill(sides, 3);
        EndlessRunnerModeManager m = Track(host, sides);

        Assert.Equal(rows, m.safeTileIndexes.Count);
        for (int i = 0; i < rows; i++)
        {
            int safe = m.safeTileIndexes[i];
            if (i < drawn) Assert.InRange(safe, 0, 1);
            else Assert.Equal(2, safe);
            BreakObjectsEndlessRunner green = Tile(m, i, safe);
            Assert.Equal(BreakingNature2.Unbreakable2, green.breakingNatureTypeIs2);
            Assert.Equal("Unbreakable", green.name);
            Assert.Equal(m.greenColor, green.GetComponent<Renderer>()!.material!.color);
            Assert.Same(green.gameObject, m.safeTiles[i]);
            // Only sides 0 and 1 are checked for red. In the last rows the safe side is 2, so
            // neither is skipped.
            for (int s = 0; s < 2; s++)
            {
                if (s == safe) continue;
                Assert.Equal(BreakingNature2.Breakable2, Tile(m, i, s).breakingNatureTypeIs2);
                Assert.Equal(m.redColor, Tile(m, i, s).GetComponent<Renderer>()!.material!.color);
            }
            Image safeIcon = m.glassPairsStepUi[i].transform.GetChild(safe).GetComponent<Image>()!;
            // The icon is fully opaque, unlike the tile's green, which has an alpha of 0.5.
            Assert.Equal(new Color(0f, 1f, 0f, 1f), safeIcon.color);
        }
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Random_sides_cover_both_lanes_and_each_tile_has_its_own_material()
    {
        Host host = Host.Headless(3);
        var sides = new int[40];
        Array.Fill(sides, 2);
        EndlessRunnerModeManager m = Track(host, sides);
        // Of 40 rows the first 32 are drawn at random. The other 8 are fixed to side 2 and would
        // say nothing about the draw.
        var drawn = m.safeTileIndexes.GetRange(0, 32);
        Assert.Contains(0, drawn);
        Assert.Contains(1, drawn);
        Assert.NotSame(Tile(m, 0, 0).GetComponent<Renderer>()!.material, Tile(m, 0, 1).GetComponent<Renderer>()!.material);
    }

    [Fact]
    public void A_two_sided_row_in_the_last_part_has_no_safe_tile_and_one_log_line()
    {
        Host host = Host.Headless(1);
        // Five rows give four drawn ones, so row 4 gets side 2 but has only sides 0 and 1.
        EndlessRunnerModeManager m = Track(host, 2, 2, 2, 2, 2);

        Assert.Equal(2, m.safeTileIndexes[4]);
        // The index list still gets an entry for the row, but the tile list does not, so the two
        // differ in length: 5 against 4.
        Assert.Equal(4, m.safeTiles.Count);
        Assert.Equal(BreakingNature2.Breakable2, Tile(m, 4, 0).breakingNatureTypeIs2);
        Assert.Equal(BreakingNature2.Breakable2, Tile(m, 4, 1).breakingNatureTypeIs2);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "Row 4 has no safe tile"));
        // The guide icon without a side-2 image is reported, and the marking still finished.
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "Guide icon 4"));
    }

    [Fact]
    public void A_second_marking_appends_indexes_and_keeps_the_first_pattern()
    {
        Host host = Host.Headless(5);
        EndlessRunnerModeManager m = Track(host, 2, 2, 2, 2, 3);
        // A copy is needed because the second marking adds to the same list.
        var first = new List<int>(m.safeTileIndexes);

        m.ShowGuide();

        // Five old and five new indexes make 10. Readers that index by row keep seeing the first
        // five, which still match the tiles.
        Assert.Equal(10, m.safeTileIndexes.Count);
        Assert.Equal(first, m.safeTileIndexes.GetRange(0, 5));
        for (int i = 0; i < 5; i++) Assert.Same(Tile(m, i, first[i]).gameObject, m.safeTiles[i]);
    }
}
