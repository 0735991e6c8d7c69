/*
 * Assembles the settings panel's object tree in code and returns the SettingsCanvas whose fields
 * point into it. Create stacks the rows in a vertical column and pins the buttons to the frame;
 * Row makes the labelled left part, which OptionRow and SliderRow complete with a control on the
 * right. Option texts, click handlers and stored values are not set here: SettingsCanvas.Init and
 * Activate supply them through the fields assigned in Create.
 */
using System.Numerics;
using Engine;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface;

/// <summary>
/// Builds the home screen's settings panel: choice rows, volume sliders named for what they reach (the lessons'
/// movies have their own volume, apart from the games' voice), Apply and Close. Hidden until opened.
/// </summary>
public static class SettingsCanvasPanel
{
    public const string OBJECT_NAME = "SettingsCanvas";
    /// <summary>
    /// Preferred height of a row; with the spacing, six visible rows ask for 6 × 72 + 5 × 4 = 452
    /// units.
    /// </summary>
    const float ROW_HEIGHT = 72;
    const float ROW_SPACING = 4;

    /// <summary>
    /// Each control must be stored in its panel field before SettingsCanvas.Init does its work:
    /// Init runs once and passes over null fields, so a control assigned later gets no texts or
    /// listeners.
    /// </summary>
    public static SettingsCanvas Create(int sortingOrder)
    {
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, sortingOrder, "Setări");
        var panel = root.AddComponent<SettingsCanvas>();

        // The bottom inset of 172 keeps the rows above the bottom buttons, which with a centred
        // pivot reach up to 100 + 135 / 2 = 167.5.
        var rows = RectTransform.Create("Rows", frame.transform).Stretch(80, 172, 80, TITLE_BAND + 16);
        var column = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = ROW_SPACING;
        column.childForceExpandWidth = true;

        panel.QualityTextOption = OptionRow(rows, "QualityTextOption", "Calitate grafică");
        // The three video rows sit in a nested column of their own, so SetUpVideoRows can switch
        // off the whole group when none of them is visible.
        var video = RectTransform.Create("VideoOptionsHolder", rows.transform);
        var videoColumn = video.gameObject.AddComponent<VerticalLayoutGroup>();
        videoColumn.spacing = ROW_SPACING;
        videoColumn.childForceExpandWidth = true;
        panel.VideoOptionsHolder = video.gameObject;
        panel.MobileVideoLoadModeSelector = OptionRow(video, "MobileVideoLoadModeSelector", "Încărcare video");
        panel.AndroidVideoAPISelector = OptionRow(video, "AndroidVideoAPISelector", "API Video");
        panel.WindowsVideoAPISelector = OptionRow(video, "WindowsVideoAPISelector", "Video (desktop)");
        panel.ResolutionTextOption = OptionRow(rows, "ResolutionTextOption", "Rezoluție");
        // The starting volumes last only until Activate replaces them with the stored ones.
        panel.MusicVolumeSlider = SliderRow(rows, "MusicVolumeSlider", "Muzică de fundal", 0.5f);
        panel.SFXVolumeSlider = SliderRow(rows, "SFXVolumeSlider", "Efecte sonore", 1);
        panel.VoiceVolumeSlider = SliderRow(rows, "VoiceVolumeSlider", "Vocea din jocuri", 1);
        panel.MovieVolumeSlider = SliderRow(rows, "MovieVolumeSlider", "Sunetul lecțiilor", 1);

        panel.CloseButton = BottomButton(frame, "CloseButton", "Închide", "UI/button_red", -250);
        panel.ApplyButton = BottomButton(frame, "ApplyButton", "Aplică", "UI/button", 250);
        // Init hides this button; FamilySettingsPanel.Add takes it over, and that part shows it
        // again whenever it is enabled.
        panel.ResetProgressButton = BottomButton(frame, "ResetProgressButton", "Resetează progresul", "UI/button_red", 0);
        panel.PrivacyButton = LabelledButton(frame.transform, "PrivacyButton", "Confidențialitate", "UI/button", 34);
        // Anchored to the top right corner, so negative offsets move inwards: 215 - 380 / 2 leaves
        // 25 units at the right, 85 - 100 / 2 leaves 35 at the top.
        RectTransform.Of(panel.PrivacyButton.gameObject).Anchor(Vector2.One, new Vector2(380, 100), new Vector2(-215, -85));
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The label fills the left 42% of the row; callers must start their control beyond that, as
    /// the 0.44 and 0.46 anchors do. A zero sizeDelta makes the label exactly as large as its
    /// anchors span.
    /// </summary>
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
        var back = RectTransform.Create("Back", control.transform).Stretch(40, 6, 40, 6);
        back.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0.75f);

        // Placed on the row, not on the control, because SettingsCanvas hides a row and tests its
        // visibility through this component's gameObject; label and arrows thus disappear
        // together.
        var options = row.gameObject.AddComponent<TextOptionsUI>();
        options.LeftButton = Arrow(control, "LeftButton", "UI/arrow_left", new Vector2(0, 0.5f), 40);
        options.RightButton = Arrow(control, "RightButton", "UI/arrow_right", new Vector2(1, 0.5f), -40);
        // Each arrow is 80 wide and centred 40 from its edge, so an inset of 90 leaves 10 units
        // between arrow and text.
        var value = RectTransform.Create("Text", control.transform).Stretch(90, 0, 90, 0);
        options.TextElement = AddText(value.gameObject, "", 36, Alignment.Center, Ink);
        // Long choices such as "Media Foundation (fără accelerare)" shrink towards 22 instead of
        // needing a wider row.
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

    /// <summary>
    /// Unlike an option row, the component sits on the track, which bears the given name while the
    /// row gets the suffix "Row"; deactivating the slider's gameObject would leave the label
    /// showing.
    /// </summary>
    static Slider SliderRow(RectTransform parent, string name, string label, float value)
    {
        var row = Row(parent, name + "Row", label);
        var track = RectTransform.Create(name, row.transform);
        track.anchorMin = new Vector2(0.46f, 0.5f);
        track.anchorMax = new Vector2(0.98f, 0.5f);
        // Both anchors share the height 0.5, so 44 is the track's full height, while its width
        // comes from the anchors alone.
        track.sizeDelta = new Vector2(0, 44);
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.sprite = Assets.Load<Sprite>("UI/slider_track");
        var fill = RectTransform.Create("Fill", track.transform).Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = Assets.Load<Sprite>("UI/slider_fill");
        // The fill lies over the track; ignoring raycasts lets a press on it reach the track image
        // below.
        fillImage.raycastTarget = false;
        var handle = RectTransform.Create("Handle", track.transform).Anchor(new Vector2(0, 0.5f), new Vector2(76, 76));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = Assets.Load<Sprite>("UI/slider_handle");

        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handleImage;
        slider.colors = new ColorBlock { highlightedColor = new Color(1, 0.95f, 0.8f), pressedColor = new Color(0.9f, 0.9f, 0.9f) };
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// Labels over 10 characters get the smaller size: "Închide" (7) takes 50, "Resetează
    /// progresul" (19) takes 34. The size is chosen once, so the texts FamilySettingsPanel later
    /// puts on the reset button keep it.
    /// </summary>
    static Button BottomButton(RectTransform frame, string name, string label, string picture, float x)
    {
        var button = LabelledButton(frame.transform, name, label, picture, label.Length > 10 ? 34 : 50);
        RectTransform.Of(button.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(x, 100));
        return button;
    }
}
