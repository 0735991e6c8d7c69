/*
 * Keeps a list of texts and the index of the chosen one, and redraws the text and arrows whenever
 * either is changed through its methods. Arrow clicks go through CurrentOptionIndex, which raises
 * OnOptionChanged; SetOptionWithoutEvent makes the same checked change silently, for loading
 * stored values.
 */
using Engine;

namespace ZukUtils.Interface;

/// <summary>A choice row: one of several texts between a left and a right arrow.</summary>
public sealed class TextOptionsUI : Behaviour
{
    public Button? LeftButton;
    public Button? RightButton;
    public Text? TextElement;
    public string[] Options = [];
    /// <summary>
    /// Stays 0 while the list is empty, which is why TextOption checks the length before reading.
    /// </summary>
    [NotCopied] int _CurrentOptionIndex;

    /// <summary>The new index and its text, after a change by the arrows or through <see cref="CurrentOptionIndex"/>.</summary>
    public event Action<int, string>? OnOptionChanged;

    public int CurrentOptionIndex
    {
        get => _CurrentOptionIndex;
        set
        {
            Select(value);
            OnOptionChanged?.Invoke(_CurrentOptionIndex, TextOption);
        }
    }

    public string TextOption => _CurrentOptionIndex < Options.Length ? Options[_CurrentOptionIndex] : "";

    protected override void Start()
    {
        LeftButton?.onClick.AddListener(() => ButtonClick(-1));
        RightButton?.onClick.AddListener(() => ButtonClick(1));
        ShowOption();
    }

    /// <summary>New texts; the row starts again at the first one.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Options = options.ToArray();
        _CurrentOptionIndex = 0;
        ShowOption();
    }

    public void SetOptionWithoutEvent(int index) => Select(index);

    /// <summary>
    /// The text must match exactly; with duplicates the first one wins, and an unknown text throws
    /// with the choice unchanged.
    /// </summary>
    public void SetOptionWithoutEvent(string option)
    {
        int index = Array.IndexOf(Options, option);
        if (index < 0) throw new ArgumentException("Option not found in options list: " + option);
        Select(index);
    }

    public void ButtonClick(int direction)
    {
        // With no options the upper bound below would be -1, and Math.Clamp throws when the
        // maximum is under the minimum.
        if (Options.Length == 0) return;
        // Stops at the ends without wrapping: with four options, 3 + 1 stays 3, though the event
        // is still raised.
        CurrentOptionIndex = Math.Clamp(_CurrentOptionIndex + direction, 0, Options.Length - 1);
    }

    void Select(int index)
    {
        // Checked before assigning, so a bad index leaves the old choice; on an empty list even 0
        // throws.
        if (index < 0 || index >= Options.Length)
            throw new ArgumentOutOfRangeException(null, "Invalid option index, must be between 0 and " + Options.Length);
        _CurrentOptionIndex = index;
        ShowOption();
    }

    void ShowOption()
    {
        if (LeftButton is not null) LeftButton.interactable = _CurrentOptionIndex > 0;
        if (RightButton is not null) RightButton.interactable = _CurrentOptionIndex < Options.Length - 1;
        if (TextElement is not null) TextElement.text = TextOption;
    }
}
