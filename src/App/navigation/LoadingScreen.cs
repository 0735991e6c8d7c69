using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>
/// The default loading screen: a background and characters that fade in over the old scene, stay while the
/// next one loads and gets ready, and fade out over it.
/// </summary>
public sealed class LoadingScreen : Behaviour, ILoadingScreen
{
    /// <summary>
    /// Where its two characters stand, and where every screen that shows them too (the first scene, the outro)
    /// puts them, so a crossfade between the two keeps them still instead of showing each twice.
    /// </summary>
    public static readonly Vector3[] CHARACTER_PLACES = [new(-6.8f, -1.4f, 0), new(6.8f, -1.4f, 0)];

    public float duration = 0.5f;
    public SpriteRenderer? bg;
    public SpriteRenderer[] characters = Array.Empty<SpriteRenderer>();
    public GameObject? animObject;
    public TextRenderer? _textMesh;

    static readonly Color OpaqueWhite = new(1, 1, 1, 1);
    static readonly Color ClearWhite = new(1, 1, 1, 0);

    SpriteRenderer? AnimSprite => animObject != null ? animObject.GetComponent<SpriteRenderer>() : null;

    IEnumerable<SpriteRenderer> Faded()
    {
        foreach (var c in characters)
            if (c != null) yield return c;
        if (AnimSprite is { } a) yield return a;
        if (bg != null) yield return bg;
    }

    protected override void Awake()
    {
        foreach (var r in Faded()) r.color = ClearWhite;
        DontDestroyOnLoad(gameObject);
    }

    protected override void LateUpdate()
    {
        if (Camera.main is { } cam)
        {
            var p = cam.transform.position;
            transform.position = new Vector3(p.X, p.Y, 0);
        }
    }

    public float getDuration() => duration;

    public IEnumerator FadeIn() => Fade(OpaqueWhite);

    public IEnumerator FadeOut(AsyncOperation op)
    {
        while (!op.isDone) yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (SceneInitMonitor.Instance is { } monitor && monitor && !monitor.IsInitDone)
            yield return monitor.WaitForInitDone(0);
        yield return Fade(ClearWhite);
        if (this) Destroy(gameObject);
    }

    /// <summary>Every picture and the text tween to <paramref name="color"/>; ends with the background's tween, or when the screen is destroyed.</summary>
    IEnumerator Fade(Color color)
    {
        bool done = bg == null; // nothing to wait for
        foreach (var r in Faded())
        {
            var tween = Tween.Color(r, color, duration).SetEase(Ease.Linear);
            if (ReferenceEquals(r, bg)) tween.OnComplete(() => done = true);
        }
        if (_textMesh != null)
        {
            var c = _textMesh.color;
            Tween.To(_textMesh, () => _textMesh.color, v => _textMesh.color = v, c with { a = color.a }, duration).SetEase(Ease.Linear);
        }
        while (!done && this) yield return null;
    }

    public void ShowLoadingText()
    {
        var config = LoadingScreenTextConfig.GetConfig();
        var go = new GameObject("LoadingText");
        go.transform.SetParent(transform, false);
        var layerSource = bg ?? AnimSprite ?? characters.FirstOrDefault(c => c != null)
            ?? throw new InvalidOperationException("No sprite renderer to copy sorting layer from");
        var text = go.AddComponent<TextRenderer>();
        text.sortingLayerName = layerSource.sortingLayerName;
        text.sortingOrder = config.SortingOrder;
        text.alignment = config.GetAlignment();
        text.fontSize = config.FontSize;
        go.transform.localPosition = config.Position.ToVector();
        text.size = new Vector2(config.Width, config.Height);
        text.color = config.TextColor.ToColor() with { a = 0 };
        text.text = config.Text;
        text.font = Resources.Load<Font>("Fonts & Materials/LiberationSans SDF");
        _textMesh = text;
    }

    public void forceVisible(bool visible)
    {
        if (!visible) return;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true)) r.color = OpaqueWhite;
        if (_textMesh != null) _textMesh.color = OpaqueWhite;
    }

    public void CleanupTweens()
    {
        ZUKLogger.Log("Cleaning up tweens");
        foreach (var r in Faded()) Tween.Kill(r);
        if (_textMesh != null) Tween.Kill(_textMesh);
    }

    protected override void OnDestroy() => CleanupTweens();
}
