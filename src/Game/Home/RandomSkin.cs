using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>The marble's skin: the stored one on start, a random one when the skin reward is paid. Every marble shot wears it.</summary>
public sealed class RandomSkin : Behaviour
{
    public static RandomSkin? instance => Host.Find<RandomSkin>();

    public Material[] materials = Array.Empty<Material>();
    /// <summary>The renderer that shows the skin, such as the marble waiting at the launch point.</summary>
    public Renderer? rend;
    public int defaultMaterialIndex;

    /// <summary>The index of the skin being worn, or -1 while none is.</summary>
    public int currentIndex { get; private set; } = -1;

    protected override void Start()
    {
        Host.Current.Systems.Set(this);
        int index = PrefKeys.SelectedMaterialIndex.Exists ? PrefKeys.SelectedMaterialIndex.Get(defaultMaterialIndex) : defaultMaterialIndex;
        if (!InRange(index))
        {
            // A skin list that shrank since the choice was stored: wear the default, and store it so the warning is said once.
            if (PrefKeys.SelectedMaterialIndex.Exists)
            {
                Log.Warning($"Stored marble skin {index} is not among the {materials.Length} skins; wearing skin {defaultMaterialIndex}.");
                PrefKeys.SelectedMaterialIndex.Set(defaultMaterialIndex);
            }
            index = defaultMaterialIndex;
        }
        if (InRange(index)) Wear(index);
    }

    public void UChangeSkin()
    {
        if (materials.Length == 0) return;
        int index = Random.Range(0, materials.Length);
        Wear(index);
        PrefKeys.SelectedMaterialIndex.Set(index);
        Prefs.Save();
    }

    private void Wear(int index)
    {
        currentIndex = index;
        Material skin = materials[index];
        if (rend is not null) rend.sharedMaterial = skin;
        MarbleModeManager? mode = MarbleModeManager.instance;
        Rigidbody? template = mode.IsAlive() ? mode!.ballTemplate : null;
        Renderer? body = template?.gameObject.GetComponentInChildren<Renderer>(includeInactive: true);
        if (body is not null) body.sharedMaterial = skin;
    }

    private bool InRange(int index) => index >= 0 && index < materials.Length;
}
