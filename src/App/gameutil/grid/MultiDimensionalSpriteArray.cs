namespace ZukUtils.GameUtil;

/// <summary>A row of object sequences: cells that show one of several pictures.</summary>
[Serializable]
public sealed class MultiDimensionalSpriteArray : MultiDimensionalArray<ObjectSequence?>
{
    public MultiDimensionalSpriteArray(int size) : base(size) { }

    // See MultiDimensionalSceneObjectArray: what lets copies of a grid have rows of their own.
    MultiDimensionalSpriteArray() : base(0) { }
}
