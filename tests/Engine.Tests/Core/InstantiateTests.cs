/*
 * Checks what a copy made by EngineObject.Instantiate shares with its source and what it gets for
 * itself. The tests open a TestHost, build a source as a live object or through CreateTemplate,
 * fill public fields on a nested Behaviour, instantiate it and compare the two. Holder exercises
 * object references and a plain class, Collections the framework's collection types, and Raiser
 * delegates and UIEvents. The recurring rule is that references into the copied hierarchy move to
 * the copy, while references to objects outside it stay as they are.
 */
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
        /// <summary>
        /// Stays at -1 until Awake runs, so three outcomes can be told apart: never woken (-1),
        /// woken before the list was filled (0), and woken after it (2 in the test below).
        /// </summary>
        public int awakeSawCount = -1;
        protected internal override void Awake() => awakeSawCount = children.Count;
    }

    /// <summary>
    /// A class and not a struct, so that the test can tell a fresh instance with equal numbers from
    /// a shared one.
    /// </summary>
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
            // An inactive child checks two things: it still appears in the copy, and it arrives
            // there with activeSelf false.
            b.SetActive(false);
            var h = root.AddComponent<Holder>();
            h.inside = a;
            // The component refers to itself, so the copy has to map a component that is still
            // being copied, not just child objects.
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
        // Plain objects held in fields are duplicated, so editing min or max on one side leaves
        // the other alone.
        Assert.NotSame(src.range, h.range);
        Assert.Equal((2, 5), (h.range.min, h.range.max));
        Assert.False(h.children[1].activeSelf);
        // The position given to Instantiate places the root at (3, 0, 0), and A keeps its local
        // offset of (1, 2, 0), which adds up to (4, 2, 0).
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
        // The parent's scale applies to the local offset before its position is added: 10 + 2 * 1
        // = 12 and 0 + 2 * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), copy.transform.position);
    }

    public sealed class Collections : Behaviour
    {
        public HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);
        /// <summary>
        /// The comparer ignores case, which is why the test can store "Child" and look up "child":
        /// a copy built with the default comparer would fail that lookup.
        /// </summary>
        public Dictionary<string, GameObject> byName = new(StringComparer.OrdinalIgnoreCase);
        public SortedSet<string> sorted = new(StringComparer.OrdinalIgnoreCase);
        public Queue<GameObject> queue = new();
        public Stack<int> stack = new();
        public LinkedList<GameObject> chain = new();
        public List<int> shared = new();
        public List<int> sameList = new();
    }

    [Fact]
    public void Copy_gets_its_own_collections_in_the_same_order_with_the_same_comparer_and_remapped_items()
    {
        using var host = TestHost.Create();
        var outside = new GameObject("outside");
        var source = new GameObject("S");
        var child = new GameObject("child");
        child.transform.SetParent(source.transform);
        var c = source.AddComponent<Collections>();
        c.names.UnionWith(new[] { "Ana", "Dan" });
        c.byName["Child"] = child;
        c.byName["Outside"] = outside;
        c.sorted.UnionWith(new[] { "b", "A", "c" });
        c.queue.Enqueue(child);
        c.queue.Enqueue(outside);
        c.stack.Push(1);
        c.stack.Push(2);
        c.chain.AddLast(outside);
        c.chain.AddLast(child);
        // Two fields now hold one list, so the 7 added next is seen through both. Copying field by
        // field without remembering what was already copied would split them in two.
        c.sameList = c.shared;
        c.shared.Add(7);

        // Passing a component copies its whole GameObject, children included, and returns the
        // matching component on the copy.
        var copy = EngineObject.Instantiate(c);
        var copiedChild = copy.transform.GetChild(0).gameObject;

        object[] sourceCollections = { c.names, c.byName, c.sorted, c.queue, c.stack, c.chain, c.shared };
        object[] copiedCollections = { copy.names, copy.byName, copy.sorted, copy.queue, copy.stack, copy.chain, copy.shared };
        Assert.All(sourceCollections.Zip(copiedCollections), p => Assert.NotSame(p.First, p.Second));
        Assert.Same(copy.shared, copy.sameList); // one list seen from two fields stays one list

        Assert.Same(StringComparer.OrdinalIgnoreCase, copy.names.Comparer);
        Assert.Contains("ANA", copy.names);
        Assert.Same(StringComparer.OrdinalIgnoreCase, copy.byName.Comparer);
        Assert.Same(copiedChild, copy.byName["child"]);
        Assert.Same(outside, copy.byName["OUTSIDE"]);
        Assert.Equal(new[] { "A", "b", "c" }, copy.sorted);
        Assert.Equal(new[] { copiedChild, outside }, copy.queue);
        // A stack enumerates from the top, so pushing 1 then 2 reads as 2, 1. Refilling a new
        // stack in that enumeration order would turn it over to 1, 2.
        Assert.Equal(new[] { 2, 1 }, copy.stack);
        Assert.Equal(new[] { outside, copiedChild }, copy.chain);

        // Changing the copy must leave the source at its two names and two queued items.
        copy.names.Add("Eva");
        copy.queue.Clear();
        Assert.Equal(2, c.names.Count);
        Assert.Equal(2, c.queue.Count);
    }

    public sealed class Raiser : Behaviour
    {
        /// <summary>
        /// Code outside the class can only subscribe to an event, not read it, so the test learns
        /// whether a subscription was copied by calling Raise and looking at what was heard.
        /// </summary>
        public event Action? Raised;
        public Action? callback;
        public Func<int>? source;
        public UIEvent clicked = new();
        public UIEvent<int> changed = new();
        public GameObject? label;

        public void Raise()
        {
            Raised?.Invoke();
            callback?.Invoke();
        }
    }

    [Fact]
    public void Copy_does_not_carry_run_time_subscriptions_but_keeps_persistent_listeners_pointed_at_its_own_objects()
    {
        using var host = TestHost.Create();
        var outside = new GameObject("outside");
        var template = host.Runtime.Scenes.CreateTemplate("T", root =>
        {
            var label = new GameObject("label");
            label.transform.SetParent(root.transform);
            var r = root.AddComponent<Raiser>();
            r.label = label;
            // The listener receives its target as an argument and the static lambda captures
            // nothing, so the copy can run the same lambda on its own label.
            r.clicked.AddPersistentListener(label, static l => l.name += "+");
            r.clicked.AddPersistentListener(outside, static o => o.name += "!");
            // Here the target is a component of the child and not a GameObject, so remapping has
            // to cover both kinds.
            r.changed.AddPersistentListener(label.transform, static (t, v) => t.localPosition = new System.Numerics.Vector3(v, 0, 0));
        });
        var original = template.GetComponent<Raiser>()!;
        var heard = new List<string>();
        original.Raised += () => heard.Add("event");
        original.callback = () => heard.Add("delegate");
        original.source = () => 1;
        original.clicked.AddListener(() => heard.Add("click"));
        original.changed.AddListener(_ => heard.Add("change"));

        var copy = EngineObject.Instantiate(template).GetComponent<Raiser>()!;
        copy.Raise();
        copy.clicked.Invoke();
        copy.changed.Invoke(5);

        // All three ways of raising were used on the copy, so an empty list shows that neither the
        // event, the delegate field nor the AddListener handlers came along.
        Assert.Empty(heard);
        Assert.Null(copy.callback);
        Assert.Null(copy.source);
        Assert.Equal("label+", copy.label!.name);
        // Only the copy's label gained the "+". Had the listener kept its old target, this name
        // would have changed instead.
        Assert.Equal("label", original.label!.name);
        Assert.Equal("outside!", outside.name);
        Assert.Equal(5, copy.label.transform.localPosition.X);
        // Counts the two persistent listeners; the click handler added at run time is not among
        // them.
        Assert.Equal(2, copy.clicked.listenerCount);

        original.Raise();
        original.clicked.Invoke();
        // The source keeps its subscriptions after being copied. "change" is absent because its
        // changed event is not invoked here.
        Assert.Equal(new[] { "event", "delegate", "click" }, heard);
        Assert.Equal("label+", original.label.name);
    }
}
