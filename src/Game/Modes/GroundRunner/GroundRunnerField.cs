/*
 * Builds the static scenery of the running field from coloured primitives under one "Field"
 * object. Build derives the ground, walls and tree from the doll's distance and the lines from the
 * finish distance, so the scenery follows the settings. Each piece goes through Block, which
 * places it in the field's local space.
 */
using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The playing field: sand, the start and finish lines, painted walls, the tree behind the doll.</summary>
internal static class GroundRunnerField
{
    public static void Build(Transform root, GroundRunnerSettings s)
    {
        GameObject field = SceneNodes.Child(root, "Field");
        Transform f = field.transform;
        float half = GroundRunnerSet.FieldHalfWidth;
        // The ground runs from 14 behind the origin to 14 past the doll; middle centres both
        // ground and walls on that stretch.
        float back = -14f, front = s.dollDistance + 14f;
        float length = front - back, middle = (front + back) / 2f;

        // The plane mesh is 10 units wide at scale 1, hence the division by 10.
        Block(f, "Ground", PrimitiveType.Plane, new Color(0.87f, 0.76f, 0.56f), new Vector3(0, 0, middle), new Vector3(half * 2f / 10f, 1f, length / 10f));

        Block(f, "StartLine", PrimitiveType.Cube, new Color(0.97f, 0.97f, 0.95f), new Vector3(0, 0.01f, 0.3f), new Vector3(half * 2f - 1f, 0.02f, 0.35f));
        Block(f, "FinishStripe", PrimitiveType.Cube, new Color(0.9f, 0.12f, 0.15f), new Vector3(0, 0.012f, s.finishLine), new Vector3(half * 2f - 1f, 0.024f, 0.5f));
        // Marks a quarter, half and three quarters of the way to the finish.
        for (int i = 1; i < 4; i++)
        {
            float z = s.finishLine * i / 4f;
            Block(f, "Marker" + i, PrimitiveType.Cube, new Color(0.8f, 0.7f, 0.5f), new Vector3(0, 0.008f, z), new Vector3(half * 2f - 1f, 0.016f, 0.12f));
        }

        var wallPaint = new Color(0.45f, 0.72f, 0.9f);
        var trim = new Color(0.96f, 0.55f, 0.66f);
        for (int side = -1; side <= 1; side += 2)
        {
            // The wall's inner face lies exactly at the field's half width.
            Block(f, "Wall", PrimitiveType.Cube, wallPaint, new Vector3(side * (half + 0.3f), 3.5f, middle), new Vector3(0.6f, 7f, length));
            Block(f, "WallTrim", PrimitiveType.Cube, trim, new Vector3(side * (half - 0.05f), 0.4f, middle), new Vector3(0.2f, 0.8f, length));
        }
        // The extra 1.2 covers the thickness of both side walls, closing the corners.
        Block(f, "BackWall", PrimitiveType.Cube, wallPaint, new Vector3(0, 3.5f, front), new Vector3(half * 2f + 1.2f, 7f, 0.6f));

        float treeZ = s.dollDistance + 6f;
        // A cylinder is 2 units high at scale 1, so 2.5 gives a trunk of 5 standing on the ground.
        Block(f, "TreeTrunk", PrimitiveType.Cylinder, new Color(0.45f, 0.3f, 0.2f), new Vector3(0, 2.5f, treeZ), new Vector3(0.9f, 2.5f, 0.9f));
        Block(f, "TreeCrown", PrimitiveType.Sphere, new Color(0.25f, 0.55f, 0.28f), new Vector3(0, 6.5f, treeZ), new Vector3(6f, 4.5f, 6f));
    }

    private static void Block(Transform parent, string name, PrimitiveType type, Color color, Vector3 at, Vector3 size)
    {
        GameObject go = PrimitiveMeshes.Create(name, type, new Material(name, color), parent);
        go.transform.localPosition = at;
        go.transform.localScale = size;
    }
}
