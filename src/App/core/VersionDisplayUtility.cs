/*
 * Builds a camera-rendered canvas holding one text object that shows the application version.
 * ShowAppVersion sets up the canvas first, then loads the font, and adds the text only when the
 * font was found. The configured corner goes through Placement, which turns it into a text
 * alignment and a corner point, and that point drives both anchoring and margin. Each call builds
 * new objects.
 */
using System.Numerics;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils;

/// <summary>Draws the installed version in a screen corner of the current scene.</summary>
public static class VersionDisplayUtility
{
    public const string FONT_PATH = "Fonts & Materials/LiberationSans SDF";
    public const float EDGE_MARGIN = 12;

    public static void ShowAppVersion()
    {
        var canvasObject = new GameObject("VersionCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = Camera.main;
        // Needs a current Runtime whose project has at least one sorting layer, because the last
        // one is taken by index.
        var layers = Runtime.Current!.Project.SortingLayers;
        canvas.sortingLayerName = layers[^1];
        canvas.sortingOrder = 9999;

        var font = Resources.Load<Font>(FONT_PATH);
        if (font is null)
        {
            ZUKLogger.LogError("Font asset not found!");
            return;
        }
        var textObject = new GameObject("VersionText");
        textObject.transform.SetParent(canvasObject.transform, false);
        var text = textObject.AddComponent<Text>();
        text.font = font;
        text.fontSize = 20;
        text.outlineWidth = 0.24f;
        text.raycastTarget = false;
        text.enableWordWrapping = false;
        text.text = "v" + Application.version;

        // A missing configuration object or an unset alignment gives the bottom right corner,
        // unlike an unknown value, which Placement handles.
        var alignment = ProductConfig.getInstance()?.versionDisplayAlignment ?? VersionDisplayAlignment.BottomRight;
        var (align, corner) = Placement(alignment);
        text.alignment = align;
        var rt = RectTransform.Of(textObject);
        // Anchor and pivot share the corner, so the offset below runs from screen corner to text
        // corner: bottom right (1, 0) gives (-12, 12), top left (0, 1) gives (12, -12).
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        // Kept off the screen's edges, so the outline and the descenders are not cut off.
        rt.anchoredPosition = new Vector2(1 - 2 * corner.X, 1 - 2 * corner.Y) * EDGE_MARGIN;
        rt.sizeDelta = new Vector2(300, 40);
    }

    /// <summary>Text alignment and anchor of a corner; unknown values go to the top right.</summary>
    internal static (Alignment Align, Vector2 Corner) Placement(VersionDisplayAlignment a) => a switch
    {
        VersionDisplayAlignment.TopLeft => (Alignment.TopLeft, new Vector2(0, 1)),
        VersionDisplayAlignment.BottomLeft => (Alignment.BottomLeft, new Vector2(0, 0)),
        VersionDisplayAlignment.BottomRight => (Alignment.BottomRight, new Vector2(1, 0)),
        _ => (Alignment.TopRight, new Vector2(1, 1)),
    };
}
