/*
 * Static access to the current runtime's quality level, looked up on each call; an index outside
 * the project's list changes nothing.
 */
namespace Engine;

public static class QualitySettings
{
    static Runtime R => Runtime.Require();

    public static IReadOnlyList<string> names => R.Project.QualityLevels;

    public static int GetQualityLevel() => R.QualityLevel;

    public static QualityLook look => R.QualityLook;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= names.Count) return;
        R.QualityLevel = index;
    }
}
