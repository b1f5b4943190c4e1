/*
 * Decides which pane of each pair holds and shows it for a while in colour. The controller calls
 * Mark, which sets the breaking nature, colour, name and cue of the panes and fills safeTiles,
 * then calls Reset after MarkingSeconds to take colours and cues off the panes again. The state
 * lives in the controller's lists, where pair, safe side, safe pane and guide icon share one
 * index.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Marks the bridge: draws the safe sides once, then colours the panes (with their colour-blind cues) and the guide's icons.</summary>
internal static class GlassBridgeMarking
{
    public static readonly Color IconRed = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Also serves as the test for a safe icon in SetImage, so a safe icon has to be painted with
    /// exactly this value.
    /// </summary>
    public static readonly Color IconGreen = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Hands the panes' own colour back through initialColor, which the controller keeps for Reset.
    /// It must run before the controller schedules the new reset, or ResetPending would be true for
    /// this very marking.
    /// </summary>
    public static void Mark(GlassBridgeModeManager m, ref Color initialColor)
    {
        if (UI.instance.IsAlive()) m.glassPairsStepUi = UI.instance!.gameplaySceneUi.glassPairsStep;
        List<GameObject> pairs = m.glassPairsStep;
        // A marking over a marking still on show would take the marking's colour for the panes' own.
        if (!m.ResetPending && pairs.Count > 0)
        {
            Renderer? sample = PaneRenderer(pairs[pairs.Count > 1 ? 1 : 0], pairs.Count > 1 ? GlassBridgeModeManager.Left : GlassBridgeModeManager.Right);
            if (sample?.material is Material mat) initialColor = mat.color;
        }
        m.safeTiles.Clear();
        // Range excludes its upper end, so this gives 0 (right) or 1 (left). Later markings append
        // again, but the loops over the pairs read from the front: with 5 pairs a second marking
        // adds entries 5 to 9, while entries 0 to 4 still decide.
        for (int i = 0; i < pairs.Count; i++) m.safeTileIndexes.Add(Random.Range(0, 2));
        for (int i = 0; i < pairs.Count; i++)
        {
            // Both sides become breakable first; the next loop then overrides the safe one, which
            // also makes a pane unbreakable again after the countdown had turned it breakable.
            Paint(pairs[i], GlassBridgeModeManager.Right, BreakingNature.Breakable, m.redColor);
            Paint(pairs[i], GlassBridgeModeManager.Left, BreakingNature.Breakable, m.redColor);
        }
        for (int i = 0; i < pairs.Count; i++)
        {
            GameObject pane = Paint(pairs[i], m.safeTileIndexes[i], BreakingNature.Unbreakable, m.greenColor);
            m.safeTiles.Add(pane);
        }
        List<GameObject> icons = m.glassPairsStepUi;
        for (int j = 0; j < icons.Count; j++)
        {
            Transform icon = icons[j].transform;
            SetImage(icon, 0, IconRed);
            SetImage(icon, 1, IconRed);
            // An icon without a matching pair stays red on both sides.
            if (j < m.safeTileIndexes.Count) SetImage(icon, m.safeTileIndexes[j], IconGreen);
        }
    }

    /// <summary>
    /// Restores the panes only; the guide's icons keep their red and green. Each child of a pair is
    /// treated as a side, so a pair may hold nothing else.
    /// </summary>
    public static void Reset(GlassBridgeModeManager m, Color initialColor)
    {
        foreach (GameObject pair in m.glassPairsStep)
        {
            for (int side = 0; side < pair.transform.childCount; side++)
            {
                Renderer? r = PaneRenderer(pair, side);
                if (r?.material is Material mat) mat.color = initialColor;
                Cue(pair, side)?.SetMarked(false);
            }
        }
    }

    public static GameObject Pane(GameObject pair, int side) => pair.transform.GetChild(side).GetChild(1).gameObject;

    private static Renderer? PaneRenderer(GameObject pair, int side) => Pane(pair, side).GetComponent<Renderer>();

    /// <summary>
    /// A pane without a breaking component or renderer just skips that part.
    /// </summary>
    private static GameObject Paint(GameObject pair, int side, BreakingNature nature, Color color)
    {
        GameObject pane = Pane(pair, side);
        BreakingObjects? breaking = pane.GetComponent<BreakingObjects>();
        if (breaking is not null) breaking.breakingNatureTypeIs = nature;
        Renderer? r = pane.GetComponent<Renderer>();
        if (r?.material is Material mat) mat.color = color;
        pane.name = nature == BreakingNature.Unbreakable ? "Unbreakable" : "Breakable";
        Cue(pair, side)?.SetMarked(nature == BreakingNature.Unbreakable);
        return pane;
    }

    /// <summary>The colour-blind cue of a pane, on the pane's side.</summary>
    public static SafeCue? Cue(GameObject pair, int side) => pair.transform.GetChild(side).gameObject.GetComponent<SafeCue>();

    private static void SetImage(Transform icon, int child, Color color)
    {
        if (child >= icon.childCount) return;
        Image? image = icon.GetChild(child).GetComponent<Image>();
        if (image is not null) image.color = color;
        icon.GetChild(child).gameObject.GetComponent<SafeCue>()?.SetMarked(color == IconGreen);
    }
}
