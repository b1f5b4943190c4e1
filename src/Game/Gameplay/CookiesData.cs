namespace PartyTrials.Game.Gameplay;

/// <summary>One cookie of the cookie mode: its root, the pieces around its shape, and the shape itself.</summary>
public sealed class CookiesData
{
    public string cookieName = "";
    /// <summary>Inactive until this cookie is drawn.</summary>
    public GameObject? cookieParent;
    /// <summary>The pieces to break; each carries a breakable component of family <see cref="ObjectTypes.Cookies"/>.</summary>
    public GameObject[] breakableSurrounding = [];
    public GameObject[] brokenShape = [];
    /// <summary>The shape's visible object; the tappable shape is an unbreakable cookie piece.</summary>
    public GameObject? unbreakableShape;
}
