namespace ZukUtils.Interface;

/// <summary>One step of a chapter: a movie part, a game, a jump to a scene, or a placeholder.</summary>
public sealed class InterfaceAction(ActionType type, string target, ActionSubType subType)
{
    public ActionType type = type;
    public ActionSubType subType = subType;

    /// <summary>For a movie the file name without ".mp4"; for a game or jump the scene name.</summary>
    public string target = target;

    IInterfaceActionNameParser? _parser = new InterfaceActionNameParser();

    public IElement? parseName() => (_parser ??= new InterfaceActionNameParser()).parse(this);

    public InterfaceAction Copy() => new(type, target, subType);

    public override string ToString() => target + " - " + type + " - " + subType;
}
