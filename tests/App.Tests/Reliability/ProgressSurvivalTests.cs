/*
 * Plays whole runs of the application one after another, or two at once, in a single throwaway
 * home, and judges each by what a later start reads back. Progress changes go through static
 * classes that act on the current run, and the files are written in the background, so a test
 * waits for the writes before it looks at the disk, blocks a folder or switches runs. Warnings are
 * checked as well, because a failed write is logged rather than thrown.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Data;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace App.Tests.Reliability;

/// <summary>
/// A child's stars against the ways they were lost: a documents folder that cannot be written for a while (the stars
/// go to the preference copy, the next start finds them there, and the home screen tells the parent once), a stored
/// document with a lone surrogate escape (read and written back), and a second copy of the application in the same
/// home (each keeps the other's progress and settings).
/// </summary>
public sealed class ProgressSurvivalTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// The points file lies in the settings folder, so blocking that folder cuts off the stars and
    /// the settings file together.
    /// </summary>
    string PointsPath => Path.Combine(home.SettingsFolder, ScoreKeeper.DEFAULT_PROFILE + ScoreKeeper.FILE_SUFFIX + ".sav");

    static void Settled(ProductRun run, string scene) => run.Settle(scene);

    /// <summary>
    /// Fails if the queued writes take longer than ten seconds; without this wait a test could read
    /// a file from before the last change.
    /// </summary>
    static void Written() => Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));

    /// <summary>Puts a file where the save folder was, so that nothing can be written there; gives the folder back on dispose.</summary>
    sealed class BlockedFolder : IDisposable
    {
        readonly string folder, away;

        public BlockedFolder(string folder)
        {
            this.folder = folder;
            away = folder + ".away";
            // The move has to come first: the file can only take the folder's path once that path
            // is free. The old contents stay untouched under the .away name.
            Directory.Move(folder, away);
            File.WriteAllText(folder, "in the way");
        }

        public void Dispose()
        {
            // Reverse order of the constructor: the folder cannot move back while the file holds
            // its name.
            File.Delete(folder);
            Directory.Move(away, folder);
        }
    }

    static int NoticesOnScreen() => EngineObject.FindObjectsOfType<FallbackMessageBox>().Count;

    [Fact]
    public void Stars_kept_only_in_the_preference_copy_are_found_at_the_next_start_and_the_parent_is_told_once()
    {
        // This run leaves a points file with the watched lesson but no game result, the older copy
        // that the third start will meet.
        using (var first = home.Start())
        {
            first.Home();
            ChapterProgress.LessonWatched("cap1part1");
            Written();
        }
        Assert.True(File.Exists(PointsPath));

        using (var second = home.Start())
        {
            second.Home(firstRun: false);
            Assert.Equal(0, NoticesOnScreen());
            using (new BlockedFolder(home.SettingsFolder))
            {
                ChapterProgress.GameFinished("cap1game1", 100);
                Written();
                // The notice belongs to arriving at the home screen, so the scene is loaded again
                // after the failed write; the count was 0 before it.
                Assert.True(Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE));
                Settled(second, Navigator.MAIN_INTERFACE);
                Assert.Equal(1, NoticesOnScreen());
                Assert.Contains(LanguageProvider.currentLanguage.getText("SAVE_TROUBLE_TEXT"),
                    EngineObject.FindObjectOfType<FallbackMessageBox>()!.GetComponentsInChildren<Text>(true).Select(t => t.text));

                // The folder is still blocked here, so a count of 0 shows that the notice is not
                // repeated within the run, not that saving has recovered.
                Assert.True(Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE));
                Settled(second, Navigator.MAIN_INTERFACE);
                Assert.Equal(0, NoticesOnScreen());
            }
        }

        using var third = home.Start();
        third.Home(firstRun: false);
        // The file that came back with the folder predates the game, so its 3 stars can only come
        // from the preference copy; the lesson from the first run must survive beside them.
        Assert.Equal((3, true), (ChapterProgress.Stars("cap1game1"), ChapterProgress.Watched("cap1part1")));
        Assert.Equal(0, NoticesOnScreen());
        // Once this start's writes are done, the points file itself must hold the game that it
        // missed while blocked.
        Written();
        Assert.Contains("\"cap1game1\"", ThrowawayHome.Decrypted(File.ReadAllText(PointsPath))!.ToString());
    }

    /// <summary>The stored document, and the key whose value must survive a save and the next start.</summary>
    public static TheoryData<string, string> SurrogateDocuments => new()
    {
        { "{\"profile\":\"default\",\"note\":\"\\ud800\"}", "note" },
        { "{\"profile\":\"default\",\"\\udc00\":\"x\"}", "\uFFFD" },
        { "{\"profile\":\"default\",\"note\":\"\\udc00\\ud800 pair the wrong way round\"}", "note" },
    };

    [Theory]
    [MemberData(nameof(SurrogateDocuments))]
    public void A_points_file_with_a_lone_surrogate_escape_is_read_and_every_later_save_persists(string document, string kept)
    {
        // No run has happened in this home yet, so the folder may not exist.
        Directory.CreateDirectory(home.SettingsFolder);
        File.WriteAllText(PointsPath, ThrowawayHome.Cipher.Encrypt(document));

        using (var run = home.Start())
        {
            run.Home();
            ChapterProgress.GameFinished("cap1game1", 100);
            Written();
            Assert.DoesNotContain(run.Host.Warnings, w => w.StartsWith("Failed to write", StringComparison.Ordinal));
        }

        using var next = home.Start();
        next.Home(firstRun: false);
        Assert.Equal(3, ChapterProgress.Stars("cap1game1"));
        var stored = ThrowawayHome.Decrypted(File.ReadAllText(PointsPath));
        Assert.NotNull(stored);
        // Only the key is looked up, not its value. In the second document the key is itself a
        // lone surrogate, so it is expected back as the replacement character U+FFFD.
        Assert.True(stored.Has(kept), stored.ToString());
    }

    [Fact]
    public void A_settings_file_with_a_lone_surrogate_key_keeps_its_settings_and_saves_again()
    {
        home.WriteSettings(ThrowawayHome.Cipher.Encrypt("{\"SFX_VOLUME\":\"0.3\", \"VERSION\":\"11\", \"\\ud83d\":\"\\ud83d\"}"));

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == Navigator.VIDEO_PLAYER, 60 * 60));
            var settings = SaveDataManager.getInstance();
            Assert.Equal(0.3f, settings.sfxVolume);
            // Changing a different volume forces a save of the whole document; finding both 0.3
            // and 0.5 on disk shows that the old value was carried along with the new one.
            settings.voiceVolume = 0.5f;
            Written();
            Assert.DoesNotContain(run.Host.Warnings, w => w.StartsWith("Failed to write", StringComparison.Ordinal));
        }

        Assert.Equal(("0.3", "0.5"), (home.SettingsOnDisk()!["SFX_VOLUME"].Value, home.SettingsOnDisk()!["VOICE_VOLUME"].Value));
    }

    [Fact]
    public void Two_copies_in_one_home_keep_each_others_progress_and_settings()
    {
        using (var first = home.Start())
        {
            first.Home();
            Written();
        }
        // Both runs load before either changes anything, so each holds a document that lacks what
        // the other is about to save.
        using var a = home.Start();
        a.Home(firstRun: false);
        using var b = home.Start();
        b.Home(firstRun: false);

        // Both runs share this process; the static calls below reach whichever runtime was made
        // current last.
        a.Host.Runtime.MakeCurrent();
        ChapterProgress.GameFinished("cap1game1", 100);
        SaveDataManager.getInstance().sfxVolume = 0.3f;
        Written();
        b.Host.Runtime.MakeCurrent();
        ChapterProgress.LessonWatched("cap1part2");
        SaveDataManager.getInstance().backgroundVolume = 0.2f;
        Written();
        // The first run saves again after the second, from a state loaded before the second's
        // changes. Simply overwriting the file would lose cap1part2.
        a.Host.Runtime.MakeCurrent();
        ChapterProgress.GameFinished("cap1game2", 60);
        Written();
        var saved = string.Join(" | ", a.Host.Messages.Concat(b.Host.Messages).Where(m => m.Contains("SaveFile default_points", StringComparison.Ordinal)));
        // Both copies are closed before the next start, so it reads their final state; the using
        // declarations dispose them again at the end of the test.
        a.Dispose();
        b.Dispose();

        using var next = home.Start();
        next.Home(firstRun: false);
        var onDisk = "on disk: " + ThrowawayHome.Decrypted(File.ReadAllText(PointsPath)) + "; saved: " + saved
            + "; read: " + string.Join(" | ", next.Host.Messages.Where(m => m.Contains("SaveFile", StringComparison.Ordinal)));
        // A score of 100 gives 3 stars and 60 gives 2. The games come from one copy and the lesson
        // from the other, so a lost merge in either direction fails here.
        Assert.True((3, true, 2) == (ChapterProgress.Stars("cap1game1"), ChapterProgress.Watched("cap1part2"), ChapterProgress.Stars("cap1game2")), onDisk);
        var settings = SaveDataManager.getInstance();
        Assert.Equal((0.3f, 0.2f), (settings.sfxVolume, settings.backgroundVolume));
    }
}
