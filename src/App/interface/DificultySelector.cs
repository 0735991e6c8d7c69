using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Asks for the difficulty of the game that follows; the first choice runs the chapter's next action.</summary>
public sealed class DificultySelector : Behaviour
{
    public GameObject? medieButton;
    public GameObject? mareButton;

    [NotCopied] bool chosen;

    protected override void Start()
    {
        foreach (var button in new[] { medieButton, mareButton })
            if (button is not null) button.GetOrAddComponent<MouseEventSystem>().MouseEvent += dificultySelect;
    }

    public void dificultySelect(GameObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || chosen) return;
        chosen = true;
        DificultyLevel.SelectedDifficulty = ReferenceEquals(target, medieButton) ? DificultyLevel.MEDIE : DificultyLevel.MARE;
        ActionList.currentChapter?.ProccessAction(true);
    }
}
