using PartyTrials.Game.Settings;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A yellow badge over the player's head with their number and a point down at them, turned to the camera: the one
/// figure to find at a glance in any crowd, whatever look it wears.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    public const string BadgeName = "PlayerMarker";
    /// <summary>Height of the badge's centre over the figure's feet.</summary>
    public const float Height = 2.45f;
    public static readonly Color BadgeColor = Color.FromHex(0xFFD23F);
    private static readonly Color Ink = Color.FromHex(0x1B1B2F);

    public int number;
    /// <summary>The plate's colour: the player's yellow, or a party seat's own colour.</summary>
    public Color colour = BadgeColor;
    public Transform? badge;

    /// <summary>Puts a marker of another number and colour on a figure, for a party seat.</summary>
    public static PlayerMarker AddTo(GameObject figure, int number, Color colour)
    {
        PlayerMarker marker = figure.AddComponent<PlayerMarker>();
        // A figure already awake has made its badge with the defaults: it shows these instead.
        marker.Show(number, colour);
        return marker;
    }

    /// <summary>Puts the player's marker on a figure that stands for the player.</summary>
    public static PlayerMarker AddTo(GameObject figure)
    {
        PlayerMarker marker = figure.AddComponent<PlayerMarker>();
        marker.number = ContestantNumber.Player;
        return marker;
    }

    protected override void Awake()
    {
        if (badge is not null) return;
        var go = new GameObject(BadgeName);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = new Vector3(0f, Height, 0f);
        go.AddComponent<MeshFilter>().mesh = BadgeMesh(number, colour);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("PlayerMarker", Color.white) { unlit = true };
        r.castShadows = false;
        badge = go.transform;
    }

    /// <summary>Shows another number and colour, for a figure that several people play in turn.</summary>
    public void Show(int newNumber, Color newColour)
    {
        number = newNumber;
        colour = newColour;
        MeshFilter? filter = badge?.GetComponent<MeshFilter>();
        if (filter is not null) filter.mesh = BadgeMesh(number, colour);
    }

    // After the figure has moved and turned: the badge stays upright over it and turns to face the camera.
    protected override void LateUpdate()
    {
        if (badge is null) return;
        Vector3 at = transform.position + new Vector3(0f, Height, 0f);
        badge.position = at;
        Camera? cam = Camera.main;
        if (cam is null) return;
        Vector3 eye = cam.transform.position;
        if (new Vector2(eye.X - at.X, eye.Z - at.Z).LengthSquared() < 1e-4f) return;
        badge.LookAt(new Vector3(eye.X, at.Y, eye.Z));
    }

    /// <summary>A plate with three digits, facing +Z, and a point under it; centred on the plate.</summary>
    public static Mesh BadgeMesh(int number) => BadgeMesh(number, BadgeColor);

    public static Mesh BadgeMesh(int number, Color plate)
    {
        const float w = 0.72f, h = 0.36f, tip = 0.22f, dw = 0.15f, dh = 0.24f, gap = 0.05f;
        var b = new MeshBuilder();
        Vector3 behind = new(0f, 0f, -1f);
        b.AddQuad(new(-w / 2, -h / 2, 0), new(-w / 2, h / 2, 0), new(w / 2, h / 2, 0), new(w / 2, -h / 2, 0), behind, plate);
        b.AddTriangle(new(-0.12f, -h / 2, 0), new(0.12f, -h / 2, 0), new(0f, -h / 2 - tip, 0), behind, plate);
        string digits = ContestantNumber.Format(Math.Clamp(number, 0, 999));
        float left = -(3 * dw + 2 * gap) / 2;
        for (int i = 0; i < 3; i++)
        {
            // Drawn left to right as the camera sees them; the glyph mirrors itself to face forward.
            float x = -left - (i + 1) * dw - i * gap;
            SevenSegment.Add(b, digits[i] - '0', x, -dh / 2, dw, dh, 0.01f, facesForward: true);
        }
        Mesh mesh = b.ToMesh("PlayerMarker" + digits);
        if (mesh.colors is { } colours)
            for (int i = 0; i < colours.Length; i++)
                if (colours[i] == Color.white) colours[i] = Ink;
        return mesh;
    }
}
