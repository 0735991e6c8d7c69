namespace Engine;

/// <summary>
/// Single-line keyboard entry. Focus comes with selection (a press on the field) and selects the whole text, so the
/// first key typed replaces it rather than adding to it; typed characters arrive through
/// <see cref="Input.inputString"/> ('\b' deletes), an arrow key moves the caret and drops the selection, Return or a
/// press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler
{
    public enum ContentType { Standard, IntegerNumber }

    public Text? textComponent;
    public Graphic? placeholder;
    public ContentType contentType = ContentType.Standard;
    public int characterLimit;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();
    string value = "";

    [NotCopied] bool focused;
    [NotCopied] bool allSelected;
    [NotCopied] int endedAtFrame = -1;

    public string text
    {
        get => value;
        set
        {
            var filtered = Filter(value ?? "", 0);
            // Setting the same text again only refreshes the display, without onValueChanged.
            if (filtered == this.value) { Show(); return; }
            this.value = filtered;
            // A shorter text would leave the caret past its end, where the next Insert would
            // throw.
            caretPosition = Math.Min(caretPosition, this.value.Length);
            Show();
            onValueChanged.Invoke(this.value);
        }
    }

    /// <summary>
    /// Keep this within 0..value.Length: Insert and Backspace use it as a string index.
    /// </summary>
    public int caretPosition { get; set; }
    public bool isFocused => focused;

    /// <summary>The keys of this frame are the field's: it is being edited, or a key ended its edit this frame.</summary>
    public bool takesKeys => focused || endedAtFrame == Time.frameCount;

    /// <summary>The whole text is selected: the next character typed, or a delete, replaces it.</summary>
    public bool isAllSelected => focused && allSelected && value.Length > 0;

    protected internal override void Start() => Show();

    public override void OnSelect() => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    public void ActivateInputField()
    {
        if (!IsInteractable() || focused) return;
        focused = true;
        allSelected = value.Length > 0;
        caretPosition = value.Length;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        allSelected = false;
        endedAtFrame = Time.frameCount;
        Show();
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public void OnUpdateSelected()
    {
        if (!focused) return;
        foreach (char c in Input.inputString)
        {
            if (c == '\b') Backspace();
            else if (c is '\n' or '\r') { EndByKey(); return; }
            else Insert(c);
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) { EndByKey(); return; }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveCaret(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) MoveCaret(1);
        Show();
    }

    void EndByKey()
    {
        // Clearing the selection reaches DeactivateInputField through OnDeselect; a field focused
        // from code without being selected is ended directly.
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(null);
        else DeactivateInputField();
    }

    void MoveCaret(int by)
    {
        // From a selection the caret first lands at the selection's edge, as in any text box.
        if (isAllSelected) caretPosition = by < 0 ? 0 : value.Length;
        else caretPosition = Math.Clamp(caretPosition + by, 0, value.Length);
        allSelected = false;
    }

    /// <summary>Drops a selected text before a key replaces it.</summary>
    void ReplaceSelection()
    {
        if (!isAllSelected) return;
        allSelected = false;
        caretPosition = 0;
        Change("");
    }

    void Insert(char c)
    {
        if (char.IsControl(c)) return;
        if (isAllSelected && Filter(c.ToString(), 0).Length > 0) ReplaceSelection();
        if (characterLimit > 0 && value.Length >= characterLimit) return;
        if (Filter(c.ToString(), caretPosition).Length == 0) return;
        var next = value.Insert(caretPosition, c.ToString());
        caretPosition++;
        Change(next);
    }

    void Backspace()
    {
        if (isAllSelected)
        {
            ReplaceSelection();
            return;
        }
        if (caretPosition == 0) return;
        caretPosition--;
        Change(value.Remove(caretPosition, 1));
    }

    void Change(string next)
    {
        value = next;
        onValueChanged.Invoke(value);
    }

    /// <summary>Keeps only characters the content type accepts at their position.</summary>
    string Filter(string s, int at)
    {
        // For integers a minus passes only at position 0 when value has none: typed at the start
        // of "12" it gives "-12", at caret 1 it is dropped.
        if (contentType == ContentType.Standard) return characterLimit > 0 && s.Length > characterLimit ? s[..characterLimit] : s;
        var kept = new System.Text.StringBuilder();
        for (int i = 0; i < s.Length; i++)
            if (char.IsAsciiDigit(s[i]) || (s[i] == '-' && at + i == 0 && !value.StartsWith('-'))) kept.Append(s[i]);
        return kept.ToString();
    }

    void Show()
    {
        if (textComponent is not null)
        {
            textComponent.text = value;
            textComponent.richText = false;
            textComponent.CaretIndex = focused ? caretPosition : -1;
            textComponent.SelectedLength = isAllSelected ? value.Length : 0;
        }
        if (placeholder is not null) placeholder.enabled = value.Length == 0 && !focused;
    }
}
