/*
 * Edits one line of text at a caret while the field has focus. Selection or a click gives focus
 * through ActivateInputField, after which OnUpdateSelected feeds each frame's characters to Insert
 * and Backspace. Both store their result through Change, which raises onValueChanged, and Show
 * copies value, caret and placeholder state to the widgets. Losing selection ends in
 * DeactivateInputField, which raises onEndEdit.
 */
namespace Engine;

/// <summary>
/// Single-line keyboard entry. Focus comes with selection (a press on the field); typed characters arrive through
/// <see cref="Input.inputString"/> ('\b' deletes), Return or a press elsewhere ends the edit.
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

    protected internal override void Start() => Show();

    public override void OnSelect() => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    public void ActivateInputField()
    {
        // An already focused field keeps its caret, so the click that follows a selecting press
        // does not move it.
        if (!IsInteractable() || focused) return;
        focused = true;
        caretPosition = value.Length;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the event, so a listener that deactivates the field again hits the check
        // above and onEndEdit is raised once.
        focused = false;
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
        if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = Math.Max(0, caretPosition - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = Math.Min(value.Length, caretPosition + 1);
        Show();
    }

    void EndByKey()
    {
        // Clearing the selection reaches DeactivateInputField through OnDeselect; a field focused
        // from code without being selected is ended directly.
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(null);
        else DeactivateInputField();
    }

    void Insert(char c)
    {
        if (char.IsControl(c) || (characterLimit > 0 && value.Length >= characterLimit)) return;
        if (Filter(c.ToString(), caretPosition).Length == 0) return;
        var next = value.Insert(caretPosition, c.ToString());
        // Moved before Change so listeners see the caret after the new character: 'x' at 1 in "ab"
        // gives "axb" with caret 2.
        caretPosition++;
        Change(next);
    }

    void Backspace()
    {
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
        }
        if (placeholder is not null) placeholder.enabled = value.Length == 0 && !focused;
    }
}
