using System.Numerics;
using Engine;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace ZukUtils.Visual;

/// <summary>
/// Captions ("Subtitrări"): while a spoken line plays on the "VOICE" layer, its text stands in large letters on a
/// dark band at the bottom or the top of the screen, whichever covers less of what a child could tap (looked at
/// again while the line lasts, as pieces move), over everything but the focus ring; a newer line replaces it, and it
/// goes when its line ends. A line the screen already shows in writing is not written twice. Only when the parent
/// turned captions on. One per scene; its canvas is made for the first line.
/// </summary>
public sealed class CaptionOverlay : Behaviour
{
    public const string OBJECT_NAME = "CAPTIONS";
    public const int SORTING_ORDER = 29000;
    const float FONT_SIZE = 84;
    // Narrower than the screen by a corner button on each side, so the band can stand between them at the top.
    static readonly Vector2 BAND_SIZE = new(1400, 170);
    const float BAND_MARGIN = 24;
    const int PLACE_EVERY_FRAMES = 15;

    [NotCopied] AudibleSound? _line;
    [NotCopied] GameObject? _band;
    [NotCopied] Text? _text;
    [NotCopied] RectTransform? _bandRect;
    [NotCopied] Canvas? _canvas;
    [NotCopied] int _nextPlace;

    /// <summary>The text on screen now, or null.</summary>
    public string? Shown => _band is not null && _band.activeSelf ? _text?.text : null;

    protected override void Awake() => SoundManager.SoundPlayed += Played;

    protected override void OnDestroy() => SoundManager.SoundPlayed -= Played;

    void Played(AudibleSound sound)
    {
        if (!this || sound.Sound.ParentLayer?.Name != SoundManager.VOICE || !FamilySettings.Captions) return;
        if (CaptionTable.For(sound.Sound.Clip) is not { } text) return;
        _line = sound;
        if (ScreenShows(text))
        {
            _band?.SetActive(false);
            return;
        }
        Show(text);
    }

    protected override void LateUpdate()
    {
        if (_line is null) return;
        if (_line.isPlaying)
        {
            if (Shown is not null && Time.frameCount >= _nextPlace) PlaceClearOfTaps();
            return;
        }
        _line = null;
        _band?.SetActive(false);
    }

    void Show(string text)
    {
        if (_band is null) Build();
        _text!.text = text;
        _band!.SetActive(true);
        PlaceClearOfTaps();
    }

    /// <summary>Whether the line stands written on the screen already (an outro's sentence, a title).</summary>
    bool ScreenShows(string text) =>
        FindObjectsOfType<TextRenderer>().Any(t => t.gameObject.activeInHierarchy && t.text == text)
        || FindObjectsOfType<Text>().Any(t => t != _text && t.gameObject.activeInHierarchy && t.text == text);

    /// <summary>The bottom of the screen, unless the top covers less of the things a child could tap now.</summary>
    void PlaceClearOfTaps()
    {
        _nextPlace = Time.frameCount + PLACE_EVERY_FRAMES;
        var taps = Focusable.InScene().Select(f => f.ScreenRect()).OfType<Rect>().ToList();
        float atBottom = taps.Sum(t => Overlap(OnScreen(bottom: true), t)), atTop = taps.Sum(t => Overlap(OnScreen(bottom: false), t));
        PlaceAt(bottom: atBottom <= atTop);
    }

    /// <summary>Where the band would stand, in screen pixels (y up), as the canvas's scale lays it out.</summary>
    Rect OnScreen(bool bottom)
    {
        float scale = _canvas!.scaleFactor;
        var size = BAND_SIZE * scale;
        float y = bottom ? BAND_MARGIN * scale : Screen.height - (BAND_MARGIN * scale) - size.Y;
        return new Rect((Screen.width - size.X) / 2, y, size.X, size.Y);
    }

    static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin)) * MathF.Max(0, MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin));

    void PlaceAt(bool bottom)
    {
        float offset = BAND_SIZE.Y / 2 + BAND_MARGIN;
        _bandRect!.Anchor(new Vector2(0.5f, bottom ? 0 : 1), BAND_SIZE, new Vector2(0, bottom ? offset : -offset));
    }

    void Build()
    {
        var root = new GameObject("CaptionCanvas");
        root.transform.SetParent(transform, false);
        _canvas = ReadOnlyOverlay.Add(root, SORTING_ORDER);
        var band = RectTransform.Create("Band", root.transform);
        _bandRect = band;
        var shade = band.gameObject.AddComponent<Image>();
        shade.color = new Color(0.17f, 0.13f, 0.25f, 0.82f);
        shade.raycastTarget = false;
        _text = InterfaceCanvasElementKit.AddText(RectTransform.Create("Text", band.transform).Stretch(40, 10, 40, 10).gameObject, "", FONT_SIZE, Alignment.Center, Color.white, bold: true);
        _text.enableWordWrapping = true;
        _text.enableAutoSizing = true;
        _text.fontSizeMin = 44;
        _text.fontSizeMax = FONT_SIZE;
        _text.outlineWidth = 0.15f;
        _text.outlineColor = InterfaceCanvasElementKit.Ink;
        _band = band.gameObject;
        // The canvas takes its scale at its first layout; the band's place is chosen from it right away.
        Canvas.ForceUpdateCanvases();
    }
}
