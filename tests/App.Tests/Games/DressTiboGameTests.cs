/*
 * Plays scene cap1game2, where the voice names a garment and a tap on it sends it flying onto the
 * character. Two stages hold six garments each, as three pairs, and each pair gets one question. A
 * garment's name ties together the question (AskedName), the piece on the shelf and the hidden
 * child of "Character" that appears when the flight ends. A wrong garment leaves the shelf until
 * the next question, and AcceptsTaps is false during a flight. CurrentPart changes after the third
 * question, so the shelf has to be read anew for each question.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class DressTiboGameTests
{
    const string SCENE = "cap1game2";

    /// <summary>The garments and what the voice says for each.</summary>
    static readonly Dictionary<string, string> Phrases = new()
    {
        ["greenhat"] = "caciula verde", ["redhat"] = "caciula rosie", ["purplescarf"] = "esarfa mov", ["bluescarf"] = "esarfa albastra",
        ["blueglove"] = "manusi albastre", ["yellowglove"] = "manusi galbene", ["brownboots"] = "cizme maro", ["redboots"] = "cizme rosii",
        ["purplejacket"] = "geaca mov", ["greenjacket"] = "geaca verde", ["greypants"] = "pantaloni gri", ["yellowpants"] = "pantaloni galbeni",
    };

    static GameSceneHost<DressTiboGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>
    /// Pairs stand side by side in this array, so index / 2 is the pair: 0 and 1 are the first, 4
    /// and 5 the third.
    /// </summary>
    static GameObject[] Shelf(DressTiboGame game) => game.CurrentPart!._clothes.Select(g => g!).ToArray();

    /// <summary>
    /// Looks under the character because the shelf has a garment of the same name. The worn one is
    /// fetched while still inactive, so that a test can wait for it to appear.
    /// </summary>
    static GameObject Worn(GameSceneHost<DressTiboGame> t, string garment) => t.Host.Find("Character")!.transform.Find(garment)!.gameObject;

    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Six_garments_one_of_each_pair_fly_onto_the_character_over_two_stages_whatever_the_wrong_taps(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((6, 0), (t.Progress.Rounds, t.Progress.Filled));
        t.HearTheTask();
        var dressed = new List<string>();
        for (int question = 0; question < 6; question++)
        {
            var stage = game.CurrentPart!;
            var shelf = Shelf(game);
            string asked = t.AskedName;
            // Questions walk the stages and pairs in order: question 4 belongs to stage 1 and pair
            // 1, so the asked garment is at shelf index 2 or 3.
            Assert.Equal(question / 3, stage.Part);
            Assert.Equal(question % 3, Array.FindIndex(shelf, g => g.name == asked) / 2);
            Assert.Equal([Phrases[asked]], t.Voices);

            // Gives zero to two wrong taps: seed 1 makes 1, 2, 0, 1, 2, 0 over the six questions
            // and seed 777 makes 0, 1, 2, 0, 1, 2.
            int wrongTaps = (seed + question) % 3;
            // The list is fixed before tapping, since the filter reads activeSelf and wrong
            // garments become inactive later. With no wrong taps it is empty and the wait below
            // passes at once.
            var wrong = shelf.Where(g => g.activeSelf && g.name != asked).Take(wrongTaps).ToList();
            foreach (var garment in wrong) t.Tap(garment);
            t.Wait(() => wrong.All(g => !g.activeSelf), "a wrong garment leaves the shelf once it has shaken");
            Assert.True(game.AcceptsTaps);

            var right = shelf.Single(g => g.name == asked);
            var worn = Worn(t, asked);
            // Taken before the right tap, so that the wait further down can tell the next question
            // from this one.
            int asks = t.Asked;
            t.Tap(right);
            Assert.False(game.AcceptsTaps);
            Assert.Equal(question + 1, t.Progress.Filled);
            Assert.Equal(1, t.Playing("good"));
            Assert.True(t.Host.RunUntil(() => worn.activeSelf, 120), "the garment never reached the character");
            Assert.False(right.activeSelf);
            Assert.True(Vector3.Distance(worn.transform.position, right.transform.position) < 1e-4f, "the flight ends where the garment is worn");
            dressed.Add(asked);

            if (question == 5) break;
            // The slide has to be watched before waiting for the next question, because the stage
            // is destroyed by then.
            if (question == 2) Assert.True(t.Host.RunUntil(() => stage.transform.position.X > 11.99f, 300), "the first stage slides out");
            Assert.True(t.WaitForNextQuestion(asks), $"question {question + 2} was never asked");
            if (question != 2) Assert.All(wrong, g => Assert.True(g.activeSelf, "wrong garments come back for the next question"));
            else Assert.False(stage, "the first stage is gone");
        }

        // Compares the whole wardrobe, so a garment worn without having been asked for fails too.
        Assert.Equal(dressed.Order(), Phrases.Keys.Where(k => Worn(t, k).activeSelf).Order());
        // Over both stages laid end to end, index / 2 numbers the pairs 0 to 5; index 7 is pair 3,
        // the first of the second stage. Each pair must appear exactly once.
        Assert.Equal([0, 1, 2, 3, 4, 5], dressed.Select(d => Array.IndexOf(Cap1Game2Scene.STAGES.SelectMany(s => s).ToArray(), d) / 2).Order());
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        Assert.Equal(6, t.Asked);
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void Wrong_garments_boop_and_the_garment_is_asked_again_taps_during_the_flight_are_ignored()
    {
        using var t = Start();
        var game = t.Game;
        string asked = t.AskedName;
        var shelf = Shelf(game);
        var wrong = shelf.Where(g => g.name != asked).Take(2).ToArray();
        t.HearTheTask();
        // The opening voices must be over, or the silence and the repeated phrase checked below
        // could not be told from them.
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 300));

        t.Tap(wrong[0]);
        t.Tap(wrong[1]);
        Assert.Equal(2, t.Playing("bad"));
        // The question waits for the boop to end, so there is no voice right after the wrong taps.
        Assert.Empty(t.Voices);
        Assert.True(t.Host.RunUntil(() => t.Voices.Any(), 120), "the question is not asked again after the boop");
        Assert.Equal([Phrases[asked]], t.Voices);
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 300));
        t.Tap("RelistenButton");
        Assert.Equal([Phrases[asked]], t.Voices);
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any(), 300));

        var right = shelf.Single(g => g.name == asked);
        // The two wrong garments are off the shelf by now, so the other one must be picked among
        // those still shown.
        var other = shelf.First(g => g.activeSelf && g != right);
        t.Tap(right);
        t.Tap(other);
        // The speaker is ignored during the flight as well, which the empty voices below confirm.
        t.Tap("RelistenButton");
        t.Tap(right);
        Assert.True(other.activeSelf, "a tap during the flight does nothing");
        Assert.Empty(t.Voices);
        Assert.Equal(1, t.Progress.Filled);

        Assert.True(t.WaitForNextQuestion(1));
        Assert.All(wrong, g => Assert.True(g.activeSelf));
        Assert.Equal([Phrases[t.AskedName]], t.Voices);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_garment_the_character_cannot_wear_leaves_the_question_open()
    {
        using var t = Start();
        string asked = t.AskedName;
        // Takes the asked garment out of the character's list so that the lookup after the tap
        // fails. That failure has to come before the star is filled, the garment hidden or taps
        // locked, or the child would be stuck on this question.
        t.Game._tiboClothes = t.Game._tiboClothes.Where(o => o!.name != asked).ToArray();
        var right = Shelf(t.Game).Single(g => g.name == asked);
        t.Tap(right);
        Assert.Contains("Clothe with name " + asked + " not found!", t.Host.Errors);
        Assert.True(t.Game.AcceptsTaps);
        Assert.True(right.activeSelf);
        Assert.Equal(0, t.Progress.Filled);
    }

    [Fact]
    public void Each_stage_stands_where_the_character_stands_and_holds_three_pairs_of_one_garment()
    {
        using var t = Start();
        var character = t.Host.Find("Character")!.transform;
        Assert.Equal(2, t.Game._dressPartsHolders.Length);
        foreach (var (stage, i) in t.Game._dressPartsHolders.Select((s, i) => (s!, i)))
        {
            Assert.Equal((character.position, character.lossyScale), (stage.transform.position, stage.transform.lossyScale));
            Assert.Equal(Cap1Game2Scene.STAGES[i], stage._clothes.Select(g => g!.name));
            Assert.All(stage._clothes, g => Assert.True(g!.GetComponent<Collider2D>()!.bounds.width >= 1.5f));
        }
        Assert.Equal(1, t.Game._dressPartsHolders[^1]!.Part);
        // The character has a wearable piece for each of the twelve garments; sorting both sides
        // leaves the order free.
        Assert.Equal(Phrases.Keys.Order(), t.Game._tiboClothes.Select(g => g!.name).Order());
    }

    [Fact]
    public void A_held_pointer_outlines_a_garment_in_black_behind_it()
    {
        using var t = Start();
        var garment = Shelf(t.Game)[3];
        var overlay = garment.transform.Find("Overlay")!.gameObject;
        var outline = overlay.GetComponent<SpriteRenderer>()!;
        // The outline is the overlay drawn one order lower, in black and 3% larger, so that its
        // edge shows around the garment.
        Assert.Equal((false, -1, Color.black, new Vector3(1.03f, 1.03f, 0)), (overlay.activeSelf, outline.sortingOrder, outline.color, overlay.transform.localScale));
        Assert.Null(overlay.GetComponent<Collider2D>());

        t.Host.MoveMouse(t.Host.WorldToScreen(garment.transform.position));
        t.Host.PressMouse();
        t.Host.RunFrames(3);
        Assert.True(overlay.activeSelf);
        t.Host.MoveMouse(t.Host.WorldToScreen(new Vector3(-8f, 4f, 0)));
        t.Host.RunFrames(2);
        Assert.False(overlay.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        // A press released away from the garment is no answer, so nothing may have left the shelf.
        Assert.All(Shelf(t.Game), g => Assert.True(g.activeSelf));
    }

    [Fact]
    public void Escape_during_a_flight_leaves_the_game_cleanly()
    {
        using var t = Start();
        t.Tap(Shelf(t.Game).Single(g => g.name == t.AskedName));
        t.Host.TapKey(KeyCode.Escape);
        Assert.True(t.Host.RunUntil(() => t.Scene == "Interface", 600));
        // Runs past the point where the flight would have ended, so that a leftover callback
        // touching destroyed objects would show up as an exception.
        t.Host.RunSeconds(1.5f);
        Assert.Empty(t.Host.Exceptions);
    }
}
