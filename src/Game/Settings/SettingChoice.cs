namespace PartyTrials.Game.Settings;

/// <summary>One of a list of options, shown by name and stepped with a previous and a next button (wrapping round).</summary>
public sealed class SettingChoice : Behaviour
{
    public Button? previousButton;
    public Button? nextButton;
    public Text? valueText;
    public string[] options = [];
    public int index;
    public DesignerEvent<int> onChanged = new();

    public void Next() => StepBy(1);
    public void Previous() => StepBy(-1);

    /// <summary>Shows an option without telling anyone.</summary>
    public void Show(int option)
    {
        index = options.Length == 0 ? 0 : Math.Clamp(option, 0, options.Length - 1);
        if (valueText is not null) valueText.text = options.Length == 0 ? "" : options[index];
    }

    private void StepBy(int by)
    {
        if (options.Length == 0) return;
        Show(((index + by) % options.Length + options.Length) % options.Length);
        onChanged.Invoke(index);
    }
}
