using Engine;
using ZukUtils.Data;

namespace ZukUtils.GameUtil;

/// <summary>
/// The scores of one profile, one value per game scene name, in the profile's encrypted points file. Every
/// change is written at once.
/// </summary>
public sealed class ScoreKeeper
{
    public const string PROFILE_KEY = "profile";
    public const string FILE_SUFFIX = "_points";

    /// <summary>The product has one player: every score, star and lesson tick goes to this profile's file.</summary>
    public const string DEFAULT_PROFILE = "default";

    /// <summary>Keys naming a larger game number are not scores of this product (a changed file).</summary>
    public const int MAX_GAME_NUMBER = 1000;

    sealed class SessionState
    {
        public ScoreKeeper? instance;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static ScoreKeeper? instance
    {
        get => S.instance;
        set => S.instance = value;
    }

    public readonly string profileName;
    public readonly bool highScoreOnly;
    public readonly ISceneNameHandler sceneNameHandler;
    public SaveFile saveFile;

    readonly string folderName;

    ScoreKeeper(string profileName, bool highScoreOnly, ISceneNameHandler handler)
    {
        this.profileName = profileName;
        this.highScoreOnly = highScoreOnly;
        sceneNameHandler = handler;
        folderName = ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME;
        saveFile = Open(forceNew: false);
    }

    /// <summary>Makes a keeper the instance, replacing any previous one. The profile name must be a plain file name.</summary>
    public static ScoreKeeper createInstance(string profileName, bool saveHighScoreOnly, ISceneNameHandler handler)
    {
        ProfileName.Check(profileName, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME);
        ArgumentNullException.ThrowIfNull(handler);
        instance = new ScoreKeeper(profileName, saveHighScoreOnly, handler);
        return instance;
    }

    /// <summary>
    /// The running keeper, made for the default profile (best scores kept) when nobody has made one yet; null with
    /// a warning when its file cannot be opened, so a full disk costs the stars, never the game.
    /// </summary>
    public static ScoreKeeper? OpenDefault()
    {
        try
        {
            return instance ?? createInstance(DEFAULT_PROFILE, saveHighScoreOnly: true, new DefaultSceneNameHandler());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning("Scores are not kept: " + e.Message);
            return null;
        }
    }

    public static ScoreKeeper getInstance() => instance ?? throw new InvalidOperationException("ScoreKeeper not initalized!");

    public static void CleanUp() => instance = null;

    public string FileName => profileName + FILE_SUFFIX;

    SaveFile Open(bool forceNew)
    {
        var file = new SaveFile(folderName, FileName, encrypted: true, forceNew, defaultValues: null, debug: false);
        file[PROFILE_KEY] = new DocText(profileName);
        file.Flush();
        return file;
    }

    public void setScore(string game, float score)
    {
        if (saveFile.HasFlag(game) && highScoreOnly && score <= saveFile[game].AsFloat) return;
        saveFile[game].AsFloat = score;
        saveFile.Flush();
    }

    public void setScore(string game, int score) => setScore(game, (float)score);

    public float getScore(string game) => saveFile.HasFlag(game) ? saveFile[game].AsFloat : 0f;

    /// <summary>Scores of a chapter's games by game number − 1; only keys of exactly that chapter count.</summary>
    public float[] getScoresForCap(int cap, int expected) => Collect("cap" + cap, expected, cap);

    /// <summary>Scores of the keys that begin with the text, by game number − 1; missing games read 0.</summary>
    public float[] getScoresStartingWith(string startWith, int expectedCount) => Collect(startWith, expectedCount, chapter: null);

    float[] Collect(string prefix, int expectedCount, int? chapter)
    {
        var scores = Enumerable.Repeat(0f, Math.Max(0, expectedCount)).ToList();
        var skipped = new List<string>();
        foreach (var key in saveFile.Flags ?? [])
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (GameIndexOf(key, chapter) is not { } index)
            {
                skipped.Add(key);
                continue;
            }
            while (scores.Count <= index) scores.Add(0f);
            scores[index] = saveFile[key].AsFloat;
        }
        if (skipped.Count > 0) Debug.LogWarning("Skipped saved scores that are not games of " + prefix + ": " + string.Join(", ", skipped));
        if (scores.Count != expectedCount) Debug.LogWarning("Saved scores count and expectedCount do not match!");
        return scores.ToArray();
    }

    /// <summary>
    /// Game number − 1 of a key, or null for one that does not parse, belongs to another chapter (cap10… begins
    /// with cap1) or names a game number outside 1..<see cref="MAX_GAME_NUMBER"/>.
    /// </summary>
    int? GameIndexOf(string key, int? chapter)
    {
        int[] parsed;
        try
        {
            parsed = sceneNameHandler.parse(key);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            return null;
        }
        if (parsed.Length < 2 || (chapter is { } c && parsed[0] != c)) return null;
        if (parsed[1] < 1 || parsed[1] > MAX_GAME_NUMBER) return null;
        return parsed[1] - 1;
    }

    /// <summary>Replaces every stored copy of the points file by a new one holding only the profile.</summary>
    public void ClearSavedData() => saveFile = Open(forceNew: true);
}
