using System.Numerics;
using Engine;
using Games;

namespace ZukUtils.Scenes;

/// <summary>Chapter 1, game 2: dressing the child for winter, one named garment at a time.</summary>
public sealed class Cap1Game2Scene : SceneDefinition
{
    const string ART = "Games/cap1game2/";
    const string CHARACTER_LAYER = SortingLayerNames.MIDDLE;
    const string GARMENT_LAYER = SortingLayerNames.OBJECTS;

    static readonly Vector3 CharacterAt = new(-3f, -0.5f, 0);

    /// <summary>The two stages' garments, in pairs of two colours of one garment.</summary>
    public static readonly string[][] STAGES =
    [
        ["greenhat", "redhat", "purplescarf", "bluescarf", "blueglove", "yellowglove"],
        ["brownboots", "redboots", "purplejacket", "greenjacket", "greypants", "yellowpants"],
    ];

    static readonly string[] PHRASES =
    [
        "caciula verde", "caciula rosie", "esarfa mov", "esarfa albastra", "manusi albastre", "manusi galbene",
        "cizme maro", "cizme rosii", "geaca mov", "geaca verde", "pantaloni gri", "pantaloni galbeni",
    ];

    /// <summary>
    /// Where each kind of garment sits on the character (local to it; the worn pictures are cut to the garment)
    /// and its drawing order over the character, back to front.
    /// </summary>
    static readonly (string Kind, Vector3 At, int Order)[] WORN =
    [
        ("pants", new(0, -2.4f, 0), 1), ("boots", new(0, -3.65f, 0), 2), ("jacket", new(0, -0.2f, 0), 3),
        ("glove", new(0, -1.6f, 0), 4), ("scarf", new(0, 0.6f, 0), 5), ("hat", new(0, 3.55f, 0), 6),
    ];

    // The shelves of the wardrobe in the background: a pair per shelf, left and right.
    static readonly float[] SHELF_X = [2.7f, 5.7f];
    static readonly float[] SHELF_Y = [2.6f, -0.3f, -3.2f];
    static readonly Vector2 GARMENT_COLLIDER = new(2.7f, 2.3f);

    /// <summary>What the child is to do, spoken first.</summary>
    public const string TASK = "asculta si alege haina potrivita";

    public override string Name => "cap1game2";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);

        var game = new GameObject("DressTiboGame").AddComponent<DressTiboGame>();
        game._tiboClothes = Character();
        game._dressPartsHolders = STAGES.Select((garments, i) => (DressPart?)Stage(i, garments)).ToArray();
        game._stuffAudioClips = PHRASES.Select(p => Assets.Require<AudioClip>(ART + "Voice/" + p)).ToArray();
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));

        GameSceneKit.CloseButton();
    }

    /// <summary>The character with every garment it can wear, hidden, each named like the garment.</summary>
    static GameObject?[] Character()
    {
        var character = SceneKit.Picture("Character", Assets.Require<Sprite>(ART + "character"), CharacterAt, CHARACTER_LAYER);
        return STAGES.SelectMany(s => s).Select(name =>
        {
            var (_, at, order) = WORN.Single(w => name.EndsWith(w.Kind, StringComparison.Ordinal));
            var worn = SceneKit.Picture(name, Assets.Require<Sprite>(ART + "worn/" + name), Vector3.Zero, CHARACTER_LAYER, order);
            worn.transform.SetParent(character.transform, false);
            worn.transform.localPosition = at;
            worn.gameObject.SetActive(false);
            return (GameObject?)worn.gameObject;
        }).ToArray();
    }

    /// <summary>
    /// A stage template. Its root stands exactly where the character stands, so a garment's local position and
    /// the worn garment's local position are in the same frame and the flight lands on the character.
    /// </summary>
    static DressPart Stage(int number, string[] garments)
    {
        var root = new GameObject("Stage" + number);
        root.transform.position = CharacterAt;
        var stage = root.AddComponent<DressPart>();
        stage._part = number;
        stage._clothes = garments.Select((name, i) =>
        {
            var world = new Vector3(SHELF_X[i % 2], SHELF_Y[i / 2], 0);
            var garment = SceneKit.Picture(name, Assets.Require<Sprite>(ART + name), world, GARMENT_LAYER);
            garment.transform.SetParent(root.transform, true);
            garment.gameObject.AddComponent<BoxCollider2D>().size = GARMENT_COLLIDER;
            return (GameObject?)garment.gameObject;
        }).ToArray();
        root.SetActive(false);
        return stage;
    }
}
