/*
 * Builds the screen that introduces a game and hands its pieces to one Intro component. Build
 * creates the camera, then the picture tree, then the skip and back buttons, storing each in a
 * field of Intro. The pictures form two nested sequences, so a picture is reached by the chapter's
 * place in the catalogue and then by the game's place in that chapter.
 */
using System.Numerics;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>The spoken introduction of a game: its picture, skip (to the game) and back (to the home screen).</summary>
public sealed class IntroScene : SceneDefinition
{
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

    /// <summary>One sequence per chapter, each holding the pictures of its games in game order.</summary>
    static ObjectSequence Pictures()
    {
        var chapters = new GameObject("IntroImages").AddComponent<ObjectSequence>();
        chapters.transform.position = new Vector3(0, 0.6f, 0);
        // ToArray runs the lazy Select at once, so the objects exist when Build ends and are
        // created only once.
        chapters.children = ProductCatalogue.Chapters.Select(chapter =>
        {
            var games = new GameObject(chapter.Card).AddComponent<ObjectSequence>();
            games.transform.SetParent(chapters.transform, false);
            games.children = chapter.Games.Select(game =>
            {
                var picture = SceneKit.Picture(game.Intro!, Assets.Load<Sprite>(game.IntroPicture!), Vector3.Zero, SortingLayerNames.OBJECTS);
                // Parenting with false keeps the local zero position, so each picture follows the
                // 0.6 lift of the root.
                picture.transform.SetParent(games.transform, false);
                return (GameObject?)picture.gameObject;
            }).ToArray();
            return (GameObject?)games.gameObject;
        }).ToArray();
        return chapters;
    }
}
