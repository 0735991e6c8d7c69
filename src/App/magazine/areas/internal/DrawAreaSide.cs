namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Which page of a spread a drawn area lies on: the spine is on x = 0.</summary>
public enum DrawAreaSide
{
    Left = 0,
    Right = 1,
}
