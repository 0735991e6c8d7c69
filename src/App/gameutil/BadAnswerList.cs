/*
 * Tells whether an answer is still absent from the caller's list, without adding it.
 */
using Engine;

namespace ZukUtils.GameUtil;

internal static class BadAnswerList
{
    internal static bool IsUnique<T>(List<T>? list, T answer, Component context)
    {
        // A null list also gives false, so only the warning tells it from a repeat.
        if (list is null)
        {
            Debug.LogWarning("Call RegisterBadAnswer or ResetBadAnswers first!", context);
            return false;
        }
        return !list.Contains(answer);
    }
}
