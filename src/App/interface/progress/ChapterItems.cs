namespace ZukUtils.Interface.Progress;

/// <summary>
/// The items of the chapters a child can finish — lesson parts and games, in the order of the action lists — and
/// the item that comes after a finished one, where the home screen resumes.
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
    /// The item after the one finished last: the next lesson or game of its chapter, else the first of the next
    /// chapter, and after the very last item the first of chapter 1 again. With nothing finished (or a finished
    /// item the lists no longer hold) it is the first item of all; null only when there are no items.
    /// </summary>
    public static Item? After(IReadOnlyList<ActionList> chapters, string? lastFinished)
    {
        var items = All(chapters);
        if (items.Count == 0) return null;
        int last = lastFinished is null ? -1 : items.FindIndex(i => i.Action.target == lastFinished);
        return items[(last + 1) % items.Count];
    }
}
