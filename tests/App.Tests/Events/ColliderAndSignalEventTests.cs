/*
 * Checks the events that components raise for collisions, for explicit signals and for the end of
 * a tween. The collision tests build two boxes in a scene, attach a journal to the
 * ColliderEventSystem of the moving one, run frames and compare the entries in order. The last
 * test calls dispatchEvent itself and then lets a finished tween call it.
 */
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Visual;

namespace App.Tests.Events;

public class ColliderAndSignalEventTests
{
    static BoxCollider2D Box(string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    static List<string> Record(ColliderEventSystem events)
    {
        var journal = new List<string>();
        events.TriggerEntered += (self, other) => journal.Add($"{self.name} trigger-enter {other.name}");
        events.TriggerExited += (self, other) => journal.Add($"{self.name} trigger-exit {other.name}");
        events.ColliderEntered += (self, other) => journal.Add($"{self.name} collider-enter {other.name}");
        events.ColliderExited += (self, other) => journal.Add($"{self.name} collider-exit {other.name}");
        return journal;
    }

    [Fact]
    public void A_kinematic_trigger_moved_by_a_tween_reports_entering_and_leaving_with_the_other_collider()
    {
        // Assigned by the scene callback, which the fixture has run by the time its constructor
        // returns; events is therefore set when Record subscribes.
        ColliderEventSystem? events = null;
        using var f = new SceneFixture(() =>
        {
            Box("gift", new Vector2(0, 0), new Vector2(1, 1));
            var brownie = Box("brownie", new Vector2(-3, 0), new Vector2(0.5f, 0.5f), trigger: true);
            brownie.gameObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            events = brownie.gameObject.AddComponent<ColliderEventSystem>();
        });
        var journal = Record(events!);

        // The boxes touch while their centres are less than 0.75 apart (0.25 + 0.5). At 6 units a
        // second from x -3, entry falls near 0.375 s and exit near 0.625 s, so 1.2 s covers both.
        Tween.MoveX(events!.transform, 3, 1f).SetEase(Ease.Linear);
        f.Host.RunSeconds(1.2f);

        Assert.Equal(new[] { "brownie trigger-enter gift", "brownie trigger-exit gift" }, journal);
    }

    [Fact]
    public void A_falling_body_reports_the_collision_with_the_ground_and_leaving_it()
    {
        ColliderEventSystem? events = null;
        using var f = new SceneFixture(() =>
        {
            Box("ground", new Vector2(0, -2), new Vector2(10, 1));
            var skier = Box("skier", new Vector2(0, 0), new Vector2(1, 1));
            skier.gameObject.AddComponent<Rigidbody2D>();
            events = skier.gameObject.AddComponent<ColliderEventSystem>();
        });
        // The skier's lower edge starts at y -0.5 and the ground's upper edge lies at -1.5, so the
        // body has one unit to fall before the first entry.
        var journal = Record(events!);

        Assert.True(f.Host.RunUntil(() => journal.Count == 1, 300));
        // Moving the body far above the ground breaks the contact. The exit is reported only as
        // frames run, and three are too few to fall back and collide again.
        events!.GetComponent<Rigidbody2D>()!.position = new Vector2(0, 5);
        f.Host.RunFrames(3);

        Assert.Equal(new[] { "skier collider-enter ground", "skier collider-exit ground" }, journal);
    }

    [Fact]
    public void An_arbitrary_event_hands_listeners_its_object_and_a_tween_cleaner_removes_it_at_the_end_of_that_frame()
    {
        using var f = new SceneFixture(() => { });
        var signal = new GameObject("signal").AddComponent<ArbitraryEvent>();
        var heard = new List<GameObject>();
        signal.Done += heard.Add;
        signal.dispatchEvent();
        // No frame has run since the dispatch, so listeners are called directly from
        // dispatchEvent.
        Assert.Equal(new[] { signal.gameObject }, heard);

        var cleaner = new GameObject("star").AddComponent<TweenCleaner>();
        Tween.Scale(cleaner.transform, 2f, 0.3f).OnComplete(cleaner.dispatchEvent);
        // A destroyed engine object compares equal to null while the C# reference stays usable,
        // which is why its scale can still be read below.
        Assert.True(f.Host.RunUntil(() => cleaner == null, 60));
        Assert.Equal(new Vector3(2), cleaner.transform.localScale); // finished before it went
        Assert.True(signal); // only the cleaner's own object goes
    }
}
