using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Progress;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent's part of the settings panel: the reset-progress button, which asks for a second press before it
/// forgets every star, tick and the resume point. The "Subtitrări" and parent-lock check boxes are the panel's rows of
/// <see cref="SettingsTable.Captions"/> and <see cref="SettingsTable.ParentLock"/>.
/// </summary>
public sealed class FamilySettingsPanel : Behaviour
{
    public const string RESET_LABEL = "Resetează progresul";
    public const string CONFIRM_LABEL = "Apasă din nou";
    public const string DONE_LABEL = "Progres șters";
    const float CONFIRM_SECONDS = 4f;

    public Button? reset;
    [NotCopied] SettingsCanvas? _panel;
    [NotCopied] float _confirmUntil = -1;

    public Toggle? captions => (_panel?.RowOf(SettingsTable.Captions) as CheckBoxPanelRow)?.Toggle;
    public Toggle? parentLock => (_panel?.RowOf(SettingsTable.ParentLock) as CheckBoxPanelRow)?.Toggle;

    /// <summary>Takes over the panel's reset button.</summary>
    public static FamilySettingsPanel Add(SettingsCanvas panel)
    {
        var part = panel.gameObject.AddComponent<FamilySettingsPanel>();
        part._panel = panel;
        part.reset = panel.ResetProgressButton;
        part.reset?.onClick.AddListener(part.ResetPressed);
        return part;
    }

    /// <summary>Every opening shows the reset button (the panel hides it as it sets up) with its first label.</summary>
    protected override void OnEnable()
    {
        reset?.gameObject.SetActive(true);
        _confirmUntil = -1;
        ShowResetLabel(RESET_LABEL);
    }

    /// <summary>The first press asks, a second one within a few seconds resets.</summary>
    public void ResetPressed()
    {
        if (Time.time > _confirmUntil)
        {
            _confirmUntil = Time.time + CONFIRM_SECONDS;
            ShowResetLabel(CONFIRM_LABEL);
            return;
        }
        _confirmUntil = -1;
        ChapterProgress.Reset();
        ShowResetLabel(DONE_LABEL);
    }

    protected override void Update()
    {
        if (_confirmUntil >= 0 && Time.time > _confirmUntil)
        {
            _confirmUntil = -1;
            ShowResetLabel(RESET_LABEL);
        }
    }

    void ShowResetLabel(string text)
    {
        if (reset?.GetComponentInChildren<Text>() is { } label) label.text = text;
    }
}
