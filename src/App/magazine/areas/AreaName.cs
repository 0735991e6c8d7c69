using System.Text.RegularExpressions;

namespace ZukUtils.Interface.VirtualRevista.Areas;

/// <summary>
/// Area names come from replaceable data files and are used to build resource paths and object names, so only
/// plain names are taken: letters, digits, '_' and '-', at most 64 (the authoring tool writes page_k, e.g. 13_2).
/// </summary>
public static partial class AreaName
{
    public static bool IsPlain(string? metadata) => metadata is not null && Plain().IsMatch(metadata);

    [GeneratedRegex("^[0-9A-Za-z_-]{1,64}$")]
    private static partial Regex Plain();
}
