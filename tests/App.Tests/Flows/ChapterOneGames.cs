using Engine;
using Games;
using ZukUtils.GameUtil;

namespace App.Tests.Flows;

/// <summary>Chapter 1's three games played headless through taps, the way a child plays them, with some wrong taps.</summary>
internal static class ChapterOneGames
{
    const string ASKING = "Asking for ";

    static int Asked(HeadlessHost host) => host.Log.Count(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal));

    static string AskedName(HeadlessHost host) => host.Log.Last(l => l.Message.StartsWith(ASKING, StringComparison.Ordinal)).Message[ASKING.Length..];

    static void Tap(HeadlessHost host, GameObject target) =>
        host.ClickWorld(target.GetComponent<Collider2D>() is { } c ? new System.Numerics.Vector3(c.bounds.center, 0) : target.transform.position);

    /// <summary>Waits for the next question after a right answer; the last one leads out of the game instead.</summary>
    static void WaitForNext(HeadlessHost host, int askedBefore, int round, int rounds)
    {
        if (round < rounds - 1) Assert.True(host.RunUntil(() => Asked(host) > askedBefore, 1200), $"round {round + 2} was never asked");
    }

    public static void PlayTableGame(HeadlessHost host, int wrongFirstEvery)
    {
        var game = EngineObject.FindObjectOfType<TablePiecesGame>()!;
        for (int round = 0; round < 10; round++)
        {
            host.RunSeconds(0.6f); // the plates grow in
            string asked = AskedName(host);
            var right = game.CurrentPlates.Single(p => ShownVariant(p) == asked);
            if (round % wrongFirstEvery == 0) host.ClickWorld(game.CurrentPlates.Single(p => p != right).transform.position);
            int before = game.asked;
            host.ClickWorld(right.transform.position);
            if (round < 9) Assert.True(host.RunUntil(() => game.asked > before, 1200), $"round {round + 1} did not end");
        }
    }

    static string ShownVariant(GameObject plate) =>
        plate.GetComponent<ObjectSequence>()!.CurrentChild!.GetComponent<ObjectSequence>()!.CurrentChild!.name;

    /// <summary>Six garments; every <paramref name="wrongFirstEvery"/>-th question first gets a wrong garment.</summary>
    public static void PlayDressUp(HeadlessHost host, int wrongFirstEvery)
    {
        var game = EngineObject.FindObjectOfType<DressTiboGame>()!;
        for (int round = 0; round < 6; round++)
        {
            string asked = AskedName(host);
            var shelf = game.CurrentPart!._clothes.Select(g => g!).ToArray();
            if (round % wrongFirstEvery == 0) Tap(host, shelf.First(g => g.activeSelf && g.name != asked));
            int before = Asked(host);
            Tap(host, shelf.Single(g => g.name == asked));
            WaitForNext(host, before, round, 6);
        }
    }

    /// <summary>Four parts; every <paramref name="wrongFirstEvery"/>-th part first gets the other shape.</summary>
    public static void PlaySnowmen(HeadlessHost host, int wrongFirstEvery)
    {
        for (int round = 0; round < 4; round++)
        {
            string shape = AskedName(host);
            if (round % wrongFirstEvery == 0) Tap(host, host.Find((shape == "square" ? "circle" : "square") + "_button")!);
            int before = Asked(host);
            Tap(host, host.Find(shape + "_button")!);
            WaitForNext(host, before, round, 4);
        }
    }
}
