/*
 * Checks the per-profile score store through its files on disk as well as its in-memory values.
 * Each test creates a keeper through the static ScoreKeeper, which holds one current instance for
 * the whole process, so the constructor and Dispose both clear it. Saves go through
 * SerialFileWriter, so a test calls Settle before it looks at a file or opens a second keeper on
 * the same profile. The chapter tests also read the warnings collected by the test host.
 */
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Data;
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class ScoreKeeperTests : IDisposable
{
    readonly TestHost host = new();

    /// <summary>
    /// The current keeper is static, so one left behind by another test would make the "not
    /// initalized" check fail.
    /// </summary>
    public ScoreKeeperTests() => ScoreKeeper.CleanUp();

    public void Dispose()
    {
        ScoreKeeper.CleanUp();
        host.Dispose();
    }

    static ScoreKeeper Keeper(bool highScoreOnly = false, string profile = "Ana") =>
        ScoreKeeper.createInstance(profile, highScoreOnly, new DefaultSceneNameHandler());

    /// <summary>
    /// Must follow the keeper's own naming, since the tests look for the file by this path.
    /// </summary>
    string PointsFile(string profile) => Path.Combine(host.Documents, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME, profile + "_points.sav");

    /// <summary>
    /// Waits up to ten seconds for pending writes and fails the calling test if they do not finish.
    /// </summary>
    static void Settle() => Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));

    [Fact]
    public void The_keeper_must_be_created_before_use_and_writes_the_profile_at_once()
    {
        Assert.Equal("ScoreKeeper not initalized!", Assert.Throws<InvalidOperationException>(ScoreKeeper.getInstance).Message);
        var keeper = Keeper();
        Assert.Same(keeper, ScoreKeeper.getInstance());
        Settle();
        Assert.True(File.Exists(PointsFile("Ana")));
        Assert.Equal("Ana", keeper.saveFile[ScoreKeeper.PROFILE_KEY].Value);

        var next = Keeper(profile: "Ion");
        Assert.Same(next, ScoreKeeper.getInstance());
        ScoreKeeper.CleanUp();
        Assert.Throws<InvalidOperationException>(ScoreKeeper.getInstance);
    }

    /// <summary>
    /// With the flag set, 25 after 40 leaves 40 and 75 after 40 gives 75; without it, 25 after 40
    /// gives 25.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, 40f, 40f)]
    [InlineData(true, 40f, 25f, 40f)]
    [InlineData(true, 40f, 75f, 75f)]
    [InlineData(false, 40f, 25f, 25f)]
    public void High_score_only_keeps_the_best_score_otherwise_the_last_one_wins(bool highScoreOnly, float first, float second, float kept)
    {
        var keeper = Keeper(highScoreOnly);
        keeper.setScore("cap2game3", first);
        keeper.setScore("cap2game3", second);
        Assert.Equal(kept, keeper.getScore("cap2game3"));
    }

    [Fact]
    public void Scores_survive_a_new_keeper_and_clearing_leaves_only_the_profile()
    {
        var keeper = Keeper();
        keeper.setScore("cap1game2", 75);
        keeper.setScore("cap3game1", 62.5f);
        // Reading an unknown key gives 0 and must not store it, which the reopened keeper confirms
        // by lacking the flag.
        Assert.Equal(0f, keeper.getScore("cap5game3"));
        Settle();

        var reopened = Keeper();
        Assert.Equal((75f, 62.5f), (reopened.getScore("cap1game2"), reopened.getScore("cap3game1")));
        Assert.DoesNotContain("cap5game3", reopened.saveFile.Flags!);

        reopened.ClearSavedData();
        Assert.Equal([ScoreKeeper.PROFILE_KEY], reopened.saveFile.Flags!);
        Settle();
        Assert.Equal([ScoreKeeper.PROFILE_KEY], Keeper().saveFile.Flags!);
    }

    [Fact]
    public void Chapter_scores_come_by_game_number_and_missing_games_read_zero()
    {
        var keeper = Keeper();
        keeper.setScore("cap1game1", 100);
        keeper.setScore("cap1game5", 50);
        // Three games are expected but game 5 has a score, so the result grows to five entries,
        // with game n at index n - 1, and a warning is logged.
        Assert.Equal([100f, 0f, 0f, 0f, 50f], keeper.getScoresForCap(1, 3));
        Assert.Contains("Saved scores count and expectedCount do not match!", host.Host.Warnings);
        Assert.Equal([0f, 0f], keeper.getScoresForCap(2, 2));
    }

    [Fact]
    public void Keys_of_other_chapters_and_malformed_keys_never_reach_a_chapters_scores()
    {
        var keeper = Keeper();
        keeper.setScore("cap1game2", 75);
        keeper.setScore("cap10game2", 100);
        keeper.setScore("cap11game1", 50);
        keeper.setScore("cap1gameX", 50);
        // A game number this large must be skipped, because sizing the result by it would ask for
        // two billion entries.
        keeper.setScore("cap1game2000000000", 50);
        keeper.setScore("cap1game0", 50);

        // "cap10game2" and "cap11game1" also begin with "cap1", so a plain prefix match would mix
        // them in. Only game 2's 75 remains, at index 1.
        Assert.Equal([0f, 75f, 0f], keeper.getScoresForCap(1, 3));
        Assert.Single(host.Host.Warnings, w => w.StartsWith("Skipped saved scores", StringComparison.Ordinal)
            && w.Contains("cap10game2") && w.Contains("cap1gameX") && w.Contains("cap1game2000000000"));
        Assert.DoesNotContain("Saved scores count and expectedCount do not match!", host.Host.Warnings);
        Assert.Equal([0f, 100f, 0f], keeper.getScoresForCap(10, 3));
        Assert.Equal([0f, 100f], keeper.getScoresStartingWith("cap10", 2));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("C:points")]
    [InlineData("CON")]
    [InlineData("nul.txt")]
    [InlineData("com1")]
    [InlineData("name.")]
    [InlineData("name ")]
    [InlineData("tab\there")]
    [InlineData("what?")]
    public void Profile_names_that_are_not_plain_file_names_are_refused(string profile)
    {
        // A valid keeper comes first, so the test can show that a refused name neither replaces it
        // nor leaves a second file in the folder.
        var before = Keeper();
        Assert.Throws<ArgumentException>(() => Keeper(profile: profile));
        Assert.Same(before, ScoreKeeper.getInstance());
        Settle();
        Assert.Equal(["Ana_points.sav"], Directory.GetFiles(Path.GetDirectoryName(PointsFile("Ana"))!).Select(Path.GetFileName));
    }

    [Fact]
    public void Profile_names_are_limited_in_length_and_ordinary_names_are_kept_as_typed()
    {
        // 64 characters is the longest accepted name, so 65 must throw.
        Assert.Throws<ArgumentException>(() => Keeper(profile: new string('a', 65)));
        foreach (var name in new[] { new string('a', 64), "Maria-2", "Ștefan Ion" })
        {
            Keeper(profile: name);
            Settle();
            Assert.True(File.Exists(PointsFile(name)), name);
        }
    }
}
