using System.Collections;
using System.Globalization;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// The in-scene question panel: yes/no, yes/no that answers "no" by itself after a count-down, or a single OK.
/// One answer per question, sent a frame after the press.
/// </summary>
public sealed class MessageBox : InterfaceCanvasElement
{
    public enum MessageBoxType { YES_NO_TIMEOUT = 0, YES_NO = 1, OK = 2 }

    public enum MessageBoxButton { YES = 0, NO = 1, OK = 2 }

    /// <summary>Replaced in a count-down message by the seconds left.</summary>
    public const string TIMER_MARKER = "%T%";

    public Button? yesButton;
    public Button? noButton;
    public Button? okButton;
    public Text? textField;

    [NotCopied] public MessageBoxType currentType;
    [NotCopied] public string currentMessage = "";
    [NotCopied] public int currentTime;
    [NotCopied] public bool initDone;

    [NotCopied] Coroutine? countDown;
    [NotCopied] Coroutine? answer;
    [NotCopied] int question;

    /// <summary>Subscribers are dropped by every activation, so callers subscribe after activating.</summary>
    public event Action<MessageBoxButton>? MessageBoxButtonPressed;

    public void Activate(MessageBoxType type, string message, int seconds)
    {
        currentType = type;
        currentMessage = message;
        currentTime = seconds;
        BindButtons();
        StopRoutine(ref countDown);
        StopRoutine(ref answer);
        question++;
        MessageBoxButtonPressed = null;
        gameObject.SetActive(true);
        bool yesNo = type != MessageBoxType.OK;
        yesButton?.gameObject.SetActive(yesNo);
        noButton?.gameObject.SetActive(yesNo);
        okButton?.gameObject.SetActive(!yesNo);
        ShowMessage();
        if (type == MessageBoxType.YES_NO_TIMEOUT) countDown = StartCoroutine(CountDown());
    }

    public override void closeMe() => Debug.LogWarning("Messagebox cannot be force closed!", this);

    /// <summary>A question is answered with its buttons only; Escape just does not reach the screen below.</summary>
    protected override void OnEscapeKey() { }

    void BindButtons()
    {
        if (initDone) return;
        yesButton?.onClick.AddListener(() => Answer(MessageBoxButton.YES));
        noButton?.onClick.AddListener(() => Answer(MessageBoxButton.NO));
        okButton?.onClick.AddListener(() => Answer(MessageBoxButton.OK));
        initDone = true;
    }

    void ShowMessage()
    {
        if (textField is null) return;
        textField.text = currentType == MessageBoxType.YES_NO_TIMEOUT
            ? currentMessage.Replace(TIMER_MARKER, currentTime.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : currentMessage;
    }

    IEnumerator CountDown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1);
            currentTime--;
            ShowMessage();
            if (currentTime > 0) continue;
            countDown = null;
            Answer(MessageBoxButton.NO);
            yield break;
        }
    }

    /// <summary>The answer to the open question; later presses of the same question are ignored.</summary>
    public void Answer(MessageBoxButton button)
    {
        if (answer is not null || !gameObject.activeInHierarchy) return;
        StopRoutine(ref countDown);
        answer = StartCoroutine(SendAnswer(button, question));
    }

    IEnumerator SendAnswer(MessageBoxButton button, int asked)
    {
        yield return null;
        answer = null;
        MessageBoxButtonPressed?.Invoke(button);
        // A subscriber that asked the next question keeps the panel open for it.
        if (asked != question) yield break;
        gameObject.SetActive(false);
    }

    void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }
}
