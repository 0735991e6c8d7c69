using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>Shared look of the home screen's overlay panels: a dimmed screen, the panel frame with its title, big picture buttons.</summary>
public static class InterfaceCanvasElementKit
{
    public const string FONT = "Fonts & Materials/LiberationSans SDF";
    public const string BOLD_FONT = "Fonts & Materials/LiberationSans-Bold";
    public static readonly Vector2 FrameSize = new(1300, 900);
    public const float TITLE_BAND = 170;
    public static readonly Color Ink = Color.FromHex(0x2B2240);

    /// <summary>Makes the object a screen overlay above the scene, scaled with the screen from 1920 × 1080, taking clicks.</summary>
    public static void OverlayCanvas(GameObject root, int sortingOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920, 1080);
        scaler.matchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
    }

    /// <summary>A hidden-later overlay with its frame; the frame is returned for the content.</summary>
    public static RectTransform Overlay(GameObject root, int sortingOrder, string title)
    {
        OverlayCanvas(root, sortingOrder);

        // The shade takes the clicks aimed at whatever lies behind the panel.
        var shade = RectTransform.Create("Shade", root.transform).Stretch();
        shade.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.08f, 0.2f, 0.55f);
        var frame = RectTransform.Create("Frame", shade.transform).Anchor(new Vector2(0.5f, 0.5f), FrameSize);
        frame.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/panel");
        var band = RectTransform.Create("Title", frame.transform);
        band.anchorMin = new Vector2(0, 1);
        band.anchorMax = Vector2.One;
        band.pivot = new Vector2(0.5f, 1);
        band.sizeDelta = new Vector2(-80, TITLE_BAND - 20);
        band.anchoredPosition = new Vector2(0, -10);
        var text = AddText(band.gameObject, title, 76, Alignment.Center, Color.white, bold: true);
        text.outlineWidth = 0.18f;
        text.outlineColor = Ink;
        return frame;
    }

    public static Text AddText(GameObject go, string text, float size, Alignment alignment, Color color, bool bold = false)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.font = Resources.Load<Font>(bold ? BOLD_FONT : FONT);
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color;
        t.enableWordWrapping = false;
        return t;
    }

    /// <summary>A label filling a rectangle of its parent.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Alignment alignment, Color color, bool bold = false) =>
        AddText(RectTransform.Create(name, parent).Stretch().gameObject, text, size, alignment, color, bold);

    /// <summary>A button showing a picture, with its hover twin while the pointer is on it and it can be pressed, and the soft click as it is pressed.</summary>
    public static Button PictureButton(Transform parent, string name, string picture)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.gameObject.AddComponent<Image>();
        var normal = Assets.Load<Sprite>(picture);
        var hover = Assets.Load<Sprite>(picture + "_hover") ?? normal;
        image.sprite = normal;
        image.preserveAspect = true;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = new ColorBlock { highlightedColor = Color.white, pressedColor = new Color(0.85f, 0.85f, 0.85f), disabledColor = new Color(1, 1, 1, 0.35f) };
        var trigger = rect.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => { if (button.IsInteractable()) ButtonClick.Play(); });
        trigger.Add(EventTriggerType.PointerEnter, _ => image.sprite = button.IsInteractable() ? hover : normal);
        trigger.Add(EventTriggerType.PointerExit, _ => image.sprite = normal);
        // A click that switches the button off (an arrow at the end of its row) drops the hover picture.
        trigger.Add(EventTriggerType.PointerClick, _ => { if (!button.IsInteractable()) image.sprite = normal; });
        return button;
    }

    /// <summary>A picture button with a white label over it.</summary>
    public static Button LabelledButton(Transform parent, string name, string label, string picture, float fontSize = 50)
    {
        var button = PictureButton(parent, name, picture);
        button.GetComponent<Image>()!.preserveAspect = false;
        var text = Label(button.transform, "Label", label, fontSize, Alignment.Center, Color.white, bold: true);
        text.outlineWidth = 0.15f;
        text.outlineColor = Ink;
        return button;
    }
}
