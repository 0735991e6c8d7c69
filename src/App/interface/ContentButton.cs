using Engine;

namespace ZukUtils.Interface;

/// <summary>A button that leads to a page of the magazine; the reader switches it on and off.</summary>
public sealed class ContentButton : Behaviour
{
    public int chapterPageIndex;

    public void SetInteractive(bool b)
    {
        if (GetComponent<Button>() is { } button) button.interactable = b;
    }
}
