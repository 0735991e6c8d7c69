/*
 * Runs one coroutine that swaps the picture between fullColor and blinkColor while blink is set
 * and otherwise waits frame by frame, so the flag may be flipped at any time. Enabling restarts
 * that loop in fullColor, and Update blanks the picture when hideAfterDisplay is set and blinking
 * is off.
 */
using System.Collections;
using Engine;

namespace ZukUtils.MathUtil;

/// <summary>Makes a picture (the typing caret) blink between two colours while <see cref="blink"/> is set.</summary>
public sealed class Blinker : Behaviour
{
    public Color fullColor = new(1, 1, 1, 1);
    public Color blinkColor = new(1, 1, 1, 0.8f);
    public float blinkDuration = 0.3f;
    public bool blink;
    /// <summary>Shows nothing at all while not blinking.</summary>
    public bool hideAfterDisplay;
    public SpriteRenderer? blinkerRenderer;
    [NotCopied] Coroutine? mainRoutine;
    [NotCopied] bool blinkerActive = true;
    [NotCopied] bool needsReactivation = true;

    protected override void OnEnable()
    {
        blinkerRenderer ??= GetComponent<SpriteRenderer>();
        if (!needsReactivation) return;
        needsReactivation = false;
        if (mainRoutine is not null) StopCoroutine(mainRoutine);
        Paint(fullColor);
        mainRoutine = StartCoroutine(Blink());
    }

    /// <summary>
    /// Only leaves a mark; the old routine is stopped by the next OnEnable before it starts
    /// another, so two loops never paint at once.
    /// </summary>
    protected override void OnDisable() => needsReactivation = true;

    protected override void OnDestroy()
    {
        blinkerActive = false;
        if (mainRoutine is not null) StopCoroutine(mainRoutine);
    }

    protected override void Update()
    {
        if (hideAfterDisplay && !blink) Paint(new Color(0, 0, 0, 0));
    }

    IEnumerator Blink()
    {
        while (blinkerActive)
        {
            if (!blink)
            {
                yield return new WaitForEndOfFrame();
                continue;
            }
            // The colour on screen is the blink state: any colour other than fullColor, including
            // the transparent one from Update, turns to fullColor first.
            Paint(blinkerRenderer is not null && blinkerRenderer.color == fullColor ? blinkColor : fullColor);
            yield return new WaitForSeconds(blinkDuration);
        }
    }

    void Paint(Color color)
    {
        if (blinkerRenderer is not null) blinkerRenderer.color = color;
    }
}
