/*
 * Builds the snowman scene and passes its objects to a GeometricSnowmenGame component through that
 * component's fields. Build makes both snowmen with the same helpers, giving each a shape name,
 * which picks the sprites and object names, and a signed x, which picks the side. Parts and
 * Placeholder use the same row heights, so a placeholder lies exactly where its part is.
 * Placeholders and clothes are made inactive, while parts and buttons are left active here.
 */
using System.Numerics;
using Engine;
using Games;

namespace ZukUtils.Scenes;

/// <summary>Chapter 1, game 3: building a snowman of squares and one of circles, part by part.</summary>
public sealed class Cap1Game3Scene : SceneDefinition
{
    const string ART = "Games/cap1game3/";
    const string PLACEHOLDER_LAYER = SortingLayerNames.MIDDLE;
    const string SNOWMAN_LAYER = SortingLayerNames.OBJECTS;

    /// <summary>The square snowman stands right of x = 0, the circle snowman left of it.</summary>
    public const float SNOWMAN_X = 4.5f;
    public const float LOWER_Y = -2f;
    public const float UPPER_Y = 2f;
    /// <summary>
    /// Distance of each button from x = 0: the square one goes to -1.4 and the circle one to 1.4,
    /// so each lies on the side away from its own snowman.
    /// </summary>
    public const float BUTTON_X = 1.4f;
    public const float BUTTON_Y = -4f;

    /// <summary>The spoken tasks, by clip name: one for the lower parts, one for the heads.</summary>
    public static readonly string[] TASKS = ["atinge forma care lipseste", "acum alege capul potrivit"];

    /// <summary>
    /// Around x = -1.4 this box ends at -0.25, and the circle of radius 1.2 around 1.4 begins at
    /// 0.2, so at scale 1 the two click areas stay 0.45 apart.
    /// </summary>
    static readonly Vector2 SQUARE_BUTTON_COLLIDER = new(2.3f, 2.3f);
    const float CIRCLE_BUTTON_RADIUS = 1.2f;

    public override string Name => "cap1game3";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("GeometricSnowmenGame").AddComponent<GeometricSnowmenGame>();
        game._squares = Parts("square", SNOWMAN_X);
        game._circles = Parts("circle", -SNOWMAN_X);
        // The squares list the lower placeholder first and the circles the upper one, while Parts
        // returns lower first for both, so an index does not carry over between these arrays.
        game._blinkSquares = [Placeholder("square_lower", SNOWMAN_X, LOWER_Y), Placeholder("square_upper", SNOWMAN_X, UPPER_Y)];
        game._blinkCircles = [Placeholder("circle_upper", -SNOWMAN_X, UPPER_Y), Placeholder("circle_lower", -SNOWMAN_X, LOWER_Y)];
        // Square before circle, as in the head sprites below, so an index means the same shape in
        // both arrays.
        game._clickableShapes = [SquareButton(), CircleButton()];
        game._shapesHeadSprites = [Assets.Require<Sprite>(ART + "square_head_button"), Assets.Require<Sprite>(ART + "circle_head_button")];
        game._rightSnowmanClothes = Clothes("square", SNOWMAN_X);
        game._leftSnowmanClothes = Clothes("circle", -SNOWMAN_X);
        game._taskAudioClips = TASKS.Select(t => Assets.Require<AudioClip>(ART + "Voice/" + t)).ToArray();
        GameSceneKit.Feedback(game);
        game._fullEffect = EffectTemplates.Full;

        GameSceneKit.CloseButton();
    }

    /// <summary>A snowman's lower and upper part, both named like the start of their button's name.</summary>
    static GameObject?[] Parts(string shape, float x) =>
    [
        SceneKit.Picture(shape, Assets.Require<Sprite>(ART + shape + "_lower"), new Vector3(x, LOWER_Y, 0), SNOWMAN_LAYER).gameObject,
        SceneKit.Picture(shape, Assets.Require<Sprite>(ART + shape + "_upper"), new Vector3(x, UPPER_Y, 0), SNOWMAN_LAYER).gameObject,
    ];

    static SpriteRenderer Placeholder(string part, float x, float y)
    {
        var placeholder = SceneKit.Picture("placeholder_" + part, Assets.Require<Sprite>(ART + "placeholder_" + part), new Vector3(x, y, 0), PLACEHOLDER_LAYER);
        placeholder.gameObject.SetActive(false);
        return placeholder;
    }

    static GameObject SquareButton()
    {
        var button = ShapeButton("square_button", -BUTTON_X);
        button.AddComponent<BoxCollider2D>().size = SQUARE_BUTTON_COLLIDER;
        return button;
    }

    static GameObject CircleButton()
    {
        var button = ShapeButton("circle_button", BUTTON_X);
        button.AddComponent<CircleCollider2D>().radius = CIRCLE_BUTTON_RADIUS;
        return button;
    }

    /// <summary>
    /// The name is both the object's name and its sprite's file name, so renaming a button also
    /// changes which picture is required.
    /// </summary>
    static GameObject ShapeButton(string name, float x) =>
        SceneKit.Picture(name, Assets.Require<Sprite>(ART + name), new Vector3(x, BUTTON_Y, 0), SNOWMAN_LAYER).gameObject;

    /// <summary>
    /// A finished snowman's clothes, hidden until then: arms behind the body, coal buttons, scarf, nose and hat
    /// over it.
    /// </summary>
    static GameObject?[] Clothes(string shape, float x)
    {
        // 1 for the right snowman and -1 for the left, which shifts the nose half a unit towards
        // the middle: 4.5 - 0.5 = 4 and -4.5 + 0.5 = -4.
        float side = Math.Sign(x);
        (string Piece, Vector3 At, int Order)[] pieces =
        [
            ("arms", new(x, -0.9f, 0), -1), ("buttons", new(x, -1.8f, 0), 1), ("scarf", new(x, 0.2f, 0), 2),
            ("nose", new(x - 0.5f * side, 1.75f, 0), 2), ("hat", new(x, 4.05f, 0), 2),
        ];
        return pieces.Select(p =>
        {
            var piece = SceneKit.Picture(shape + "_" + p.Piece, Assets.Require<Sprite>(ART + shape + "_" + p.Piece), p.At, SNOWMAN_LAYER, p.Order).gameObject;
            piece.SetActive(false);
            return (GameObject?)piece;
        }).ToArray();
    }
}
