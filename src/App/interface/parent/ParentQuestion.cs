using Engine;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent's question: a two-digit number written in words, to be typed in digits. A child who cannot read yet
/// cannot answer it, and guessing two digits comes right once in a hundred tries.
/// </summary>
public sealed class ParentQuestion(int answer)
{
    static readonly string[] Tens = ["", "", "douăzeci", "treizeci", "patruzeci", "cincizeci", "șaizeci", "șaptezeci", "optzeci", "nouăzeci"];
    static readonly string[] Units = ["", "unu", "doi", "trei", "patru", "cinci", "șase", "șapte", "opt", "nouă"];

    public const int DIGITS = 2;

    public int Answer { get; } = answer is >= 21 and <= 99 && answer % 10 != 0
        ? answer
        : throw new ArgumentOutOfRangeException(nameof(answer), answer, "The question asks for 21 to 99 without the round tens.");

    /// <summary>"patruzeci și doi".</summary>
    public string Words => Tens[Answer / 10] + " și " + Units[Answer % 10];

    /// <summary>A new question from the shared random generator (round tens left out: their words are too easy to guess).</summary>
    public static ParentQuestion Draw() => new(Rng.Range(2, 10) * 10 + Rng.Range(1, 10));

    public bool IsAnsweredBy(string digits) => digits == Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
