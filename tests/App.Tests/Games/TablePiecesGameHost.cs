using Engine;
using Games;
using ZukUtils.GameUtil;

namespace App.Tests.MiniGames;

/// <summary>The table-setting game started as its chapter opens it, with what its rounds show: the two plates and the laid table.</summary>
internal sealed class TablePiecesGameHost(int seed = 12345) : GameSceneHost<TablePiecesGame>(SCENE, seed)
{
    public const string SCENE = "cap1game1";

    /// <summary>Every piece the game asks for, each kind in both sizes.</summary>
    public static readonly string[] Pieces = ZukUtils.Scenes.Cap1Game1Scene.KINDS.SelectMany(k => new[] { "small" + k, "big" + k }).ToArray();

    public static string ShownVariant(GameObject plate) =>
        plate.GetComponent<ObjectSequence>()!.CurrentChild!.GetComponent<ObjectSequence>()!.CurrentChild!.name;

    public GameObject RightPlate => Game.CurrentPlates.Single(p => ShownVariant(p) == AskedName);

    public GameObject WrongPlate => Game.CurrentPlates.Single(p => ShownVariant(p) != AskedName);

    /// <summary>Lets the plates finish growing in, so their colliders have their full size.</summary>
    public void WaitForPlates() =>
        Wait(() => Game.CurrentPlates.All(p => p.transform.localScale == System.Numerics.Vector3.One), "the plates never grew to their size");

    /// <summary>Runs until the good sound of the solved round has ended and the game has moved on.</summary>
    public void WaitForNextRound(int roundsBefore) => Wait(() => Game.asked > roundsBefore, "the round did not end");

    public string[] ShownTablePieces() => Game._allTableObjects.Where(p => p!.activeInHierarchy).Select(p => p!.name).ToArray();
}
