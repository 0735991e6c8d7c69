/*
 * Produces arithmetic exercises by rejection: random terms and an operation are drawn, then
 * discarded until one passes every rule. Configure turns the public switches into a list of
 * operations and validates them, and GenerateCalc refuses to run until that has succeeded. Each
 * draw goes through SimpleCalc.Create, the result range, the carry rules in TrecereVerdict and the
 * list of remembered texts. GenerateCloseNumbers is static and needs none of this state.
 */
using System.Globalization;
using Engine;
using ZukUtils.GameUtil;

namespace ZukUtils.MathUtil;

/// <summary>
/// Draws calculations whose terms and result lie in the configured ranges, with rules about carrying, without
/// handing the same one out twice, and draws answer choices close to a number. <see cref="Configure"/> first.
/// </summary>
public sealed class SimpleCalcGenerator : Behaviour
{
    public const int MAX_GEN_ITTERATIONS = 1000;

    public bool useAddition = true;
    public bool useSubstraction;
    public bool useMultiplication;
    public bool useDivision;
    public bool canHaveTrecere = true;
    public bool mustHaveTrecere;
    public bool specialTrecereCheck;
    /// <summary>
    /// Exact carry pattern, one entry per digit of the largest result, leftmost column first; false
    /// demands no carry there.
    /// </summary>
    public bool[]? specialTrecereCheckParams;
    public bool multiplicationCanInvertTerms = true;
    public NumberRange firstTermRange = new(0, 10);
    public NumberRange secondTermRange = new(0, 10);
    public NumberRange resultRange = new(0, 10);

    /// <summary>
    /// Texts such as "3+4=7" handed out with remember set. Configure leaves the list alone, so they
    /// stay excluded after a reconfiguration.
    /// </summary>
    [NotCopied] public List<string> generated = new();
    [NotCopied] Randomizer? firstTermRandom;
    [NotCopied] Randomizer? secondTermRandom;
    [NotCopied] Randomizer? opRandom;
    [NotCopied] bool configured;
    [NotCopied] readonly List<MathOperation> operations = new();

    public bool Configured => configured;

    /// <summary>Checks the configuration and prepares drawing; logs the first problem and stays unconfigured.</summary>
    public void Configure()
    {
        configured = false;
        // The list is refilled on each call; without clearing, a repeated operation would be drawn
        // more often.
        operations.Clear();
        if (useAddition) operations.Add(MathOperation.ADDITION);
        if (useSubstraction) operations.Add(MathOperation.SUBTRACTION);
        if (useMultiplication) operations.Add(MathOperation.MULTIPLICATION);
        if (useDivision) operations.Add(MathOperation.DIVISION);
        if (ConfigurationError() is { } error)
        {
            Debug.LogError(error, this);
            return;
        }
        // Only a warning: configuration goes on, and the carry rules then apply to additions and
        // subtractions alone.
        if ((operations.Contains(MathOperation.MULTIPLICATION) || operations.Contains(MathOperation.DIVISION)) && (canHaveTrecere || mustHaveTrecere))
            Debug.LogWarning("Trecere check will not be performed for division and/or multiplication.", this);
        // Dropped so that the next GenerateCalc rebuilds them from the current term ranges; a term
        // range edited later needs another Configure to take full effect.
        firstTermRandom = null;
        secondTermRandom = null;
        configured = true;
    }

    string? ConfigurationError()
    {
        if (operations.Count == 0) return "Invalid configuration, no operations where selected!";
        opRandom = new Randomizer(0, operations.Count - 1, new SemiRandom(0, operations.Count - 1), false);
        if (mustHaveTrecere && !canHaveTrecere) return "Invalid configuration, mustHaveTrecere means canHaveTrecere must be true.";
        if (specialTrecereCheck && !canHaveTrecere) return "Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true.";
        if (specialTrecereCheckParams is { Length: > 0 } parameters)
        {
            if (!specialTrecereCheck) return "Invalid configuration, specialTrecereCheck must be true if specialTrecereCheckParams is defined.";
            if (!mustHaveTrecere) return "Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true.";
            return ParameterError(parameters);
        }
        if (!specialTrecereCheck) return null;
        if (!mustHaveTrecere) return "Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true.";
        if (specialTrecereCheckParams is null) return "Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true.";
        // Reached with an empty array, which fails the length check because a number has at least
        // one digit.
        return ParameterError([]);
    }

    string? ParameterError(bool[] parameters)
    {
        // The larger bound sets the width: results up to 100 need 3 entries, up to 99 only 2.
        int digits = Math.Max(resultRange.min, resultRange.max).ToString(CultureInfo.InvariantCulture).Length;
        if (parameters.Length != digits)
            return "Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits of a possible result. ("
                + parameters.Length + "!=" + digits + ")";
        if (!parameters.Contains(true)) return "Invalid configuration: At least one element in specialTrecereCheckParams must be true!";
        return null;
    }

    /// <summary>A calculation that meets every rule, or null (with an error) when none is found in time.</summary>
    public SimpleCalc? GenerateCalc(bool remember)
    {
        if (!configured)
        {
            Debug.LogError("Must call Configure before generating any calculations!", this);
            return null;
        }
        firstTermRandom ??= TermRandomizer(firstTermRange);
        secondTermRandom ??= TermRandomizer(secondTermRange);
        for (int attempt = 0; attempt < MAX_GEN_ITTERATIONS; attempt++)
        {
            int a = Draw(firstTermRange, firstTermRandom);
            int b = Draw(secondTermRange, secondTermRandom);
            var op = operations[Rng.Range(0, operations.Count)];
            // Create refuses inexact divisions such as 7/2, and calc is non-null once it returns
            // true, so the result is read only then.
            if (!SimpleCalc.Create(a, b, op, out var calc) || !Holds(resultRange, calc!.getResult())) continue;
            var trecere = TrecereVerdict(calc);
            // Null means the pattern is too short for these terms, so the whole call gives up
            // instead of drawing again.
            if (trecere is null) return null;
            if (!trecere.Value) continue;
            // Checked before the swap below; that is enough because products are remembered in
            // both orders.
            if (remember && generated.Contains(calc.ToString())) continue;
            // The swap comes after the range checks, so the first term may then lie outside
            // firstTermRange; the product is unchanged.
            if (op == MathOperation.MULTIPLICATION && multiplicationCanInvertTerms && Rng.value <= 0.5f) calc = new SimpleCalc(b, a, op);
            if (remember)
            {
                generated.Add(calc.ToString());
                // Addition and multiplication give the same result either way round, so 3+4=7 also
                // rules out 4+3=7. Subtraction and division store only their own order.
                if (op is MathOperation.ADDITION or MathOperation.MULTIPLICATION) generated.Add(calc.ToString(true));
            }
            return calc;
        }
        Debug.LogError("MAX_GEN_ITTERATIONS reached, invalid config?", this);
        return null;
    }

    // A range's bounds may be set either way round (see NumberRange); both mean the numbers between them.
    static Randomizer TermRandomizer(NumberRange range)
    {
        int low = Math.Min(range.min, range.max), high = Math.Max(range.min, range.max);
        return new(low, high, new SemiRandom(low, high), false);
    }

    static bool Holds(NumberRange range, int value) => value >= Math.Min(range.min, range.max) && value <= Math.Max(range.min, range.max);

    static int Draw(NumberRange range, Randomizer random) => range.min == range.max ? range.min : random.getRandom(false);

    /// <summary>Whether the carrying rules accept the calculation; null when the check itself went wrong.</summary>
    bool? TrecereVerdict(SimpleCalc calc)
    {
        // Must come before HasTrecere, which answers true for products and quotients and would get
        // them rejected when carrying is forbidden.
        if (calc.Operation is not (MathOperation.ADDITION or MathOperation.SUBTRACTION)) return true;
        bool has = calc.HasTrecere(out var spots);
        if (has && !canHaveTrecere) return false;
        if (!has && mustHaveTrecere) return false;
        if (!specialTrecereCheck) return true;
        var parameters = specialTrecereCheckParams ?? [];
        // Spots are as wide as the longer term: 120-50 has 3 columns, too many for a 2-entry
        // pattern.
        if (spots.Length > parameters.Length)
        {
            Debug.LogError("Somethign went wrong, did trecere check for " + spots.Length + " but only " + parameters.Length
                + " are defined in specialTrecereCheckParams", this);
            return null;
        }
        // Aligns both on the units column. For 34+58 the spots are {false, true}; against 3
        // parameters pad is 1, so only {false, false, true} matches.
        int pad = parameters.Length - spots.Length;
        for (int i = 0; i < parameters.Length; i++)
            if ((i >= pad && spots[i - pad]) != parameters[i]) return false;
        return true;
    }

    /// <summary><paramref name="count"/> distinct numbers near <paramref name="original"/> within the range, never the original.</summary>
    public static List<int> GenerateCloseNumbers(int original, NumberRange range, int count) =>
        GenerateCloseNumbers(original, range.min, range.max, count);

    /// <summary>
    /// Here the bounds must be in order; a reversed range throws.
    /// </summary>
    public static List<int> GenerateCloseNumbers(int original, int min, int max, int count)
    {
        if (count < 2) throw new ArgumentException("Invalid value for count, must be greater than 2");
        if (max < min) throw new ArgumentException("min cannot be smaller than max");
        // Leaving out the original, max - min numbers remain: 0 to 5 offers five, so count 5
        // passes and 6 throws. The subtraction is done in long so that wide ranges cannot
        // overflow.
        if ((long)max - min < count) throw new ArgumentException("count cannot be smaller than the difference between min and max");
        if (original < min || original > max) throw new ArgumentException("Original number isnt in the given range, this can/will caouse an infinte loop!");
        var numbers = new List<int>(count);
        while (numbers.Count < count)
        {
            // Offsets run from 1 to count, so the original cannot come up. Reaching count steps
            // each way leaves enough candidates even when the original sits on a bound.
            long offset = Rng.Range(1, count + 1);
            if (Rng.value < 0.5f) offset = -offset;
            // Summed as long, so an original near the int limits does not wrap before the range
            // check.
            long candidate = original + offset;
            if (candidate >= min && candidate <= max && !numbers.Contains((int)candidate)) numbers.Add((int)candidate);
        }
        return numbers;
    }
}
