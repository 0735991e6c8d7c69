using Engine;
using Games;
using ZukUtils.GameUtil;

namespace App.Tests.MiniGames;

/// <summary>What the three chapter 2 games share: the spoken task and its speaker button, and a clean way out.</summary>
public class ChapterTwoGamesTests
{
    [Theory]
    [InlineData("cap2game1", ZukUtils.Scenes.Cap2Game1Scene.TASK)]
    [InlineData("cap2game2", ZukUtils.Scenes.Cap2Game2Scene.TASK)]
    [InlineData("cap2game3", ZukUtils.Scenes.Cap2Game3Scene.TASK)]
    public void The_task_is_said_at_the_start_and_again_from_the_speaker_without_overlapping(string scene, string task)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene);
        Assert.Equal([task], t.Voices);
        t.Wait(() => !t.Voices.Any(), "the task to end");
        t.TapRelisten();
        Assert.Equal([task], t.Voices);
        t.TapRelisten();
        Assert.Equal([task], t.Voices);
        Assert.Empty(t.Host.Errors);
    }

    public static TheoryData<string, bool> Exits() => new()
    {
        { "cap2game1", true }, { "cap2game1", false },
        { "cap2game2", true }, { "cap2game2", false },
        { "cap2game3", true }, { "cap2game3", false },
    };

    /// <summary>
    /// Leaving by the close button or by Escape (Android's back key) right after a wrong and a right answer, while
    /// tiles glide, hats fly, effects play and the task waits to be said again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Exits))]
    public void Leaving_in_the_middle_of_an_answer_goes_home_cleanly(string scene, bool byCloseButton)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene);
        AnswerWrongThenRight(t);
        if (byCloseButton) t.Tap(t.Host.Find("GameCloseButton")!);
        else t.Host.TapKey(KeyCode.Escape);
        t.Wait(() => t.Scene != scene && !ZukUtils.Interface.Navigator.AnyLoadRunning, "the game to be left");
        t.Host.RunSeconds(3); // whatever the game had started would have finished by now
        Assert.Equal(1, t.Logged("BAD!") + t.Logged("Bad click!"));
        Assert.Empty(t.Host.Errors);
    }

    static GameObject Shown(GameObject sequence) => sequence.GetComponent<ObjectSequence>()!.CurrentChild!;

    static void AnswerWrongThenRight(GameSceneHost<CustomMainGameScript> t)
    {
        t.Host.RunSeconds(1f); // everything has come in
        switch (t.Game)
        {
            case CastlePuzzleGame road:
                t.Tap(Shown(road._badTarget!));
                t.Tap(Shown(road._goodTarget!));
                break;
            case FenkChildrenGame hats:
                t.Tap(Shown(hats._spawnedHat.First(h => h.GetComponent<ObjectSequence>()!.CurrentChildIndex != hats.Answer)));
                t.Tap(Shown(hats._spawnedHat.Single(h => h.GetComponent<ObjectSequence>()!.CurrentChildIndex == hats.Answer)));
                break;
            case LongAndShortObjectGame pairs:
                var objects = pairs._level!.Objects.ToList();
                var first = objects[0];
                t.Tap(first);
                t.Host.RunSeconds(0.6f);
                t.Tap(objects.First(o => o != first && LongAndShortObjectsLevel.KindOf(o) != LongAndShortObjectsLevel.KindOf(first)));
                t.Tap(objects.Single(o => o != first && LongAndShortObjectsLevel.KindOf(o) == LongAndShortObjectsLevel.KindOf(first)));
                break;
        }
        bool answered = t.Game is LongAndShortObjectGame p ? p._level!._foundSelections == 1 : t.Logged("GOOD!") == 1;
        Assert.True(answered, "the right answer was taken");
    }
}
