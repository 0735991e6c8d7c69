/*
 * Builds the goat matching scene: one outline template on the left, three coloured goat templates
 * on the right and a hidden glow, all handed to a GoatGhostGame component. Both sorts of template
 * get their children from Kinds, which walks KINDS in order, so the same child index means the
 * same pose in the outline and in every goat.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using static ZukUtils.Scenes.GameSceneKit;

namespace ZukUtils.Scenes;

/// <summary>Chapter 3, game 1: which goat matches the ghostly outline.</summary>
public sealed class Cap3Game1Scene : SceneDefinition
{
    const string ART = "Games/cap3game1/";

    /// <summary>The goat kinds, in the order of every template's children.</summary>
    public static readonly string[] KINDS = ["standing", "grazing", "lying", "jumping"];

    public const string TASK = "care caprita se potriveste cu umbra";

    static readonly float[] LINE_X = [1.5f, 4.5f, 7.5f];
    /// <summary>
    /// Goats stand 3 apart and the box is 2.5 wide, so neighbours keep a gap of 0.5: the first
    /// spans 0.25 to 2.75, the second starts at 3.25.
    /// </summary>
    static readonly Vector2 GOAT_BOX = new(2.5f, 2.3f);

    public override string Name => "cap3game1";

    public override void Build()
    {
        Backdrop(ART);
        var game = new GameObject("GoatGhostGame").AddComponent<GoatGhostGame>();
        game._ghostGoatSequenceTemplate = Template(Kinds(new GameObject("GhostGoatTemplate"), "outlines/", SortingLayerNames.MIDDLE, order: 0));
        game._ghostGoatSequenceTemplate.transform.position = new Vector3(-5, 0, 0);
        game._goatSequenceTemplates = LINE_X.Select((x, i) => (ObjectSequence?)Template(GoatTemplate(i, x))).ToArray();
        // Order -1 on the goats' own layer keeps the glow behind their coloured pictures, which
        // use order 1.
        var glow = Picture("Overlay", ART + "glow", Vector3.Zero, SortingLayerNames.OBJECTS, order: -1);
        glow.SetActive(false);
        game._overlay = glow;
        Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));
        CloseButton();
    }

    /// <summary>A place in the goat line: a shadow with the goat's box collider, showing one coloured kind.</summary>
    static ObjectSequence GoatTemplate(int index, float x)
    {
        var root = Picture("GoatTemplate" + index, ART + "shadow", new Vector3(x, 0, 0), SortingLayerNames.OBJECTS);
        root.AddComponent<BoxCollider2D>().size = GOAT_BOX;
        return Kinds(root, "goats/", SortingLayerNames.OBJECTS, order: 1);
    }

    static ObjectSequence Kinds(GameObject root, string folder, string layer, int order) =>
        Sequence(root, KINDS.Select(kind => Picture(kind, ART + folder + kind, Vector3.Zero, layer, order)));
}
