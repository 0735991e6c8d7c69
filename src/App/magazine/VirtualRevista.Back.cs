using Engine;

namespace ZukUtils.Interface.VirtualRevista;

public sealed partial class VirtualRevista
{
    /// <summary>
    /// Escape (the back key) goes one step back, as the close buttons do: an open detail picture closes first, then
    /// an open table of contents, and with neither open the magazine is left for the home screen.
    /// </summary>
    protected override void Update()
    {
        if (!EscapeKey.PressedForScreen) return;
        if (DetailViewOpen) CloseDetailView();
        else if (content is not null && content.activeSelf) CloseContents(CONTENT_CLOSE_DELAY);
        else Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE);
    }
}
