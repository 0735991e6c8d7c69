/*
 * Builds the introduction screen: a nested set of pictures, a skip button and a back button, all
 * handed to the Intro component. Pictures makes an outer sequence with one entry per chapter, and
 * each entry is itself a sequence with one picture per game. Choosing a picture therefore takes
 * two indexes, chapter first and then game.
 */
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>The spoken introduction of a game: its picture, skip (to the game) and back (to the home screen).</summary>
public sealed class IntroScene : SceneDefinition
{
    /// <summary>
    /// Together with the games per chapter this fixes 15 pictures, named c1i1 to c5i3. Raising
    /// either number needs matching art under Intro.
    /// </summary>
    public const int CHAPTERS = 5;
    public const int GAMES_PER_CHAPTER = 3;

    public override string Name => "Intro";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xFFF4DC));
        var intro = new GameObject("Intro").AddComponent<Intro>();
        intro._introImageSequence = Pictures();
        intro._skipButton = WorldButtons.Create("SkipButton", "UI/skip", new Vector3(7.9f, -4.3f, 0));
        intro._skipButton.AddComponent<FocusFirst>();
        intro._backButton = WorldButtons.Create("BackButton", "UI/back", new Vector3(-8.4f, 4.2f, 0));
    }

    /// <summary>One sequence per chapter, each holding the pictures of its games.</summary>
    static ObjectSequence Pictures()
    {
        var chapters = new GameObject("IntroImages").AddComponent<ObjectSequence>();
        chapters.transform.position = new Vector3(0, 0.6f, 0);
        // Numbers start at 1 in names but at 0 in the arrays: chapter 2, game 3 is children[1],
        // then children[2], showing Intro/c2i3. ToArray runs the steps at once, so the objects
        // exist when Build goes on.
        chapters.children = Enumerable.Range(1, CHAPTERS).Select(c =>
        {
            var games = new GameObject("cap" + c).AddComponent<ObjectSequence>();
            games.transform.SetParent(chapters.transform, false);
            games.children = Enumerable.Range(1, GAMES_PER_CHAPTER).Select(g =>
            {
                var picture = SceneKit.Picture("c" + c + "i" + g, Assets.Load<Sprite>("Intro/c" + c + "i" + g), Vector3.Zero, SortingLayerNames.OBJECTS);
                picture.transform.SetParent(games.transform, false);
                return (GameObject?)picture.gameObject;
            }).ToArray();
            return (GameObject?)games.gameObject;
        }).ToArray();
        return chapters;
    }
}
