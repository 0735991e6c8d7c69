using System.Globalization;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>
/// Numbers the items of a chapter interface: children named "1", "2", … become lesson 1, game 1, lesson 2,
/// game 2 and so on, in the order of their numbers. It removes itself once done.
/// </summary>
public sealed class CapButtonResolver : Behaviour
{
    protected override void Awake()
    {
        var numbered = new List<(int Number, GameObject Child)>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (int.TryParse(child.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) numbered.Add((n, child));
        }
        DestroyImmediate(this);

        numbered.Sort((a, b) => a.Number.CompareTo(b.Number));
        ZUKLogger.Log("Chapter elements: " + string.Join(",", numbered.Select(e => e.Child.name)));
        int counter = 1;
        for (int i = 0; i < numbered.Count; i++)
        {
            var kind = i % 2 == 0 ? CapElementType.LESSON : CapElementType.GAME;
            var element = numbered[i].Child.AddComponent<Element>();
            element.type = kind;
            element.ElementID = counter;
            Element.AddHitArea(numbered[i].Child, kind);
            if (kind == CapElementType.GAME) counter++;
        }
    }
}
