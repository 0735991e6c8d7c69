using System.Numerics;
using Engine;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent's question over the screen: a number in words, ten keys, what was typed, and "Renunță". The right
/// two digits (tapped, or typed on the keyboard) close it and do what was asked; a wrong pair brings another
/// number; "Renunță" or Escape closes it and nothing happens. Its shade takes every tap meant for the screen behind,
/// and the release that closes it belongs to it, so nothing beneath is clicked.
/// Nothing of it is spoken, so no voice can read the answer out.
/// </summary>
public sealed class ParentGate : Behaviour
{
    public const string OBJECT_NAME = "PARENT_GATE";
    public const int SORTING_ORDER = 25000;
    public const string TITLE = "Pentru părinți";
    public const string ASK_TEXT = "Scrieți cu cifre numărul:";
    public const string WRONG_TEXT = "Nu este numărul acesta. Încercați încă o dată:";
    public const string CANCEL_TEXT = "Renunță";
    const float KEY_SIZE = 130;
    const float KEY_PITCH = 150;

    [NotCopied] ParentQuestion _question = ParentQuestion.Draw();
    [NotCopied] string _typed = "";
    [NotCopied] Action? _passed;
    [NotCopied] Text? _ask, _words, _shown;

    public ParentQuestion Question => _question;

    public string Typed => _typed;

    /// <summary>The gate open in this scene, if any.</summary>
    public static ParentGate? Open => FindObjectOfType<ParentGate>();

    /// <summary>Opens the question; <paramref name="passed"/> runs once it is answered. A second ask while it is open is ignored.</summary>
    public static void Ask(Action passed)
    {
        if (Open is not null) return;
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, SORTING_ORDER, TITLE);
        var gate = root.AddComponent<ParentGate>();
        gate._passed = passed;
        gate.Build(frame);
        Debug.Log("Parent question asked: " + gate._question.Words, gate);
    }

    void Build(RectTransform frame)
    {
        _ask = Label(Line(frame, "Ask", 180, 64).transform, "Text", ASK_TEXT, 46, Alignment.Center, Ink, bold: true);
        _words = Label(Line(frame, "Words", 245, 100).transform, "Text", _question.Words, 84, Alignment.Center, Color.FromHex(0x3A86FF), bold: true);
        _shown = Label(Line(frame, "Typed", 345, 100).transform, "Text", "", 90, Alignment.Center, Ink, bold: true);
        for (int d = 0; d < 10; d++) Key(frame, d);
        var cancel = LabelledButton(frame.transform, "CancelButton", CANCEL_TEXT, "UI/button_red");
        RectTransform.Of(cancel.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(0, 95));
        cancel.onClick.AddListener(Cancel);
        ShowTyped();
    }

    /// <summary>A full-width line of the frame at a height from its top.</summary>
    static RectTransform Line(RectTransform frame, string name, float fromTop, float height)
    {
        var line = RectTransform.Create(name, frame.transform);
        line.anchorMin = new Vector2(0, 1);
        line.anchorMax = Vector2.One;
        line.pivot = new Vector2(0.5f, 1);
        line.sizeDelta = new Vector2(-80, height);
        line.anchoredPosition = new Vector2(0, -fromTop);
        return line;
    }

    /// <summary>Keys 1–9 then 0, in two rows of five under the typed digits (positions from the frame's middle).</summary>
    void Key(RectTransform frame, int digit)
    {
        int place = digit == 0 ? 9 : digit - 1;
        var key = PictureButton(frame.transform, "Key" + digit, "UI/key");
        var label = Label(key.transform, "Label", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, Alignment.Center, Color.white, bold: true);
        label.outlineWidth = 0.15f;
        label.outlineColor = Ink;
        var position = new Vector2((place % 5 - 2) * KEY_PITCH, -80 - place / 5 * (KEY_PITCH - 10));
        RectTransform.Of(key.gameObject).Anchor(new Vector2(0.5f, 0.5f), new Vector2(KEY_SIZE, KEY_SIZE), position);
        key.onClick.AddListener(() => Type(digit));
    }

    /// <summary>The topmost overlay for Escape while it is open: the screen below never sees that Escape.</summary>
    protected override void OnEnable() => EscapeKey.Opened(this);

    protected override void OnDisable() => EscapeKey.Closed(this);

    protected override void Update()
    {
        if (EscapeKey.TakeFor(this))
        {
            Cancel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && _typed.Length > 0)
        {
            _typed = _typed[..^1];
            ShowTyped();
        }
        for (int d = 0; d < 10; d++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + d) || Input.GetKeyDown(KeyCode.Keypad0 + d)) Type(d);
    }

    /// <summary>One digit; the second one is the answer.</summary>
    public void Type(int digit)
    {
        if (!this) return;
        _typed += digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowTyped();
        if (_typed.Length < ParentQuestion.DIGITS) return;
        if (_question.IsAnsweredBy(_typed))
        {
            Debug.Log("Parent question answered", this);
            Close();
            _passed?.Invoke();
            return;
        }
        _question = ParentQuestion.Draw();
        Debug.Log("Parent question answered wrong; a new number: " + _question.Words, this);
        _typed = "";
        if (_ask is not null) _ask.text = WRONG_TEXT;
        if (_words is not null) _words.text = _question.Words;
        ShowTyped();
    }

    public void Cancel()
    {
        Debug.Log("Parent question left unanswered", this);
        Close();
    }

    void ShowTyped()
    {
        if (_shown is not null) _shown.text = string.Join(" ", Enumerable.Range(0, ParentQuestion.DIGITS).Select(i => i < _typed.Length ? _typed[i].ToString() : "_"));
    }

    void Close()
    {
        EscapeKey.Closed(this);
        Destroy(gameObject);
    }
}
