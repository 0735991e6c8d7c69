using System.Globalization;

namespace ZukUtils.Interface;

/// <summary>
/// The key is the number the target ends with (-1 when it ends in a non-digit) and LESSON for lesson parts,
/// GAME for everything else; placeholders and hidden steps have no element.
/// </summary>
public sealed class InterfaceActionNameParser : IInterfaceActionNameParser
{
    public IElement? parse(InterfaceAction action)
    {
        if (action.type == ActionType.NONE || action.subType == ActionSubType.NON_VISUAL) return null;
        var type = action.type == ActionType.MOVIE && action.subType == ActionSubType.PART ? CapElementType.LESSON : CapElementType.GAME;
        return new VirtualElement(type, TrailingNumber(action.target));
    }

    /// <summary>The value of the longest tail that reads as an integer (a leading sign included), or -1.</summary>
    static int TrailingNumber(string target)
    {
        int id = -1;
        for (int length = 1; length <= target.Length; length++)
        {
            if (!int.TryParse(target.AsSpan(target.Length - length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) break;
            id = value;
        }
        return id;
    }
}
