using Engine;

namespace ZukUtils.GameUtil;

/// <summary>A row of plain scene objects.</summary>
[Serializable]
public sealed class MultiDimensionalSceneObjectArray : MultiDimensionalArray<GameObject?>
{
    public MultiDimensionalSceneObjectArray(int size) : base(size) { }

    // Copies of a grid are made field by field from a type with a parameterless constructor, so a copied grid
    // gets rows of its own that point at its own cells.
    MultiDimensionalSceneObjectArray() : base(0) { }
}
