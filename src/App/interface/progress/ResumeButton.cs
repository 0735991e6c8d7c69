using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface.Progress;

/// <summary>
/// The home screen's largest button: it goes straight on with the first item not finished from the one after the
/// item the child finished last (the chapter's next lesson or game; after the last chapter, chapter 1 again) and
/// says which.
/// </summary>
public sealed class ResumeButton : InterfaceButton
{
    public const string OBJECT_NAME = "ResumeButton";
    public const string START_TEXT = "Începe";
    public const string CONTINUE_TEXT = "Continuă";
    const string PICTURE = "Progress/resume";
    const string LAYER = SortingLayerNames.INTERFACE;

    public TextRenderer? title;
    public TextRenderer? item;

    [NotCopied] ChapterItems.Item? _next;

    /// <summary>What a tap starts; null when there are no chapters.</summary>
    public ChapterItems.Item? Next => _next;

    public static ResumeButton Create(Vector3 position)
    {
        var go = WorldButtons.Create(OBJECT_NAME, PICTURE, position, LAYER, HoverPictures.Children);
        var button = WorldButtons.BindStates(go.AddComponent<ResumeButton>());
        button.title = Label(go, "Title", new Vector3(0.75f, 0.28f, 0), 7.5f);
        button.item = Label(go, "Item", new Vector3(0.75f, -0.42f, 0), 4.6f);
        go.AddComponent<FocusFirst>();
        return button;
    }

    static TextRenderer Label(GameObject parent, string name, Vector3 local, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        var text = go.AddComponent<TextRenderer>();
        text.font = Resources.Load<Font>(InterfaceCanvasElementKit.BOLD_FONT);
        text.fontSize = size;
        text.size = new Vector2(5.2f, 0.8f);
        text.enableWordWrapping = false;
        text.color = Color.white;
        text.outlineWidth = 0.18f;
        text.outlineColor = InterfaceCanvasElementKit.Ink;
        text.sortingLayerName = LAYER;
        text.sortingOrder = 1;
        return text;
    }

    protected override void Start()
    {
        base.Start();
        ChapterProgress.Changed += Show;
        Show();
    }

    protected override void OnDestroy() => ChapterProgress.Changed -= Show;

    void Show()
    {
        _next = ChapterItems.After(ActionList.chapters, ChapterProgress.LastFinished, ChapterProgress.IsDone);
        if (_next is not { } next)
        {
            gameObject.SetActive(false);
            return;
        }
        if (title is not null) title.text = ChapterProgress.LastFinished is null ? START_TEXT : CONTINUE_TEXT;
        if (item is not null) item.text = Describe(next);
    }

    /// <summary>"Capitolul 2 · Jocul 1": the chapter and the item as the chapter screen names them.</summary>
    public static string Describe(ChapterItems.Item next) =>
        "Capitolul " + (next.Chapter + 1) + " · " + (next.Kind == CapElementType.LESSON ? "Lecția " : "Jocul ") + next.Number;

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) Resume();
    }

    /// <summary>Starts the next item through its chapter's list, as play on the chapter screen would.</summary>
    public void Resume()
    {
        if (_next is not { } next) return;
        ActionList.currentChapterIndex = next.Chapter;
        var chapter = ActionList.chapters[next.Chapter];
        chapter.currentIndex = next.Index;
        Debug.Log("Resuming at " + next.Action.target, this);
        chapter.ProccessAction(false);
    }
}
