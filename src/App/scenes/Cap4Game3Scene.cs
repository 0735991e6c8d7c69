using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;

namespace ZukUtils.Scenes;

/// <summary>Chapter 4, game 3: good food to the healthy tooth, sweets to the sick one.</summary>
public sealed class Cap4Game3Scene : SceneDefinition
{
    const string ART = "Games/cap4game3/";
    public const string SICK_TOOTH = "sickTooth";
    public const string HEALTHY_TOOTH = "healthyTooth";

    /// <summary>
    /// The food categories. A category's name begins the name of the tooth that is wrong for its foods: healthy
    /// foods are in "sick" (wrong at the sick tooth), sweets in "healthy" (wrong at the healthy tooth).
    /// </summary>
    public static readonly (string Category, string[] Foods)[] CATEGORIES =
    [
        ("sick", ["apple", "carrot", "milk", "cheese"]),
        ("healthy", ["candy", "cake", "lollipop", "chocolate"]),
    ];

    public const int TO_ASK = 4;
    static readonly Vector3 FOOD_PLACE = new(0, 1.5f, 0);
    const float TOOTH_X = 5f;
    const float TOOTH_Y = -1f;
    // The tooth's body inside its picture's transparent margin, a little generous for small fingers.
    static readonly Vector2 TOOTH_HIT_SIZE = new(3.4f, 4.2f);

    public override string Name => "cap4game3";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("GoodTeethGame").AddComponent<GoodTeethGame>();
        game._badTeeth = Tooth(SICK_TOOTH, -TOOTH_X);
        game._goodTeeth = Tooth(HEALTHY_TOOTH, TOOTH_X);
        game._objectSequence = FoodTemplate();
        game._toAsk = TO_ASK;
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/mancarea sanatoasa la dintele vesel, dulciurile la dintele bolnav"));

        GameSceneKit.CloseButton();
    }

    /// <summary>A tooth: the collider on the root, its picture as the first child (the hover outline copies it).</summary>
    static GameObject Tooth(string name, float x)
    {
        var tooth = new GameObject(name);
        tooth.transform.position = new Vector3(x, TOOTH_Y, 0);
        tooth.AddComponent<BoxCollider2D>().size = TOOTH_HIT_SIZE;
        GameSceneKit.Picture("picture", ART + name, Vector3.Zero, SortingLayerNames.OBJECTS).transform.SetParent(tooth.transform, false);
        return tooth;
    }

    static ObjectSequence FoodTemplate()
    {
        var root = new GameObject("FoodTemplate");
        root.transform.position = FOOD_PLACE;
        return GameSceneKit.Template(GameSceneKit.Sequence(root, CATEGORIES.Select(category =>
        {
            var categoryObject = new GameObject(category.Category);
            GameSceneKit.Sequence(categoryObject, category.Foods.Select(food =>
                GameSceneKit.Picture(food, ART + category.Category + "/" + food, Vector3.Zero, SortingLayerNames.OBJECTS)));
            return categoryObject;
        })));
    }
}
