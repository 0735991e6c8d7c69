/*
 * Lays out the privacy page in world space and gives its texts and buttons to one PrivacyPolicy
 * component. The text objects are created empty: only place, box, size and colours are decided
 * here, so the wording has to be filled in through the component's fields.
 */
using System.Numerics;
using Engine;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>The privacy page: one large framed page of text, back in the top-left corner and "I understand" below.</summary>
public sealed class PrivacyPolicyScene : SceneDefinition
{
    static readonly Color Ink = Color.FromHex(0x2B2240);

    public override string Name => PrivacyPolicy.SCENE;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xFFF4DC));
        var frame = SceneKit.Picture("Page", Assets.Load<Sprite>("UI/panel"), new Vector3(0, -0.1f, 0), SortingLayerNames.BACKGROUND);
        frame.transform.localScale = new Vector3(1.3f, 1.16f, 1);

        var page = new GameObject("PrivacyPolicy").AddComponent<PrivacyPolicy>();
        page.title = Text("Title", new Vector3(0, 4.15f, 0), new Vector2(14, 1.4f), 7, Color.white, bold: true);
        page.title.outlineWidth = 0.18f;
        page.title.outlineColor = Ink;
        page.body = Text("Body", new Vector3(0, 0.05f, 0), new Vector2(15, 5.4f), 4f, Ink, Alignment.TopLeft);
        // The maximum equals the starting size, so a long policy can only shrink, from 4 down to
        // 2.4, to fit the 15 × 5.4 box.
        page.body.enableAutoSizing = true;
        page.body.fontSizeMin = 2.4f;
        page.body.fontSizeMax = 4f;
        page.folders = Text("Folders", new Vector3(0, -3.0f, 0), new Vector2(15, 0.9f), 2.8f, Color.FromHex(0x5A4E7A), Alignment.Left);
        page.backButton = WorldButtons.Create("Back", "UI/back", new Vector3(-8.6f, 4.5f, 0));
        page.acceptButton = WorldButtons.Create("Accept", "UI/button", new Vector3(0, -4.15f, 0));
        // The label copies the button's position once and is not parented to it here, so the
        // button must exist first and moving it later needs the label moved too.
        page.acceptLabel = Text("AcceptLabel", page.acceptButton.transform.position, new Vector2(3.6f, 1.0f), 4.6f, Color.white, bold: true);
        page.acceptLabel.outlineWidth = 0.15f;
        page.acceptLabel.outlineColor = Ink;
        page.acceptLabel.sortingOrder = 1;
    }

    /// <summary>Body text is plain ink on the page; only the bold labels on coloured bands keep an outline.</summary>
    static TextRenderer Text(string name, Vector3 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center, bool bold = false)
    {
        var text = ButtonKit.Caption(name, "", position, fontSize);
        text.size = size;
        text.color = color;
        text.alignment = alignment;
        // Bold text keeps the font and outline that Caption gave it, which callers then adjust;
        // other text swaps the font and drops the outline.
        if (!bold)
        {
            text.font = Resources.Load<Font>(InterfaceCanvasElementKit.FONT);
            text.outlineWidth = 0;
        }
        return text;
    }
}
