using System.Globalization;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>
/// Numbers the items of a chapter interface from the catalogue: the child named "3" is the chapter's third item,
/// lesson 2 when the catalogue says so. It removes itself once done.
/// </summary>
public sealed class CapButtonResolver : Behaviour
{
    /// <summary>The catalogue chapter whose items the children show, from 1.</summary>
    public int chapter = 1;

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
        var items = chapter >= 1 && chapter <= ProductCatalogue.Chapters.Count ? ProductCatalogue.Chapters[chapter - 1].Items : [];
        foreach (var (position, child) in numbered)
        {
            if (position < 1 || position > items.Count)
            {
                ZUKLogger.LogWarning("Chapter " + chapter + " has no item " + position + " in the catalogue; its card stays inert.", child);
                continue;
            }
            var item = items[position - 1];
            var kind = item.IsGame ? CapElementType.GAME : CapElementType.LESSON;
            var element = child.AddComponent<Element>();
            element.type = kind;
            element.ElementID = item.Number;
            Element.AddHitArea(child, kind);
        }
    }
}
