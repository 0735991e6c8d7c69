/*
 * Builds the gift-catching scene: Build sets up the camera and the scrolling landscape, then
 * creates the game component and fills its fields with objects made by the helpers below. The
 * helpers only construct and wire objects; play itself is left to the components they attach. The
 * brownie and the gifts are linked by their trigger colliders and BrownieController.GIFT_TAG, so
 * both sides must keep them. Start positions shared with the game come from
 * BrownieGiftCollectGame's constants.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 5, game 2: the brownie catches the gifts flying at it along three snowy paths.</summary>
public sealed class Cap5Game2Scene : SceneDefinition
{
    const string ART = "Games/cap5game2/";

    /// <summary>Seconds for the landscape to scroll by its own width (about the gifts' speed).</summary>
    const float LANDSCAPE_SECONDS_PER_WIDTH = 4f;

    /// <summary>
    /// Each name is both the object's name and its picture's name under ART, and GiftTemplate makes
    /// one child per entry, so a new gift needs an entry here and a matching picture.
    /// </summary>
    public static readonly string[] GIFTS = ["gift_red", "gift_blue", "gift_green"];

    public override string Name => "cap5game2";

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);
        var landscape = SceneKit.Picture("Landscape", Assets.Require<Sprite>(ART + "landscape"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        landscape.gameObject.AddComponent<Games.BackgroundRepeater>().repeatInterval = LANDSCAPE_SECONDS_PER_WIDTH;

        var game = new GameObject("BrownieGiftCollectGame").AddComponent<BrownieGiftCollectGame>();
        game.gameObject.AddComponent<KeyboardSteering>();
        game._brownieController = Brownie();
        game.elfTransform = Elf();
        game.giftTemplate = GiftTemplate();
        game.finalGifts = [Hidden(SceneKit.Picture("FinalGifts", Assets.Require<Sprite>(ART + "gift_pile"), new Vector3(2.6f, -0.05f, 0), SortingLayerNames.OBJECTS).gameObject)];
        game.progressBarFill = ProgressBarKit.Create(ART, new Vector3(0, 4.65f, 0));
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/atinge sus sau jos si prinde cadourile"), goodEffect: EffectTemplates.Full);
        GameSceneKit.CloseButton();
    }

    /// <summary>
    /// Returns the same object it deactivates, so it can wrap an expression inside an assignment.
    /// </summary>
    static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Frames are numbered from 1: "brownie_walk" with count 4 loads brownie_walk1 to
    /// brownie_walk4, and at 8 frames per second the cycle lasts half a second. OfType drops nulls,
    /// which also turns the nullable sprites into a plain list.
    /// </summary>
    static SpriteAnimator Walking(SpriteRenderer picture, string frames, int count, float fps)
    {
        var walk = picture.gameObject.AddComponent<SpriteAnimator>();
        walk.frames = Enumerable.Range(1, count).Select(i => Assets.Require<Sprite>(ART + frames + i)).OfType<Sprite>().ToList();
        walk.framesPerSecond = fps;
        return walk;
    }

    /// <summary>The brownie in the middle lane, a kinematic trigger reporting what it touches.</summary>
    static BrownieController Brownie()
    {
        var picture = SceneKit.Picture("Brownie", Assets.Require<Sprite>(ART + "brownie_walk1"), new Vector3(-6, 0, 0), SortingLayerNames.OBJECTS, order: 2);
        var brownie = picture.gameObject;
        brownie.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // With this size and offset the box reaches from 1.1 below the brownie's centre to 0.9
        // above it.
        var body = brownie.AddComponent<BoxCollider2D>();
        (body.size, body.offset, body.isTrigger) = (new Vector2(1.4f, 2f), new Vector2(0, -0.1f), true);
        brownie.AddComponent<ColliderEventSystem>();
        var controller = brownie.AddComponent<BrownieController>();
        controller._brownieAnimator = Walking(picture, "brownie_walk", 4, 8);
        var stars = SceneKit.Picture("HitStars", Assets.Require<Sprite>(ART + "hit_stars"), Vector3.Zero, EffectTemplates.EFFECT_LAYER);
        stars.transform.SetParent(brownie.transform, false);
        // Set after parenting, so it is measured from the brownie: the stars sit above the
        // collider's top and move along with it.
        stars.transform.localPosition = new Vector3(0.2f, 1.45f, 0);
        controller._hitStarsEffect = Hidden(stars.gameObject);
        return controller;
    }

    /// <summary>The elf waiting off screen on the right, facing left, walking on the spot until it is sent in.</summary>
    static Transform Elf()
    {
        var picture = SceneKit.Picture("Elf", Assets.Require<Sprite>(ART + "elf_walk1"), new Vector3(12, BrownieGiftCollectGame.ELF_Y, 0), SortingLayerNames.OBJECTS);
        picture.transform.localScale = new Vector3(-1, 1, 1);
        Walking(picture, "elf_walk", 2, 6);
        return picture.transform;
    }

    /// <summary>A gift showing one of three pictures at random; the shown picture is the trigger tagged as a gift.</summary>
    static ObjectSequence GiftTemplate()
    {
        var root = GameSceneKit.Point("Gift", BrownieGiftCollectGame.SPAWN_X, 0).gameObject;
        var gift = GameSceneKit.Sequence(root, GIFTS.Select(name =>
        {
            // Order 1 is below the brownie's 2, so a gift passes behind it.
            var picture = GameSceneKit.Picture(name, ART + name, Vector3.Zero, SortingLayerNames.OBJECTS, order: 1);
            // The tag goes on the picture rather than the root because the picture holds the
            // collider.
            picture.tag = BrownieController.GIFT_TAG;
            picture.AddComponent<BoxCollider2D>().isTrigger = true;
            return picture;
        }));
        gift.startRandom = true;
        return GameSceneKit.Template(gift);
    }
}
