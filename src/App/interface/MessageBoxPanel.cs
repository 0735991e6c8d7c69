/*
 * Builds the whole question panel in code and hands back its MessageBox with the text field and
 * three buttons already assigned. Create nests a half-transparent black shade under the overlay
 * canvas, a centred frame under the shade, and the text and buttons under the frame. No click
 * listeners are added here: MessageBox.Activate binds them on its first call, then shows the
 * panel.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>Builds the in-scene message box of a screen: a hidden overlay with its frame, text and three buttons.</summary>
public static class MessageBoxPanel
{
    public const string OBJECT_NAME = "MessageBox";

    static readonly Color Ink = Color.FromHex(0x2B2240);

    public static MessageBox Create(int sortingOrder)
    {
        var go = new GameObject(OBJECT_NAME);
        InterfaceCanvasElementKit.OverlayCanvas(go, sortingOrder);

        var shade = RectTransform.Create("Shade", go.transform).Stretch();
        shade.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var frame = RectTransform.Create("Frame", shade.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(1100, 620));
        frame.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/messagebox");

        var box = go.AddComponent<MessageBox>();
        box.textField = RectTransform.Create("Text", frame.transform).Stretch(80, 190, 80, 70).gameObject.AddComponent<Text>();
        box.textField.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        box.textField.fontSize = 44;
        box.textField.alignment = Alignment.Center;
        box.textField.color = Ink;
        // Yes and No sit 460 apart and are 320 wide, which leaves a gap of 140 between them.
        box.yesButton = PanelButton(frame, "YesButton", "Da", "UI/button", new Vector2(-230, 110));
        box.noButton = PanelButton(frame, "NoButton", "Nu", "UI/button_red", new Vector2(230, 110));
        // Shares the middle of the row with the other two and would overlap both;
        // MessageBox.Activate shows either the pair or this one alone.
        box.okButton = PanelButton(frame, "OkButton", "OK", "UI/button", new Vector2(0, 110));
        // Deactivating the root hides every child with it, so nothing covers the screen until
        // Activate turns it on again.
        go.SetActive(false);
        return box;
    }

    /// <summary>
    /// The position is an offset from the middle of the frame's bottom edge. The label is used as
    /// given, without a LanguageProvider lookup.
    /// </summary>
    static Button PanelButton(RectTransform frame, string name, string label, string picture, Vector2 position)
    {
        var rect = RectTransform.Create(name, frame.transform).Anchor(new Vector2(0.5f, 0), new Vector2(320, 122), position);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Assets.Load<Sprite>(picture);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = RectTransform.Create("Label", rect.transform).Stretch().gameObject.AddComponent<Text>();
        text.text = label;
        text.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        text.fontSize = 48;
        text.alignment = Alignment.Center;
        text.color = Color.white;
        return button;
    }
}
