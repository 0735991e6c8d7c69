using Engine;

namespace ZukUtils.GameUtil;

/// <summary>A grid whose cells are plain scene objects.</summary>
public sealed class GridRep : GridRepGenereic<GameObject, MultiDimensionalSceneObjectArray>
{
    protected override MultiDimensionalSceneObjectArray CreateRow(int length) => new(length);
}
