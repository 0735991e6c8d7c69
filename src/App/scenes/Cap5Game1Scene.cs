using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>Chapter 5, game 1: decorating the Christmas tree, set by set.</summary>
public sealed class Cap5Game1Scene : SceneDefinition
{
    const string ART = "Games/cap5game1/";
    const string TREE_LAYER = SortingLayerNames.MIDDLE;

    /// <summary>The sets in play order with their choices, in the order the row and the tree's sequence list them.</summary>
    public static readonly (string Set, string[] Choices)[] SETS =
    [
        ("top", ["star", "snowflake", "bow"]),
        ("baubles", ["red", "blue", "gold"]),
        ("lights", ["warm", "colour", "blue"]),
        ("garland", ["gold", "candy", "beads"]),
    ];

    // Drawn over the bare tree: garlands lowest, the top highest, whatever order they are chosen in.
    static readonly Dictionary<string, int> TREE_ORDER = new() { ["garland"] = 1, ["lights"] = 2, ["baubles"] = 3, ["top"] = 4 };

    static readonly Vector3 TREE_AT = new(-4, 0, 0);
    static readonly Vector3 ROW_AT = new(5, -3.5f, 0);
    const float CHOICE_SPACING = 2f;

    public override string Name => "cap5game1";

    public override void Build()
    {
        GameSceneKit.Backdrop(ART);
        var tree = SceneKit.Picture("Tree", Assets.Require<Sprite>(ART + "tree"), TREE_AT, TREE_LAYER).transform;

        var game = new GameObject("ChristmasTreeGame").AddComponent<ChristmasTreeGame>();
        game._treeSets = SETS.Select(s => TreeSet(tree, s.Set, s.Choices)).ToArray();
        game._decorationsContainers = SETS.Select(s => Container(s.Set, s.Choices)).ToArray();
        game._decorationsOverlays = new[] { "glow_soft", "glow_round", "glow_generic" }.Select(g => Assets.Require<Sprite>(ART + g)).ToArray();
        game._plasmaTreeTransform = GameSceneKit.Point("PlasmaTree", TREE_AT.X, TREE_AT.Y);
        GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/alege o podoaba pentru brad"));
        game._bellsClip = Assets.Require<AudioClip>("Audio/SFX/bells");
        game._fullEffect = EffectTemplates.Full;
        GameSceneKit.CloseButton();
    }

    static string Named(string set, string choice) => set + "_" + choice;

    /// <summary>The set's decorations as they hang on the tree, hidden until one is chosen.</summary>
    static ObjectSequence? TreeSet(Transform tree, string set, string[] choices)
    {
        var holder = new GameObject("Tree_" + set);
        holder.transform.SetParent(tree, false);
        var hanging = choices.Select(c => GameSceneKit.Picture(Named(set, c), ART + "tree/" + Named(set, c), Vector3.Zero, TREE_LAYER, TREE_ORDER[set]));
        return GameSceneKit.Template(GameSceneKit.Sequence(holder, hanging));
    }

    /// <summary>The row of choices the game copies when the set comes; the container itself is never shown.</summary>
    static GameObject? Container(string set, string[] choices)
    {
        var container = new GameObject("Choices_" + set);
        container.transform.position = ROW_AT;
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = GameSceneKit.ClickablePicture(Named(set, choices[i]), ART + "choices/" + Named(set, choices[i]),
                new Vector3((i - (choices.Length - 1) / 2f) * CHOICE_SPACING, 0, 0));
            choice.transform.SetParent(container.transform, false);
        }
        container.SetActive(false);
        return container;
    }
}
