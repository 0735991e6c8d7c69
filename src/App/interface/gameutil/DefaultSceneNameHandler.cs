using System.Globalization;

namespace ZukUtils.GameUtil;

/// <summary>"cap" + chapter + "game" + game, e.g. cap4game2.</summary>
public sealed class DefaultSceneNameHandler : ISceneNameHandler
{
    const string CHAPTER_PREFIX = "cap";
    const string GAME_SEPARATOR = "game";

    public string contruct(int cap, int game) =>
        CHAPTER_PREFIX + cap.ToString(CultureInfo.InvariantCulture) + GAME_SEPARATOR + game.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fails with a format, overflow or index error when the name has no "game" or non-numeric parts.</summary>
    public int[] parse(string name)
    {
        var parts = name.Split(GAME_SEPARATOR);
        int game = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var chapter = parts[0].StartsWith(CHAPTER_PREFIX, StringComparison.Ordinal) ? parts[0][CHAPTER_PREFIX.Length..] : parts[0];
        return [int.Parse(chapter, NumberStyles.Integer, CultureInfo.InvariantCulture), game];
    }
}
