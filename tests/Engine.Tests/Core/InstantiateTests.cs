using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    public sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public Holder? sibling;
        public GameObject? outside;
        public List<GameObject> children = new();
        public Range range = new();
        public int awakeSawCount = -1;
        protected internal override void Awake() => awakeSawCount = children.Count;
    }

    public sealed class Range
    {
        public int min, max;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        using var host = TestHost.Create();
        var outside = new GameObject("outside");
        var template = host.Runtime.Scenes.CreateTemplate("T", root =>
        {
            var a = new GameObject("A");
            a.transform.SetParent(root.transform);
            a.transform.localPosition = new Vector3(1, 2, 0);
            var b = new GameObject("B");
            b.transform.SetParent(root.transform);
            b.SetActive(false);
            var h = root.AddComponent<Holder>();
            h.inside = a;
            h.sibling = h;
            h.outside = outside;
            h.children.AddRange(new[] { a, b });
            h.range = new Range { min = 2, max = 5 };
        });

        var copy = EngineObject.Instantiate(template, new Vector3(3, 0, 0));
        var h = copy.GetComponent<Holder>()!;
        var src = template.GetComponent<Holder>()!;

        Assert.Equal("T(Clone)", copy.name);
        Assert.Equal(new[] { "A", "B" }, copy.transform.Children.Select(t => t.gameObject.name));
        Assert.Same(copy.transform.GetChild(0).gameObject, h.inside);
        Assert.Same(h, h.sibling);
        Assert.Same(outside, h.outside);
        Assert.Equal(copy.transform.Children.Select(t => t.gameObject), h.children);
        Assert.NotSame(src.range, h.range);
        Assert.Equal((2, 5), (h.range.min, h.range.max));
        Assert.False(h.children[1].activeSelf);
        Assert.Equal(new Vector3(4, 2, 0), h.inside!.transform.position);
        Assert.Equal(2, h.awakeSawCount); // fields were copied before Awake
        Assert.Equal(-1, src.awakeSawCount); // templates never wake
    }

    [Fact]
    public void Copy_under_a_parent_keeps_local_placement()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var template = host.Runtime.Scenes.CreateTemplate("T", root => root.transform.localPosition = new Vector3(1, 1, 0));
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.Equal(new Vector3(1, 1, 0), copy.transform.localPosition);
        Assert.Equal(new Vector3(12, 2, 0), copy.transform.position);
    }
}
