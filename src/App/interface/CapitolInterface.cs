using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// The chapter screen: shows the selected chapter's lessons and games, marks where the chapter stands, and
/// starts the chapter's action list from the chosen item: a double click, the play button, or a tap on the item
/// that is already selected (a card shows its own ▶, so a child taps it again). Back and Escape go home.
/// </summary>
public class CapitolInterface : Behaviour
{
    public GameObject? backButton;
    public Indicator? indicator;
    public GameObject? playButton;

    /// <summary>One content object per chapter, in chapter order, all hidden in the scene.</summary>
    public GameObject[] capitols = [];

    /// <summary>Skip non-visual actions when choosing what to select on entry.</summary>
    public bool skipNoneVisual;

    /// <summary>Carried with the scene; this component plays none of them.</summary>
    public AudioClip[] capitolInterfaceSounds = [];

    [NotCopied] public List<Element> lessonElements = new();
    [NotCopied] public List<Element> gameElements = new();
    [NotCopied] Element? _activeElement;
    [NotCopied] readonly List<Element> _currentCapitolElements = new();

    /// <summary>The selected item; selecting one moves the indicator onto it.</summary>
    public Element? ActiveELement
    {
        get => _activeElement;
        set
        {
            _activeElement = value;
            if (value is not null) JumpTo(value);
        }
    }

    public Element[] currentCapitolElements => _currentCapitolElements.ToArray();

    protected override void Start()
    {
        SelectFirstChapterWhenNone();
        var content = CurrentContent();
        content.SetActive(true);
        for (int i = 0; i < content.transform.childCount; i++)
        {
            var child = content.transform.GetChild(i).gameObject;
            if (child.GetComponent<Element>() is not { } element) continue;
            (element.type == CapElementType.GAME ? gameElements : lessonElements).Add(element);
            var clicks = child.GetOrAddComponent<MouseEventSystem>();
            clicks.hasDoubleClick = true;
            clicks.MouseEvent += doElementClick;
            _currentCapitolElements.Add(element);
        }
        SelectCurrentAction();
        if (backButton is not null) backButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += handleGoBack;
        if (playButton is not null) playButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += handlePlay;
    }

    /// <summary>A screen opened on its own (no chapter card led here) shows the first chapter from its start, and plays it.</summary>
    static void SelectFirstChapterWhenNone()
    {
        if (ActionList.currentChapterIndex >= 0) return;
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter?.Reset();
    }

    GameObject CurrentContent() => capitols[Math.Max(0, ActionList.currentChapterIndex)];

    /// <summary>Selects the item of the chapter's current action, so a child sees where the chapter stands.</summary>
    void SelectCurrentAction()
    {
        var chapter = ActionList.currentChapter;
        var action = chapter?.CurrentAction ?? chapter?.getActionAt(chapter.currentIndex - 1);
        if (chapter is null || action is null)
        {
            ActiveELement = lessonElements.FirstOrDefault();
            return;
        }
        if (skipNoneVisual)
        {
            while (action.subType == ActionSubType.NON_VISUAL)
            {
                if (!chapter.NextAction()) return;
                action = chapter.CurrentAction!;
            }
        }
        var key = action.parseName();
        ActiveELement = lessonElements.FirstOrDefault(e => Matches(e, key)) ?? gameElements.FirstOrDefault(e => Matches(e, key));
    }

    static bool Matches(IElement element, IElement? key) => element.isSameElementMetadata(key);

    /// <summary>The indicator goes to the top edge of the item's picture, so its marker points at small and big items alike.</summary>
    void JumpTo(Element element)
    {
        if (indicator is null) return;
        indicator.transform.position = TopOf(element);
        indicator.UpdateIndicator(element);
    }

    /// <summary>
    /// The middle of the item's top edge at its resting size, whatever its hover or press does to it (its centre
    /// when it has no picture).
    /// </summary>
    public static Vector3 TopOf(Element element) =>
        element.GetComponent<SpriteRenderer>() is { sprite: { } picture }
            ? element.transform.position + new Vector3(0, picture.size.Y / 2, 0)
            : element.transform.position;

    /// <summary>Starts the chapter's action list at the selected item.</summary>
    public virtual void handlePlay(GameObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        if (ActionList.currentChapter is not { } chapter || _activeElement is null)
        {
            Debug.LogWarning("Nothing to play: no chapter or no item is selected.", this);
            return;
        }
        // The lesson or game speaks for itself now; the item's name would talk over it.
        NameVoice.Silence();
        chapter.setCurrentActionFromElement(_activeElement);
        chapter.ProccessAction(false);
    }

    /// <summary>A click selects the item, or starts it when it is selected already; a double click starts it.</summary>
    public virtual void doElementClick(GameObject targetObject, MouseEventType type)
    {
        switch (type)
        {
            case MouseEventType.DOUBLE_CLICK:
                handlePlay(targetObject, MouseEventType.CLICK);
                break;
            case MouseEventType.CLICK when _activeElement is not null && ReferenceEquals(targetObject.GetComponent<Element>(), _activeElement):
                handlePlay(targetObject, MouseEventType.CLICK);
                break;
            case MouseEventType.CLICK:
                ActiveELement = targetObject.GetComponent<Element>();
                break;
        }
    }

    public void handleGoBack(GameObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) GoBack();
    }

    protected override void Update()
    {
        if (EscapeKey.PressedForScreen) GoBack();
    }

    static void GoBack() => Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE);
}
