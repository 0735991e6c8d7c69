using Engine;
using ZukUtils.Interface;

namespace ZukUtils.GameUtil;

/// <summary>
/// A question-based game scored by the share of questions whose first answer was good; it ends on the outro
/// with that share as <see cref="StarsScoreHelper.LastScore"/>.
/// </summary>
public class StarsMainGameScript<T> : MainGameScript
{
    /// <summary>Keeps the wrong answers from one question to the next (scene data).</summary>
    public bool keepBadAnswers;

    [NotCopied] public List<T>? badAnswers;
    [NotCopied] public int totalAskedQuestions;
    [NotCopied] public int goodAnswerCount;
    [NotCopied] public bool answered;

    public void RegisterQuestion()
    {
        if (!keepBadAnswers || badAnswers is null) badAnswers = new List<T>();
        answered = false;
        totalAskedQuestions++;
    }

    /// <summary>Only the first answer of a question can count as good; each distinct wrong answer registers once.</summary>
    public bool RegisterAnswer(T answer, bool isGood)
    {
        if (badAnswers is null)
        {
            Debug.LogError("Call RegisterQuestion first!", this);
            return false;
        }
        if (!answered)
        {
            answered = true;
            if (isGood)
            {
                goodAnswerCount++;
                return true;
            }
        }
        if (!isGood && !badAnswers.Contains(answer))
        {
            badAnswers.Add(answer);
            return true;
        }
        Debug.LogWarning("Did not register good answer, since one was already registered for this question!", this);
        return false;
    }

    public bool IsUniqueBadAnswer(T answer) => BadAnswerList.IsUnique(badAnswers, answer, this);

    public override void die(int state)
    {
        Debug.LogWarning("Use die() without int param isntead!", this);
        die();
    }

    public void die()
    {
        gameIsDead = true;
        if (totalAskedQuestions < goodAnswerCount)
        {
            Debug.LogError("Something went wrong! Correct answer count cannot be bigger than the number of questions asked!", this);
            return;
        }
        StarsScoreHelper.LastScore = Percentage(goodAnswerCount, totalAskedQuestions);
        Debug.Log("GAME DONE WITH SCORE: " + StarsScoreHelper.GetScore() + " out of 100, should load outro screen", this);
        GameControl.RememberGame(Navigator.getInstance().currentScene);
        Navigator.getInstance().LoadLevel(CustomMainGameScript.OUTRO_SCENE);
    }

    /// <summary>Single precision, rounded half to even (62.5 gives 62, 87.5 gives 88); 0 without questions.</summary>
    static int Percentage(int good, int asked)
    {
        if (asked == 0) return 0;
        float share = good * 100f / asked;
        return (int)MathF.Round(share, MidpointRounding.ToEven);
    }
}
