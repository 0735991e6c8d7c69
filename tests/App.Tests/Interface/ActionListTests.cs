/*
 * Checks the action list on its own: how actions map to the elements of a chapter screen, how the
 * position moves, and how scene objects get their element data. parseName turns an action into a
 * kind and a number, and that pair is what getActionFromElement, CapButtonResolver and Element
 * have to agree on. Tests on plain lists need no host, while those that register chapters or
 * create game objects build one first.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Interface;

public class ActionListTests
{
    /// <summary>
    /// PART is the default because it makes a movie count as a lesson; with NONE the same movie is
    /// keyed as a game.
    /// </summary>
    static InterfaceAction Movie(string target, ActionSubType sub = ActionSubType.PART) => new(ActionType.MOVIE, target, sub);
    static InterfaceAction Game(string target, ActionSubType sub = ActionSubType.NONE) => new(ActionType.GAME, target, sub);
    static InterfaceAction Placeholder() => new(ActionType.NONE, "", ActionSubType.NONE);

    /// <summary>
    /// A target with no number at its end gives -1, and a minus sign belongs to the number, so
    /// level-3 gives -3. Eleven nines come out as nine, which still fits an int.
    /// </summary>
    [Theory]
    [InlineData(ActionType.GAME, "cap1game12", ActionSubType.NONE, CapElementType.GAME, 12)]
    [InlineData(ActionType.GAME, "capX", ActionSubType.NONE, CapElementType.GAME, -1)]
    [InlineData(ActionType.JUMPER, "level-3", ActionSubType.NONE, CapElementType.GAME, -3)]
    [InlineData(ActionType.MOVIE, "cap2part3", ActionSubType.PART, CapElementType.LESSON, 3)]
    [InlineData(ActionType.MOVIE, "cap2part3", ActionSubType.NONE, CapElementType.GAME, 3)]
    [InlineData(ActionType.GAME, "cap1game99999999999", ActionSubType.NONE, CapElementType.GAME, 999999999)]
    public void Element_keys_come_from_the_number_a_target_ends_with(ActionType type, string target, ActionSubType sub, CapElementType kind, int id)
    {
        var key = new InterfaceAction(type, target, sub).parseName();
        Assert.NotNull(key);
        Assert.Equal((kind, id), (key.getElementType(), key.getElementID()));
    }

    /// <summary>
    /// Either one is enough for a null key: the type NONE, or the subtype NON_VISUAL even on a real
    /// game.
    /// </summary>
    [Theory]
    [InlineData(ActionType.NONE, ActionSubType.NONE)]
    [InlineData(ActionType.GAME, ActionSubType.NON_VISUAL)]
    public void Placeholders_and_hidden_steps_have_no_element(ActionType type, ActionSubType sub) =>
        Assert.Null(new InterfaceAction(type, "cap1game1", sub).parseName());

    [Fact]
    public void Actions_are_found_by_element_and_a_missing_one_fails_with_its_message()
    {
        var list = new ActionList(DefaultChapters.Create()[2].Clone().elements.ToList());
        Assert.Equal("cap3game2", list.getActionFromElement(new VirtualElement(CapElementType.GAME, 2)).target);
        list.setCurrentActionFromElement(new VirtualElement(CapElementType.LESSON, 3));
        // Lessons and games alternate from lesson 1, so the third lesson sits at index 4.
        Assert.Equal(4, list.currentIndex);
        Assert.Equal("cap3part3 - MOVIE - PART", list.CurrentAction!.ToString());
        // An element without an action throws and does not return null, so callers must ask only
        // for elements the chapter has.
        var e = Assert.Throws<InvalidOperationException>(() => list.getActionFromElement(new VirtualElement(CapElementType.GAME, 4)));
        Assert.Equal("Could not find action with same definition as element!", e.Message);
    }

    [Fact]
    public void Positions_outside_the_list_read_as_none_or_the_last_action()
    {
        var list = new ActionList([Movie("cap1part1"), Game("cap1game1")]);
        Assert.Null(list.getActionAt(-1));
        Assert.Null(list.getActionAt(2));
        // The first call moves from 0 to 1. The second finds no further action, returns false and
        // leaves the index at 1.
        Assert.True(list.NextAction());
        Assert.False(list.NextAction());
        Assert.Equal(1, list.currentIndex);
        // The index is stored as given, with no clamping. CurrentAction copes when read: 7 gives
        // the last action and -1 gives null.
        list.currentIndex = 7;
        Assert.Equal("cap1game1", list.CurrentAction!.target);
        list.currentIndex = -1;
        Assert.Null(list.CurrentAction);
        list.ProccessAction(false); // nothing to run before the start
        list.Reset();
        Assert.Equal(0, list.currentIndex);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(3, true, 0)]   // back over two leading placeholders, and no further
    [InlineData(4, true, 3)]
    [InlineData(9, false, 4)]  // from past the end to the last action
    public void Stepping_back_never_goes_before_the_first_action(int from, bool overPlaceholders, int expected)
    {
        // Placeholders fill 0 to 2 and games 3 and 4. From 3 with overPlaceholders the step lands
        // on 2, goes on over 1 and stops at 0, though that is a placeholder too. From 4 it stops
        // at once on the game at 3.
        var list = new ActionList([Placeholder(), Placeholder(), Placeholder(), Game("cap1game1"), Game("cap1game2")]);
        list.currentIndex = from;
        list.StepBack(overPlaceholders);
        Assert.Equal(expected, list.currentIndex);
    }

    [Fact]
    public void Chapters_are_registered_in_order_and_copied_element_by_element()
    {
        var chapters = DefaultChapters.Create();
        Assert.Equal(5, chapters.Length);
        var copy = chapters[1].Clone();
        Assert.Equal(chapters[1].elements.Select(a => a.ToString()), copy.elements.Select(a => a.ToString()));
        // Equal text but different objects, so changing an action in the copy leaves the source
        // chapter alone.
        Assert.All(copy.elements.Zip(chapters[1].elements), p => Assert.NotSame(p.First, p.Second));

        using var app = new TestHost(); // a fresh session: no chapter registered yet
        Assert.Equal(0, ActionList.AddCapitol(chapters[0].Clone().elements));
        Assert.Equal(1, ActionList.AddCapitol(copy.elements));
        // Registering does not select: currentChapter stays null until currentChapterIndex is set.
        Assert.Null(ActionList.currentChapter);
        ActionList.currentChapterIndex = 1;
        Assert.Equal("cap2part1", ActionList.currentChapter!.actions[0].target);

        // Keys line up with the chapter screen's children "1".."6" (lesson 1, game 1, lesson 2, …) and its song item.
        var keys = copy.elements.Select(a => a.parseName()!).Select(k => (k.getElementType(), k.getElementID()));
        // The last item's target does not end in a number, hence its key of -1.
        Assert.Equal([(CapElementType.LESSON, 1), (CapElementType.GAME, 1), (CapElementType.LESSON, 2), (CapElementType.GAME, 2), (CapElementType.LESSON, 3), (CapElementType.GAME, 3), (CapElementType.GAME, -1)], keys);
    }

    [Fact]
    public void Numbered_children_become_lessons_and_games_in_number_order()
    {
        using var host = new HostBuilder().Build();
        var parent = new GameObject("Items");
        // Added out of order, so that sibling order cannot pass for number order; x has no number
        // and must stay without an element.
        foreach (var name in new[] { "4", "x", "1", "3", "2" }) new GameObject(name).transform.SetParent(parent.transform);
        // The resolver does its work while being added and then removes itself, which is why the
        // checks follow without running a frame.
        parent.AddComponent<CapButtonResolver>();

        Assert.Null(parent.GetComponent<CapButtonResolver>());
        string Key(string name) => host.Find("Items/" + name)!.GetComponent<Element>() is { } e ? e.type + " " + e.ElementID : "none";
        // Odd names become lessons and even ones games, counted in pairs: 3 is lesson 2 and 4 is
        // game 2.
        Assert.Equal(["LESSON 1", "GAME 1", "LESSON 2", "GAME 2", "none"], new[] { "1", "2", "3", "4", "x" }.Select(Key));
        Assert.NotNull(host.Find("Items/3")!.GetComponent<BoxCollider2D>());
        Assert.NotNull(host.Find("Items/4")!.GetComponent<CircleCollider2D>());
    }

    /// <summary>
    /// The start of the name sets the kind and the digits at its end the number. GameX has no
    /// digits, so it keeps the 7 set beforehand.
    /// </summary>
    [Theory]
    [InlineData("Lesson3", CapElementType.LESSON, 3, true)]
    [InlineData("Part_2", CapElementType.LESSON, 2, true)]
    [InlineData("joc4", CapElementType.GAME, 4, false)]
    [InlineData("GameX", CapElementType.GAME, 7, false)]
    public void Elements_that_resolve_themselves_read_their_name(string name, CapElementType kind, int id, bool box)
    {
        using var host = new HostBuilder().Build();
        var element = new GameObject(name).AddComponent<Element>();
        element.ElementID = 7;
        element.tryToResolve = true;
        // Resolving waits for a frame, so the flag can still be set after the component is added;
        // it is cleared once done.
        host.RunFrames(1);
        Assert.Equal((kind, id, false), (element.type, element.ElementID, element.tryToResolve));
        Assert.Equal(box, element.GetComponent<BoxCollider2D>() is not null);
        Assert.Equal(!box, element.GetComponent<CircleCollider2D>() is not null);
        Assert.True(((IElement)element).isSameElementMetadata(new VirtualElement(kind, id)));
        // Comparing with null answers false and does not throw.
        Assert.False(((IElement)element).isSameElementMetadata(null));
    }
}
