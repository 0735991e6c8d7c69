/*
 * Turns a box's texts and options into engine widgets. Show calls Overlay, then Dialog inside it,
 * then Message, the optional CheckBox and Buttons; the dialog stacks its children in a column, so
 * the order of these calls is also the order from top to bottom. The check box and button rows
 * have fixed heights and the message takes what is left. The link back to the box is the click
 * handler, which calls Press with the option of its button.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>Builds the widgets of a fallback box, in the engine's default font.</summary>
internal sealed class FallbackMessageBoxLook(FallbackMessageBox box)
{
    internal const float DIALOG_WIDTH = 900, DIALOG_HEIGHT = 560, HORIZONTAL_PADDING = 64;
    internal const float BUTTON_SPACING = 8, MIN_BUTTON_WIDTH = 90, MAX_BUTTON_WIDTH = 360, BUTTON_HEIGHT = 40;

    static readonly Color OverlayColor = new(0, 0, 0, 0.62f);
    static readonly Color DialogColor = new(0.15f, 0.15f, 0.17f);
    static readonly Color CheckColor = new(0.1f, 0.55f, 0.95f);
    static readonly Color ButtonColor = new(0.25f, 0.38f, 0.55f);

    /// <summary>Full screen and dark; it takes the clicks aimed at widgets behind the box.</summary>
    internal RectTransform Overlay(Transform parent)
    {
        var overlay = RectTransform.Create("Overlay", parent).Stretch();
        overlay.gameObject.AddComponent<Image>().color = OverlayColor;
        return overlay;
    }

    internal RectTransform Dialog(RectTransform overlay)
    {
        // This size holds only until the box's LayoutForSafeArea replaces it at the end of Show.
        var dialog = RectTransform.Create("Dialog", overlay.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(DIALOG_WIDTH, DIALOG_HEIGHT));
        dialog.pivot = new Vector2(0.5f, 0.5f);
        dialog.gameObject.AddComponent<Image>().color = DialogColor;
        var column = dialog.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new Padding(32, 32, 28, 28);
        column.spacing = 18;
        column.childAlignment = Alignment.Center;
        // The column sizes its children from their layout elements; as height is not
        // force-expanded, spare room goes to the child with flexibleHeight, the message.
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        return dialog;
    }

    /// <summary>A masked area that scrolls vertically when the text is longer than the room left for it.</summary>
    internal void Message(RectTransform dialog, string message)
    {
        var viewport = RectTransform.Create("MessageViewport", dialog.transform);
        var room = viewport.gameObject.AddComponent<LayoutElement>();
        // Only this child is flexible, so it takes the remaining height. In a dialog 560 high,
        // padding takes 56, the buttons 40 and one gap 18, which leaves 446; a check box takes 28
        // and another gap, which leaves 400.
        room.minHeight = 100;
        room.flexibleHeight = 1;
        viewport.gameObject.AddComponent<RectMask>();
        // Invisible, but it catches the drags that scroll the text.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;

        var content = RectTransform.Create("MessageContent", viewport.transform);
        // Stretched along the viewport's top edge with the pivot on it, so the text starts at the
        // top and grows downwards; the fitter below supplies the height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = true;
        scroll.horizontal = false;

        // Rich text is off, so a message that contains tags shows them as written.
        Label(content.transform, "Message", message, 22, Alignment.TopLeft).richText = false;
    }

    /// <summary>A row with an unticked box and its label; tapping either toggles it.</summary>
    internal Toggle CheckBox(RectTransform dialog, string labelText)
    {
        var row = RectTransform.Create("Toggle", dialog.transform);
        Fixed(row, height: 28);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8;
        layout.childAlignment = Alignment.Left;
        layout.childControlWidth = layout.childControlHeight = true;

        var checkbox = RectTransform.Create("Checkbox", row.transform);
        Fixed(checkbox, width: 22, height: 22);
        var background = checkbox.gameObject.AddComponent<Image>();
        background.color = Color.white;

        // The tick is two thin bars turned against each other, so it needs no picture. It is
        // hidden by hand because SetIsOnWithoutNotify below does not run the listener that shows
        // and hides it.
        var mark = RectTransform.Create("Checkmark", checkbox.transform).Stretch();
        Stroke(mark, "CheckShortStroke", new Vector2(-3, -2), new Vector2(2.5f, 8), 45);
        Stroke(mark, "CheckLongStroke", new Vector2(2, 1), new Vector2(2.5f, 14), -38);
        mark.gameObject.SetActive(false);

        var label = Label(row.transform, "Label", labelText, 16, Alignment.Left);
        // Label turns raycasts off; they are needed here because the row has no graphic of its
        // own, and a tap on the text reaches the Toggle on the parent row.
        label.raycastTarget = true;
        label.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;

        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.onValueChanged.AddListener(mark.gameObject.SetActive);
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    static void Stroke(RectTransform mark, string name, Vector2 position, Vector2 size, float degrees)
    {
        var stroke = RectTransform.Create(name, mark.transform).Anchor(new Vector2(0.5f, 0.5f), size, position);
        stroke.transform.localRotationZ = degrees;
        stroke.gameObject.AddComponent<Image>().color = CheckColor;
    }

    internal void Buttons(RectTransform dialog, IReadOnlyList<FallbackMessageBox.ButtonOption?> options)
    {
        var row = RectTransform.Create("Buttons", dialog.transform);
        Fixed(row, height: BUTTON_HEIGHT);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = BUTTON_SPACING;
        layout.childAlignment = Alignment.Right;
        layout.childControlWidth = layout.childControlHeight = true;
        // One width limit shared by the row's buttons: two give (900 - 64 - 8) / 2 = 414, cut to
        // 360; three give (900 - 64 - 16) / 3, about 273.
        float available = AvailableWidth(options.Count);
        foreach (var option in options) Button(row, option!, available);
    }

    /// <summary>Room per button, from the dialog's width before the safe-area layout.</summary>
    internal static float AvailableWidth(int count) =>
        Math.Min(MAX_BUTTON_WIDTH, Math.Max(MIN_BUTTON_WIDTH, DIALOG_WIDTH - HORIZONTAL_PADDING - BUTTON_SPACING * (count - 1)) / count);

    /// <summary>
    /// Estimates the width from the character count instead of measuring the text: 2 characters
    /// give 46, raised to 90; 20 give 208; 40 give 388, cut to 360 when that is what is available.
    /// </summary>
    internal static float PreferredButtonWidth(string label, float available) =>
        Math.Min(available, Math.Max(MIN_BUTTON_WIDTH, 9 * label.Length + 28));

    void Button(RectTransform row, FallbackMessageBox.ButtonOption option, float available)
    {
        var rect = RectTransform.Create("Button", row.transform);
        var size = rect.gameObject.AddComponent<LayoutElement>();
        size.minWidth = MIN_BUTTON_WIDTH;
        size.preferredWidth = PreferredButtonWidth(option.Label, available);
        size.minHeight = size.preferredHeight = BUTTON_HEIGHT;
        var image = rect.gameObject.AddComponent<Image>();
        image.color = ButtonColor;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => box.Press(option));
        var label = Label(rect.transform, "Label", option.Label, 16, Alignment.Center);
        label.rectTransform.Stretch();
    }

    /// <summary>
    /// Raycasts are off so that a label does not take the clicks meant for the widget under it,
    /// such as a button's image.
    /// </summary>
    static Text Label(Transform parent, string name, string text, float size, Alignment alignment)
    {
        var label = RectTransform.Create(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.font = Font.Default;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Color.white;
        label.enableWordWrapping = true;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A side left at -1 is not fixed: the rows pass only a height, and the dialog's column
    /// stretches them to its width.
    /// </summary>
    static void Fixed(RectTransform rect, float width = -1, float height = -1)
    {
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.minWidth = element.preferredWidth = width;
        element.minHeight = element.preferredHeight = height;
    }
}
