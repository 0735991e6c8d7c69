using System.Numerics;
using Engine;
using Games;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

/// <summary>The product's app started headless on the table-setting game, with taps on its plates.</summary>
internal sealed class TablePiecesGameHost : IDisposable
{
    public const string SCENE = "cap1game1";

    public TablePiecesGameHost(int seed = 12345)
    {
        Host = new HeadlessHost(AppProject.Create(),
            new HeadlessOptions { FirstScene = SCENE, Content = Path.Combine(AppContext.BaseDirectory, "Content"), Seed = seed });
        Host.RunFrames(2);
        Game = Host.Find("TablePiecesGame")!.GetComponent<TablePiecesGame>()!;
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public TablePiecesGame Game { get; private set; } = null!;

    public int Logged(string message) => Host.Log.Count(l => l.Message == message);

    /// <summary>What the current round asks for ("bigspoon"), from the game's own log line.</summary>
    public string AskedName => Host.Log.Last(l => l.Message.StartsWith("Asking for ", StringComparison.Ordinal)).Message["Asking for ".Length..];

    public static string ShownVariant(GameObject plate) =>
        plate.GetComponent<ObjectSequence>()!.CurrentChild!.GetComponent<ObjectSequence>()!.CurrentChild!.name;

    public GameObject RightPlate => Game.CurrentPlates.Single(p => ShownVariant(p) == AskedName);

    public GameObject WrongPlate => Game.CurrentPlates.Single(p => ShownVariant(p) != AskedName);

    /// <summary>Lets the plates finish growing in, so their colliders have their full size.</summary>
    public void WaitForPlates() => Host.RunSeconds(0.6f);

    public void Tap(GameObject target) => Host.ClickWorld(target.transform.position);

    public void TapRelisten() => Host.ClickWorld(Host.Find("RelistenButton")!.transform.position);

    /// <summary>Runs until the good sound of the solved round has ended and the game has moved on.</summary>
    public void WaitForNextRound(int roundsBefore) =>
        Assert.True(Host.RunUntil(() => Game.asked > roundsBefore, 1200), "the round did not end");

    public string[] ShownTablePieces() => Game._allTableObjects.Where(p => p!.activeInHierarchy).Select(p => p!.name).ToArray();

    public IEnumerable<string> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(s => s.Name);

    public void Dispose() => Host.Dispose();

}

internal static class Cap1Game1SceneNames
{
    public static readonly string[] Pieces = ZukUtils.Scenes.Cap1Game1Scene.KINDS.SelectMany(k => new[] { "small" + k, "big" + k }).ToArray();
}
