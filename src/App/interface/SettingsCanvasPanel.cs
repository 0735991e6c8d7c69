/*
 * Builds the settings panel in code as a tree of objects and returns it inactive. Create makes the
 * frame and the column of rows, then takes the sections in turn: SectionParent picks where the
 * lines go, and AddSection makes a widget for each table row and adds the panel row that drives it
 * to panel.Rows. SettingsCanvas.Init runs once and wires what it finds in Rows and the button
 * fields, so these have to be filled before it runs. No state is kept here, and each call makes a
 * new panel.
 */
using System.Numerics;
using Engine;
using ZukUtils.Data;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface;

/// <summary>
/// Builds the home screen's settings panel: a line per row of the settings table that has a widget, section by
/// section (choice rows, volume sliders, the parent's check boxes two to a line), Apply and Close. Hidden until opened.
/// </summary>
public static class SettingsCanvasPanel
{
    public const string OBJECT_NAME = "SettingsCanvas";
    const float ROW_HEIGHT = 72;
    const float CHECK_BOX_ROW_HEIGHT = 80;
    const float ROW_SPACING = 4;

    public static SettingsCanvas Create(int sortingOrder) => Create(sortingOrder, SettingsTable.All);

    /// <summary>The panel over the given rows, in their order within each section.</summary>
    public static SettingsCanvas Create(int sortingOrder, IReadOnlyList<SettingRow> table)
    {
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, sortingOrder, "Setări");
        var panel = root.AddComponent<SettingsCanvas>();

        // The bottom inset of 172 keeps the rows above the bottom buttons: with their centre at
        // 100 and a height of 135 these reach up to 167.5.
        var rows = RectTransform.Create("Rows", frame.transform).Stretch(80, 172, 80, TITLE_BAND + 16);
        Column(rows);
        // GetValues returns the sections by numeric value, so the enum's values set the order on
        // screen. A row without a widget has a null section here, matches none and gets no line.
        foreach (var section in Enum.GetValues<SettingsSection>())
            AddSection(panel, SectionParent(panel, rows, section), table.Where(r => r.Widget?.Section == section));

        // Offsets count from the middle of the frame: buttons 380 wide with centres 420 apart
        // leave gaps of 40.
        panel.CloseButton = BottomButton(frame, "CloseButton", "Închide", "UI/button_red", -420);
        panel.ApplyButton = BottomButton(frame, "ApplyButton", "Aplică", "UI/button", 420);
        panel.ResetProgressButton = BottomButton(frame, "ResetProgressButton", "Resetează progresul", "UI/button_red", 0);
        panel.PrivacyButton = LabelledButton(frame.transform, "PrivacyButton", "Confidențialitate", "UI/button", 34);
        RectTransform.Of(panel.PrivacyButton.gameObject).Anchor(Vector2.One, new Vector2(380, 100), new Vector2(-215, -85));
        Parent.FamilySettingsPanel.Add(panel);
        root.SetActive(false);
        return panel;
    }

    static void Column(RectTransform parent)
    {
        var column = parent.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = ROW_SPACING;
        column.childForceExpandWidth = true;
    }

    /// <summary>The video rows sit in one holder, hidden when none of them shows; the others go straight into the column.</summary>
    static RectTransform SectionParent(SettingsCanvas panel, RectTransform rows, SettingsSection section)
    {
        if (section != SettingsSection.Video) return rows;
        var video = RectTransform.Create("VideoOptionsHolder", rows.transform);
        Column(video);
        panel.VideoOptionsHolder = video.gameObject;
        return video;
    }

    /// <summary>
    /// A line per slider and choice row; check boxes two to a line. The quality, the screen size and the parent lock
    /// keep rules of their own (the platform's level, the question before a new size, the kiosk), so they get their own rows.
    /// </summary>
    static void AddSection(SettingsCanvas panel, RectTransform parent, IEnumerable<SettingRow> section)
    {
        RectTransform? halfFull = null; // a check-box line with room for a second box
        foreach (var row in section)
        {
            // The text is fetched once, while building, so a panel already made keeps its labels
            // if the language changes. A row with a widget but no label stops the build.
            var label = LanguageProvider.currentLanguage.getText(row.Label ?? throw new InvalidOperationException($"The setting {row} has a widget but no label."));
            switch (row.Widget!.Kind)
            {
                // Boxes pair up only when they follow each other. For the rows A, B, C, slider, D:
                // A and B share a line, C starts a new one, the slider leaves its right half
                // empty, and D starts another.
                case SettingWidgetKind.CheckBox:
                    Toggle toggle;
                    if (halfFull is null)
                    {
                        halfFull = CheckBoxLine(parent, row.Widget.Section);
                        toggle = CheckBox(halfFull, row.Key, label, 0, 0.42f);
                    }
                    else
                    {
                        toggle = CheckBox(halfFull, row.Key, label, 0.44f, 1);
                        halfFull = null;
                    }
                    panel.Rows.Add(row == SettingsTable.ParentLock ? new Parent.ParentLockPanelRow(toggle) : new CheckBoxPanelRow(Typed<bool>(row), toggle));
                    // Goes to the next row past the reset below the switch; a break here would
                    // clear halfFull after a first box and give each box a line of its own.
                    continue;
                case SettingWidgetKind.Slider:
                    var number = Typed<float>(row);
                    panel.Rows.Add(new SliderPanelRow(number, SliderRow(parent, number, label)));
                    break;
                // Any other widget kind becomes a choice row. The value type is not known at this
                // point, so Accept hands the row to the visitor in its own type.
                default:
                    panel.Rows.Add(row.Accept(new ChoiceMaker(parent, label)));
                    break;
            }
            halfFull = null;
        }
    }

    /// <summary>
    /// A widget kind that disagrees with the row's value type fails here, while the panel is built:
    /// a slider on an int row throws, naming Slider and Single.
    /// </summary>
    static SettingRow<T> Typed<T>(SettingRow row) =>
        row as SettingRow<T> ?? throw new InvalidOperationException($"The setting {row} is shown by a {row.Widget!.Kind}, which shows a {typeof(T).Name}.");

    /// <summary>Makes the choice row of a setting of any value type.</summary>
    sealed class ChoiceMaker(RectTransform parent, string label) : ISettingRowVisitor<SettingsPanelRow>
    {
        public SettingsPanelRow Visit<T>(SettingRow<T> row)
        {
            var choice = OptionRow(parent, row.Key, label);
            // Identity decides, since the two special row classes work on these very table
            // entries; a separate row with the same key would get the plain choice row.
            // ReferenceEquals also works whatever T is.
            if (ReferenceEquals(row, SettingsTable.Quality)) return new QualityPanelRow(choice);
            if (ReferenceEquals(row, SettingsTable.Resolution)) return new ResolutionPanelRow(choice);
            return new ChoicePanelRow<T>(row, choice);
        }
    }

    static RectTransform CheckBoxLine(RectTransform parent, SettingsSection section)
    {
        var line = RectTransform.Create(section + "Row", parent.transform);
        line.gameObject.AddComponent<LayoutElement>().preferredHeight = CHECK_BOX_ROW_HEIGHT;
        return line;
    }

    /// <summary>A check box with its label to the right, over a span of the line (0..1 of its width).</summary>
    static Toggle CheckBox(RectTransform line, string name, string label, float from, float to)
    {
        var span = RectTransform.Create(name, line.transform);
        span.anchorMin = new Vector2(from, 0);
        span.anchorMax = new Vector2(to, 1);
        span.sizeDelta = Vector2.Zero;
        // A centre at 38 puts the 76-wide box flush with the left edge; the label starts at 92, 16
        // further on.
        var box = RectTransform.Create("Box", span.transform).Anchor(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(38, 0));
        var boxImage = box.gameObject.AddComponent<Image>();
        boxImage.sprite = Assets.Load<Sprite>("UI/checkbox");
        var tick = RectTransform.Create("Tick", box.transform).Stretch();
        var tickImage = tick.gameObject.AddComponent<Image>();
        tickImage.sprite = Assets.Load<Sprite>("UI/checkbox_checked");
        // The tick covers the whole box, so it must not catch the pointer in place of the box
        // image beneath it.
        tickImage.raycastTarget = false;
        var text = RectTransform.Create("Label", span.transform).Stretch(92, 0, 0, 0);
        AddText(text.gameObject, label, 42, Alignment.Left, Ink, bold: true);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = tickImage;
        return toggle;
    }

    static RectTransform Row(RectTransform parent, string name, string label)
    {
        var row = RectTransform.Create(name, parent.transform);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = ROW_HEIGHT;
        var text = RectTransform.Create("Label", row.transform);
        text.anchorMin = Vector2.Zero;
        text.anchorMax = new Vector2(0.42f, 1);
        text.sizeDelta = Vector2.Zero;
        AddText(text.gameObject, label, 42, Alignment.Left, Ink, bold: true);
        return row;
    }

    static TextOptionsUI OptionRow(RectTransform parent, string name, string label)
    {
        var row = Row(parent, name, label);
        var control = RectTransform.Create("Control", row.transform);
        control.anchorMin = new Vector2(0.44f, 0);
        control.anchorMax = Vector2.One;
        control.sizeDelta = Vector2.Zero;
        // The 40 at each side ends the backing under the middle of the 80-wide arrows; the text is
        // inset by 90, which keeps it 10 clear of them.
        var back = RectTransform.Create("Back", control.transform).Stretch(40, 6, 40, 6);
        back.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0.75f);

        // SettingsCanvas.ChoiceOf looks for this component on the row's Line with GetComponent, so
        // it sits on the row object and not on the Control child.
        var options = row.gameObject.AddComponent<TextOptionsUI>();
        options.LeftButton = Arrow(control, "LeftButton", "UI/arrow_left", new Vector2(0, 0.5f), 40);
        options.RightButton = Arrow(control, "RightButton", "UI/arrow_right", new Vector2(1, 0.5f), -40);
        var value = RectTransform.Create("Text", control.transform).Stretch(90, 0, 90, 0);
        options.TextElement = AddText(value.gameObject, "", 36, Alignment.Center, Ink);
        options.TextElement.enableAutoSizing = true;
        options.TextElement.fontSizeMin = 22;
        options.TextElement.fontSizeMax = 36;
        return options;
    }

    static Button Arrow(RectTransform control, string name, string picture, Vector2 anchor, float x)
    {
        var button = PictureButton(control.transform, name, picture);
        RectTransform.Of(button.gameObject).Anchor(anchor, new Vector2(80, 80), new Vector2(x, 0));
        return button;
    }

    static Slider SliderRow(RectTransform parent, SettingRow<float> setting, string label)
    {
        var row = Row(parent, setting.Key + "Row", label);
        var track = RectTransform.Create(setting.Key, row.transform);
        track.anchorMin = new Vector2(0.46f, 0.5f);
        track.anchorMax = new Vector2(0.98f, 0.5f);
        track.sizeDelta = new Vector2(0, 44);
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.sprite = Assets.Load<Sprite>("UI/slider_track");
        var fill = RectTransform.Create("Fill", track.transform).Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = Assets.Load<Sprite>("UI/slider_fill");
        fillImage.raycastTarget = false;
        var handle = RectTransform.Create("Handle", track.transform).Anchor(new Vector2(0, 0.5f), new Vector2(76, 76));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = Assets.Load<Sprite>("UI/slider_handle");

        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handleImage;
        slider.colors = new ColorBlock { highlightedColor = new Color(1, 0.95f, 0.8f), pressedColor = new Color(0.9f, 0.9f, 0.9f) };
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Without bounds the pattern does not match and the slider keeps its default limits. The
        // limits go before the value because a slider clamps to them: under limits of 0 to 1, a
        // value of 80 would be cut to 1.
        if (setting.Range.Bounds is var (min, max)) (slider.minValue, slider.maxValue) = (min, max);
        // Only a starting position, set without raising a change event; Activate has each row show
        // the current settings when the panel opens.
        slider.SetValueWithoutNotify(setting.FirstRun());
        return slider;
    }

    static Button BottomButton(RectTransform frame, string name, string label, string picture, float x)
    {
        // Labels of more than 10 characters get the smaller size to fit the fixed width: "Închide"
        // (7) is set at 50, "Resetează progresul" (19) at 34.
        var button = LabelledButton(frame.transform, name, label, picture, label.Length > 10 ? 34 : 50);
        RectTransform.Of(button.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(x, 100));
        return button;
    }
}
