using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// A lesson or game item of the chapter interface. With <see cref="tryToResolve"/> it works out its kind and
/// number from its object's name on its first frame, and adds the hit area that kind uses.
/// </summary>
public sealed class Element : Behaviour, IElement
{
    public CapElementType type;
    public int ElementID;
    public bool tryToResolve;

    public CapElementType getElementType() => type;

    public int getElementID() => ElementID;

    protected override void Start()
    {
        if (!tryToResolve) return;
        tryToResolve = false;
        string name = gameObject.name.ToLowerInvariant();
        if (name.Contains("lesson") || name.Contains("part")) Become(CapElementType.LESSON);
        else if (name.Contains("game") || name.Contains("joc")) Become(CapElementType.GAME);
        if (name.Length > 0 && char.IsAsciiDigit(name[^1])) ElementID = name[^1] - '0';
    }

    void Become(CapElementType kind)
    {
        type = kind;
        AddHitArea(gameObject, kind);
    }

    /// <summary>Lessons are hit by their box, games by their circle.</summary>
    internal static void AddHitArea(GameObject go, CapElementType kind)
    {
        if (kind == CapElementType.LESSON) go.AddComponent<BoxCollider2D>();
        else go.AddComponent<CircleCollider2D>();
    }
}
