using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// A scene that opens from black: as it starts, a fade screen below the loading screen clears over
/// <see cref="seconds"/>, so the way in ends in a slow brightening rather than a cut.
/// </summary>
public sealed class FadeFromBlack : Behaviour
{
    public float seconds = 1.5f;
    public string layerName = SortingLayerNames.POPUP;

    [NotCopied] public FadeScreen? screen;

    protected override void Start()
    {
        screen = FadeScreen.CreateFadeScreen(FadeState.VISIBLE, layerName);
        screen.FadeOut(seconds);
    }
}
