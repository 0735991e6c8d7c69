using Engine;

namespace ZukUtils.GameUtil;

/// <summary>A question-based game that remembers the distinct wrong answers given so far.</summary>
public class GenericMainGameScript<T> : MainGameScript
{
    [NotCopied] public List<T>? badAnswers;

    /// <summary>True when the answer was not yet among the wrong answers (it is added then).</summary>
    public bool RegisterBadAnswer(T answer)
    {
        badAnswers ??= new List<T>();
        if (badAnswers.Contains(answer)) return false;
        badAnswers.Add(answer);
        return true;
    }

    public bool IsUniqueBadAnswer(T answer) => BadAnswerList.IsUnique(badAnswers, answer, this);

    public void ResetBadAnswers() => badAnswers = new List<T>();
}
