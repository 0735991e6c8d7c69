/*
 * Shows a non-negative integer by giving each digit to one ObjectSequence. A direct setNumber call
 * draws at once, while Update picks up a currentNumber or reDraw written straight into the fields.
 * oldCurrentNumber keeps the last number drawn, and a refused number leaves the digits untouched.
 */
using System.Globalization;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>A multi-digit number made of object sequences, one per digit place, most significant first.</summary>
public class ObjectSequenceNumberDisplay : Behaviour
{
    public ObjectSequence?[] numbers = [];

    /// <summary>The digit that child 0 of each digit sequence shows.</summary>
    public int spritesStartFrom;

    public bool AutoHideZero = true;
    public int currentNumber;
    public int oldCurrentNumber;
    public bool reDraw = true;

    /// <summary>False until a number has been drawn, and again while a redraw is requested.</summary>
    [NotCopied] bool drawn;

    public virtual void setNumber(int number)
    {
        if (drawn && number == currentNumber && number == oldCurrentNumber) return;
        if (number < 0)
        {
            Debug.LogWarning("Cannot display " + number + ". Value must be positive.", this);
            return;
        }
        string digits = number.ToString(CultureInfo.InvariantCulture);
        if (digits.Length > numbers.Length)
        {
            Debug.LogWarning("Cannot display " + number + ". Maximum amount of digits is: " + numbers.Length, this);
            return;
        }
        // One character per place: 105 on four places becomes "0105".
        digits = digits.PadLeft(numbers.Length, '0');
        bool anyShown = false;
        for (int place = 0; place < numbers.Length; place++)
        {
            var sequence = numbers[place];
            if (!sequence) continue;
            int digit = digits[place] - '0';
            // With AutoHideZero, a zero shows only after a shown digit, so "0105" hides just its
            // first place.
            bool show = digit != 0 || anyShown || !AutoHideZero;
            sequence!.gameObject.SetActive(show);
            if (!show) continue;
            anyShown = true;
            sequence.CurrentChildIndex = digit - spritesStartFrom;
        }
        // Reached for 0 with AutoHideZero, which would otherwise leave the display blank; the
        // length check above has already turned away an empty array.
        if (!anyShown && numbers[^1] is { } last && last)
        {
            last.gameObject.SetActive(true);
            last.CurrentChildIndex = 0;
        }
        currentNumber = oldCurrentNumber = number;
        drawn = true;
    }

    protected override void Update()
    {
        if (numbers.Length == 0 || (currentNumber == oldCurrentNumber && !reDraw)) return;
        // Without this, setNumber would return early for an unchanged number.
        if (reDraw) drawn = false;
        setNumber(currentNumber);
        reDraw = false;
    }
}
