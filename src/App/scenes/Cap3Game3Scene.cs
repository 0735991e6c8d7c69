using System.Numerics;
using System.Text.Json;
using Engine;
using Games;
using ZukUtils.GameUtil;
using static ZukUtils.Scenes.GameSceneKit;

namespace ZukUtils.Scenes;

/// <summary>Chapter 3, game 3: find the piece missing from a decorated jar.</summary>
public sealed class Cap3Game3Scene : SceneDefinition
{
    const string ART = "Games/cap3game3/";
    const string JAR_LAYER = SortingLayerNames.MIDDLE;

    /// <summary>The jar designs; every design has the same four pieces at the same places.</summary>
    public static readonly string[] DESIGNS = ["jam", "honey", "plum", "pickles"];

    public const string TASK = "gaseste bucata care lipseste din borcan";

    static readonly Vector3 JAR_PLACE = new(-3.5f, 0, 0);
    static readonly float[] LOOSE_Y = [3f, 0f, -3f];
    const float LOOSE_X = 5f;

    public override string Name => "cap3game3";

    public override void Build()
    {
        Backdrop(ART);
        var pieces = JarPieces.Load(ART + "pieces");
        var game = new GameObject("JarPuzzleGame").AddComponent<JarPuzzleGame>();
        game._jarPuzzleSequence = Jar(pieces);
        game._puzzlePieceTemplate = Template(LooseTemplate(pieces));
        game._pieceTransformPositions = LOOSE_Y.Select((y, i) => (Transform?)Point("PiecePoint" + i, LOOSE_X, y)).ToArray();
        game._pinkOverlays = pieces.Select((p, i) =>
        {
            var slot = Picture("PinkSlot" + i, ART + "slots/" + JarPieces.Name(i), JAR_PLACE + p.Middle, JAR_LAYER, order: 1);
            slot.SetActive(false);
            return (GameObject?)slot;
        }).ToArray();
        Feedback(game, Assets.Require<AudioClip>(ART + "Voice/" + TASK));
        CloseButton();
    }

    /// <summary>The jar in the scene: one design shown, each with its pieces at their places.</summary>
    static ObjectSequence Jar(IReadOnlyList<JarPieces.Piece> pieces)
    {
        var jar = new GameObject("JarPuzzle");
        jar.transform.position = JAR_PLACE;
        return Sequence(jar, DESIGNS.Select(design =>
        {
            var designObject = new GameObject(design);
            foreach (var (piece, i) in pieces.Select((p, i) => (p, i)))
                Picture(JarPieces.Name(i), PieceArt(design, i), piece.Middle, JAR_LAYER).transform.SetParent(designObject.transform, false);
            return designObject;
        }));
    }

    /// <summary>A loose piece's place: shows one design, and within it one piece with its outline as collider.</summary>
    static ObjectSequence LooseTemplate(IReadOnlyList<JarPieces.Piece> pieces) =>
        Sequence(new GameObject("PuzzlePieceTemplate"), DESIGNS.Select(design =>
        {
            var designObject = new GameObject(design);
            Sequence(designObject, pieces.Select((piece, i) =>
            {
                var loose = Picture(JarPieces.Name(i), PieceArt(design, i), Vector3.Zero, SortingLayerNames.OBJECTS);
                loose.AddComponent<PolygonCollider2D>().points = piece.Outline;
                return loose;
            }));
            return designObject;
        }));

    static string PieceArt(string design, int piece) => ART + "jars/" + design + "/" + JarPieces.Name(piece);

    /// <summary>
    /// Where the jar's pieces sit and their outlines, as the content tool cut them: each piece's middle from the
    /// jar's middle and its outline from its own middle, in world units.
    /// </summary>
    internal static class JarPieces
    {
        internal sealed record Piece(Vector3 Middle, Vector2[] Outline);

        public static string Name(int index) => "piece" + index;

        public static IReadOnlyList<Piece> Load(string path)
        {
            using var json = JsonDocument.Parse(Assets.Require<TextAsset>(path)!.text);
            return json.RootElement.GetProperty("pieces").EnumerateArray().Select(p => new Piece(
                new Vector3(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle(), 0),
                p.GetProperty("points").EnumerateArray().Select(xy => new Vector2(xy[0].GetSingle(), xy[1].GetSingle())).ToArray())).ToList();
        }
    }
}
