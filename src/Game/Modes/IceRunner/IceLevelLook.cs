/*
 * Turns the "ice_level" number that FreezeEffect writes into something visible, each frame in
 * LateUpdate, after Update has moved the level: Frost changes opacity, Rise changes height.
 */
namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>Shows its material's "ice_level" on screen, for renderers that have no ice shader of their own.</summary>
public sealed class IceLevelLook : Behaviour
{
    public IceLook look = IceLook.Frost;
    /// <summary>Opacity at full ice.</summary>
    public float fullAlpha = 0.6f;

    private MeshRenderer? view;
    private Material? material;
    private Vector3 fullScale;
    private float baseY;

    protected override void Awake()
    {
        view = GetComponent<MeshRenderer>();
        fullScale = transform.localScale;
        // Local height of the block's bottom, taken from its centre at full scale; Rise keeps this
        // edge fixed.
        baseY = transform.localPosition.Y - fullScale.Y * 0.5f;
    }

    protected override void LateUpdate()
    {
        material ??= view?.material;
        if (view is null || material is null) return;
        float level = material.GetFloat(FreezeEffect.IceLevel);
        // Rise maps −1..1 onto 0..1: level 0 gives 0.5, so a block 2 high becomes 1 high, centred
        // 0.5 above baseY.
        float amount = look == IceLook.Frost ? Math.Clamp(level, 0f, 1f) : Math.Clamp((level + 1f) * 0.5f, 0f, 1f);
        view.enabled = amount > 0.005f;
        if (look == IceLook.Frost)
        {
            material.color = material.color.WithAlpha(fullAlpha * amount);
            return;
        }
        float h = fullScale.Y * amount;
        transform.localScale = new Vector3(fullScale.X, h, fullScale.Z);
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, baseY + h * 0.5f, p.Z);
    }
}
