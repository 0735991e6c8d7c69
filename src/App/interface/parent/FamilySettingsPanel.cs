using System.Numerics;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Progress;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent's part of the settings panel: the "Subtitrări" and parent-lock check boxes in one row (stored, like
/// every other row, only when Apply is pressed) and the reset-progress button, which asks for a second press
/// before it forgets every star, tick and the resume point. A kiosk run shows the lock on and fixed.
/// </summary>
public sealed class FamilySettingsPanel : Behaviour
{
    public const string CAPTIONS_LABEL = "Subtitrări";
    public const string LOCK_LABEL = "Blocare pentru părinți";
    public const string RESET_LABEL = "Resetează progresul";
    public const string CONFIRM_LABEL = "Apasă din nou";
    public const string DONE_LABEL = "Progres șters";
    const float CONFIRM_SECONDS = 4f;
    const float ROW_HEIGHT = 80;

    public Toggle? captions;
    public Toggle? parentLock;
    public Button? reset;

    [NotCopied] float _confirmUntil = -1;

    /// <summary>Adds the row to the panel's rows and takes over its reset button.</summary>
    public static FamilySettingsPanel Add(SettingsCanvas panel, RectTransform rows)
    {
        var part = panel.gameObject.AddComponent<FamilySettingsPanel>();
        var row = RectTransform.Create("FamilyRow", rows.transform);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = ROW_HEIGHT;
        part.captions = CheckBox(row, "CaptionsToggle", CAPTIONS_LABEL, 0, 0.42f);
        part.parentLock = CheckBox(row, "ParentLockToggle", LOCK_LABEL, 0.44f, 1);
        part.reset = panel.ResetProgressButton;
        panel.ApplyButton?.onClick.AddListener(part.Apply);
        part.reset?.onClick.AddListener(part.ResetPressed);
        return part;
    }

    /// <summary>A check box with its label to the right, over a span of the row (0..1 of its width).</summary>
    static Toggle CheckBox(RectTransform row, string name, string label, float from, float to)
    {
        var span = RectTransform.Create(name, row.transform);
        span.anchorMin = new Vector2(from, 0);
        span.anchorMax = new Vector2(to, 1);
        span.sizeDelta = Vector2.Zero;
        var box = RectTransform.Create("Box", span.transform).Anchor(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(38, 0));
        var boxImage = box.gameObject.AddComponent<Image>();
        boxImage.sprite = Assets.Load<Sprite>("UI/checkbox");
        var tick = RectTransform.Create("Tick", box.transform).Stretch();
        var tickImage = tick.gameObject.AddComponent<Image>();
        tickImage.sprite = Assets.Load<Sprite>("UI/checkbox_checked");
        tickImage.raycastTarget = false;
        var text = RectTransform.Create("Label", span.transform).Stretch(92, 0, 0, 0);
        AddText(text.gameObject, label, 42, Alignment.Left, Ink, bold: true);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = tickImage;
        return toggle;
    }

    /// <summary>Every opening shows the stored choices; the reset button is shown (the panel hides it as it sets up).</summary>
    protected override void OnEnable()
    {
        captions?.SetIsOnWithoutNotify(FamilySettings.Captions);
        parentLock?.SetIsOnWithoutNotify(ParentLock.IsOn);
        if (parentLock is not null) parentLock.interactable = !ParentLock.Kiosk;
        reset?.gameObject.SetActive(true);
        _confirmUntil = -1;
        ShowResetLabel(RESET_LABEL);
    }

    public void Apply()
    {
        if (captions is not null) FamilySettings.Captions = captions.isOn;
        if (parentLock is not null && !ParentLock.Kiosk) FamilySettings.ParentLock = parentLock.isOn;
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
