namespace ZukUtils.Data;

/// <summary>The parts of the settings panel, from the top; a section shows its rows in the order of the table.</summary>
public enum SettingsSection
{
    Picture,

    /// <summary>How movies load and play; its rows sit in one holder that hides when none of them shows.</summary>
    Video,
    Screen,
    Sound,

    /// <summary>The parent's switches, two check boxes to a line.</summary>
    Family,
}
