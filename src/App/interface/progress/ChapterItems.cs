namespace ZukUtils.Interface.Progress;

/// <summary>
/// The items of the chapters a child can finish — lesson parts and games, in the order of the action lists — and
/// the item the home screen resumes at.
/// </summary>
public static class ChapterItems
{
    /// <summary>A chapter's item in its list: the chapter (0-based), the action's position, and the action.</summary>
    public readonly record struct Item(int Chapter, int Index, InterfaceAction Action)
    {
        public CapElementType Kind => KindOf(Action)!.Value;

        /// <summary>Lesson or game number within its chapter, as the chapter screen names it.</summary>
        public int Number => Action.parseName()?.getElementID() ?? 0;
    }

    /// <summary>A lesson for a movie part, a game for a game action (not its difficulty step), nothing else.</summary>
    public static CapElementType? KindOf(InterfaceAction action) => action switch
    {
        { type: ActionType.MOVIE, subType: ActionSubType.PART } => CapElementType.LESSON,
        { type: ActionType.GAME } when action.subType != ActionSubType.GAME_DIFICULTY => CapElementType.GAME,
        _ => null,
    };

    /// <summary>Every item of the given chapters, chapter by chapter in list order.</summary>
    public static List<Item> All(IReadOnlyList<ActionList> chapters)
    {
        var items = new List<Item>();
        for (int c = 0; c < chapters.Count; c++)
            for (int i = 0; i < chapters[c].actions.Count; i++)
                if (KindOf(chapters[c].actions[i]) is not null) items.Add(new Item(c, i, chapters[c].actions[i]));
        return items;
    }

    /// <summary>
    /// The first item not <paramref name="done"/> from the one after the item finished last: the next lesson or
    /// game of its chapter, else of the next chapter, and after the very last item from chapter 1 again, so a
    /// child who skipped items comes back to them and never to one already finished. With nothing finished (or a
    /// finished item the lists no longer hold) the search starts at the first item of all; with every item done
    /// it is simply the one after the last finished. Null only when there are no items.
    /// </summary>
    public static Item? After(IReadOnlyList<ActionList> chapters, string? lastFinished, Func<InterfaceAction, bool> done)
    {
        var items = All(chapters);
        if (items.Count == 0) return null;
        int last = lastFinished is null ? -1 : items.FindIndex(i => i.Action.target == lastFinished);
        for (int step = 1; step <= items.Count; step++)
            if (items[(last + step) % items.Count] is var item && !done(item.Action)) return item;
        return items[(last + 1) % items.Count];
    }
}
