namespace ZukUtils.Interface;

/// <summary>How a world button shows that the pointer rests on it.</summary>
public enum HoverPictures
{
    /// <summary>The button's own picture is swapped for its "_hover" twin.</summary>
    Swapped,

    /// <summary>The picture and its twin are child objects "normal" and "over", one of them shown.</summary>
    Children,
}
