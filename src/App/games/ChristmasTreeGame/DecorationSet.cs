using Engine;

namespace Games;

/// <summary>The choices of one decoration set: the children of its container, in their order.</summary>
public sealed class DecorationSet(GameObject? container)
{
    public List<GameObject> Decorations { get; } =
        container is null ? new List<GameObject>() : container.transform.Children.Select(t => t.gameObject).ToList();
}
