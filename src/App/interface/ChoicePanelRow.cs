using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>A setting of the table as a choice row over the row's options; the stored value is found among them by value.</summary>
public class ChoicePanelRow<T>(SettingRow<T> row, TextOptionsUI choice) : SettingsPanelRow(row, choice.gameObject)
{
    protected readonly List<SettingOption<T>> options = [];

    public TextOptionsUI Choice => choice;

    public override void SetUp()
    {
        options.Clear();
        options.AddRange(row.Options?.Invoke() ?? []);
        Offer();
    }

    public override void Show(ISettings settings) => Select(settings.Get(row));

    public override void Apply(ISettings settings)
    {
        if (choice.CurrentOptionIndex < options.Count) settings.Set(row, options[choice.CurrentOptionIndex].Value);
    }

    /// <summary>The value of the option the row shows.</summary>
    protected T Chosen => options[choice.CurrentOptionIndex].Value;

    protected void Select(T value)
    {
        int index = options.FindIndex(o => EqualityComparer<T>.Default.Equals(o.Value, value));
        if (index >= 0) choice.SetOptionWithoutEvent(index);
    }

    protected void Offer() => choice.SetOptions(options.Select(SettingsCanvas.OptionText));
}
