using System.Numerics;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace ZukUtils.Visual;

/// <summary>
/// Captions ("Subtitrări"): while a spoken line plays on the "VOICE" layer, its text stands in large letters on a
/// dark band at the bottom of the screen, over everything but the focus ring; a newer line replaces it, and it goes
/// when its line ends. Only when the parent turned captions on. One per scene; its canvas is made for the first line.
/// </summary>
public sealed class CaptionOverlay : Behaviour
{
    public const string OBJECT_NAME = "CAPTIONS";
    public const int SORTING_ORDER = 29000;
    const float FONT_SIZE = 84;
    static readonly Vector2 BAND_SIZE = new(1640, 170);

    [NotCopied] AudibleSound? _line;
    [NotCopied] GameObject? _band;
    [NotCopied] Text? _text;

    /// <summary>The text on screen now, or null.</summary>
    public string? Shown => _band is not null && _band.activeSelf ? _text?.text : null;

    protected override void Awake() => SoundManager.SoundPlayed += Played;

    protected override void OnDestroy() => SoundManager.SoundPlayed -= Played;

    void Played(AudibleSound sound)
    {
        if (!this || sound.Sound.ParentLayer?.Name != SoundManager.VOICE || !FamilySettings.Captions) return;
        if (CaptionTable.For(sound.Sound.Clip) is not { } text) return;
        _line = sound;
        Show(text);
    }

    protected override void LateUpdate()
    {
        if (_line is null || _line.isPlaying) return;
        _line = null;
        _band?.SetActive(false);
    }

    void Show(string text)
    {
        if (_band is null) Build();
        _text!.text = text;
        _band!.SetActive(true);
    }

    void Build()
    {
        var root = new GameObject("CaptionCanvas");
        root.transform.SetParent(transform, false);
        ReadOnlyOverlay.Add(root, SORTING_ORDER);
        var band = RectTransform.Create("Band", root.transform).Anchor(new Vector2(0.5f, 0), BAND_SIZE, new Vector2(0, BAND_SIZE.Y / 2 + 24));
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
    }
}
