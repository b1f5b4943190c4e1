/*
 * Checks how world positions and change versions pass down a transform hierarchy whose world
 * values are brought up to date on reading. Chain builds three linked transforms, the tests change
 * ancestors with or without reads in between, and AssertNear compares positions within a small
 * tolerance.
 */
namespace PartyTrials.Engine.Tests.Core;

public class TransformTests
{
    private static (Transform root, Transform mid, Transform leaf) Chain()
    {
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        // Set after parenting, so these are offsets from the parent: leaf starts at (0, 1, 2) in
        // the world.
        mid.localPosition = new Vector3(0, 1, 0);
        leaf.localPosition = new Vector3(0, 0, 2);
        return (root, mid, leaf);
    }

    [Fact]
    public void A_descendants_version_grows_on_every_ancestor_change_even_when_its_world_was_not_read_between()
    {
        using var host = Host.Headless();
        var (root, mid, leaf) = Chain();
        int v0 = leaf.version;
        root.position = new Vector3(5, 0, 0);
        int v1 = leaf.version;
        root.position = new Vector3(6, 0, 0);
        mid.localRotation = Quaternion.Euler(0, 90, 0);
        int v2 = leaf.version;
        Assert.True(v0 < v1 && v1 < v2, $"{v0} {v1} {v2}");
        // The quarter turn about Y takes (0, 0, 2) to (2, 0, 0); mid's offset adds (0, 1, 0) and
        // the root (6, 0, 0).
        AssertNear(new Vector3(8, 1, 0), leaf.position);
    }

    [Fact]
    public void Setting_parts_one_after_another_leaves_every_world_right_whichever_were_read_between()
    {
        using var host = Host.Headless();
        var (root, mid, leaf) = Chain();
        _ = leaf.position;
        root.rotation = Quaternion.Euler(0, 180, 0);
        _ = mid.position; // cleans mid and root, leaves leaf stale
        mid.localRotation = Quaternion.Euler(90, 0, 0);
        root.position = new Vector3(0, 0, 10);
        // leaf: (0,0,2) turned 90° about X is (0,-2,0); up one is (0,-1,0); half a turn about Y keeps it; then moved.
        AssertNear(new Vector3(0, -1, 10), leaf.position);
        AssertNear(new Vector3(0, 1, 10), mid.position);
    }

    [Fact]
    public void Moving_under_a_parent_with_fewer_changes_still_gives_a_new_version()
    {
        using var host = Host.Headless();
        var busy = new GameObject("busy").transform;
        // Gives busy far more changes than fresh will have, so a child version taken from the
        // parent alone could go backwards. The last write leaves it at x = 49.
        for (int i = 0; i < 50; i++) busy.position = new Vector3(i, 0, 0);
        var child = new GameObject("child").transform;
        child.SetParent(busy, false);
        int before = child.version;
        var fresh = new GameObject("fresh").transform;
        // Passing true keeps the world position, so the child stays at x = 49 under a parent at
        // the origin.
        child.SetParent(fresh, true);
        Assert.True(child.version > before, $"{before} -> {child.version}");
        AssertNear(new Vector3(49, 0, 0), child.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
