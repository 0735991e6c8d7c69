namespace ZukUtils.Interface;

/// <summary>Derives the element key of an action from its target name.</summary>
public interface IInterfaceActionNameParser
{
    IElement? parse(InterfaceAction action);
}
