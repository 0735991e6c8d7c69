namespace ZukUtils.Interface;

/// <summary>The actions of one chapter as configured; <see cref="Clone"/> gives the records the action list may change.</summary>
public sealed class CapitolList(InterfaceAction[] elements)
{
    public InterfaceAction[] elements = elements;

    public CapitolList Clone() => new(elements.Select(e => e.Copy()).ToArray());
}
