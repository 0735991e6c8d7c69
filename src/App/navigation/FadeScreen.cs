using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>
/// A plain black full-screen overlay a scene fades in (to black), out (to transparent) or in, hold and out, with a
/// notification at every change of state. It makes its own one-pixel picture, so it needs only a sorting layer.
/// </summary>
public sealed class FadeScreen : Behaviour
{
    public const string OBJECT_NAME = "FadeScreen";
    static readonly Vector3 COVER_PIXELS = new(3552, 2000, 1);

    public event Action<FadeScreen, FadeState>? FadeEvent;

    [NotCopied] public FadeState currentState;
    [NotCopied] public SpriteRenderer? sRenderer;
    public string layerName = SortingLayerNames.DEFAULT;
    public readonly Color transparent = new(0, 0, 0, 0);
    [NotCopied] public bool Killed;

    public FadeState CurrentState => currentState;

    public static FadeScreen CreateFadeScreen(FadeState initialState, string layerName)
    {
        var screen = new GameObject(OBJECT_NAME).AddComponent<FadeScreen>();
        screen.layerName = layerName;
        screen.Init(initialState);
        return screen;
    }

    void Init(FadeState initialState)
    {
        sRenderer = gameObject.AddComponent<SpriteRenderer>();
        var pixel = new Texture2D(1, 1, "FadeScreenPixel");
        pixel.SetPixel(0, 0, Color.black);
        pixel.Apply();
        sRenderer.sprite = Sprite.Create(pixel, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f, "FadeScreen");
        sRenderer.sortingLayerName = layerName;
        transform.localScale = COVER_PIXELS;
        currentState = initialState;
        // Any state but INVISIBLE starts black and waits hidden for the next fade to show it.
        sRenderer.color = initialState == FadeState.INVISIBLE ? transparent : Color.black;
        gameObject.SetActive(false);
    }

    /// <summary>To black over <paramref name="speed"/> seconds.</summary>
    public void FadeIn(float speed)
    {
        if (!MayFade()) return;
        Begin(transparent);
        Tween.Color(sRenderer!, Color.black, speed).SetEase(Ease.Linear).OnComplete(() => Settle(FadeState.VISIBLE));
    }

    /// <summary>To transparent over <paramref name="speed"/> seconds; hidden at the end.</summary>
    public void FadeOut(float speed)
    {
        if (!MayFade()) return;
        Begin(Color.black);
        Tween.Color(sRenderer!, transparent, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            gameObject.SetActive(false);
            Settle(FadeState.INVISIBLE);
        });
    }

    /// <summary>To black, black for <paramref name="delay"/> seconds, then transparent again.</summary>
    public void FadeInOut(float speed, float delay)
    {
        if (!MayFade()) return;
        sRenderer!.color = transparent;
        gameObject.SetActive(true);
        StartCoroutine(InHoldOut(speed, delay));
    }

    IEnumerator InHoldOut(float speed, float delay)
    {
        if (!Killed) FadeIn(speed);
        yield return new WaitForSeconds(delay + speed);
        yield return new WaitForEndOfFrame();
        if (!Killed) FadeOut(speed);
    }

    /// <summary>
    /// Ends fading for good: a running fade first completes (with its own notification), then the screen takes the
    /// given state, black and shown or transparent and hidden.
    /// </summary>
    public void KillFade(FadeState stateAfterKill, bool triggerEvent)
    {
        if (stateAfterKill == FadeState.IN_TRANSITION) throw new ArgumentException("Invalid state for kill!", nameof(stateAfterKill));
        if (sRenderer is not null) Tween.Kill(sRenderer, complete: true);
        bool visible = stateAfterKill == FadeState.VISIBLE;
        sRenderer!.color = visible ? Color.black : transparent;
        gameObject.SetActive(visible);
        currentState = stateAfterKill;
        Killed = true;
        if (triggerEvent) FadeEvent?.Invoke(this, currentState);
    }

    bool MayFade()
    {
        if (Killed)
        {
            ZUKLogger.LogWarning("Fade screen instance cannot be re-used after kill! Method call will be ignored!");
            return false;
        }
        if (currentState == FadeState.IN_TRANSITION)
        {
            ZUKLogger.LogWarning("Cannot start new fade operation because one is already in progress!");
            return false;
        }
        return true;
    }

    void Begin(Color from)
    {
        sRenderer!.color = from;
        gameObject.SetActive(true);
        Settle(FadeState.IN_TRANSITION);
    }

    void Settle(FadeState state)
    {
        currentState = state;
        FadeEvent?.Invoke(this, state);
    }

    protected override void OnDestroy()
    {
        if (sRenderer is not null) Tween.Kill(sRenderer);
    }
}
