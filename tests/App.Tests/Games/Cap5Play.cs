using System.Numerics;
using Engine;
using Games;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

/// <summary>Plays chapter 5's games headless the way a child would, through the real pointer and key paths.</summary>
internal static class Cap5Play
{
    const float SLIDE_IN = 0.8f;
    const float BROWNIE_X = -6f;

    /// <summary>How far before a rock a jump clears it with room either side (clearing takes 0.9 to 2.3 units).</summary>
    public const float JUMP_BEFORE_ROCK = 1.6f;

    static float Now(HeadlessHost host) => host.Runtime.Time.time;

    /// <summary>Waits for the row to slide in, taps choice k and waits for the next row (or the end of the game).</summary>
    public static void ChooseDecoration(HeadlessHost host, ChristmasTreeGame game, int k)
    {
        host.RunSeconds(SLIDE_IN);
        int set = game._decorationSetIndex;
        int ended = EndedLines(host);
        host.ClickWorld(game._decorationsMap.Keys.ElementAt(k).transform.position);
        bool last = set == game._decorationsSets.Length - 1;
        Assert.True(host.RunUntil(() => last ? EndedLines(host) > ended : game._decorationSetIndex == set + 1, 600), $"set {set + 1} never ended");
    }

    static int EndedLines(HeadlessHost host) => host.TimesLogged("END GAME GOOD!");

    /// <summary>
    /// Taps into the lane of the next gift when it comes close, except every fourth gift, when it taps the wrong
    /// lane and lets the gift fly past. Returns when no gift is left to come, with the spawns seen and the gifts let go.
    /// </summary>
    public static (List<(float Time, float Y)> Spawns, int LetGo) CatchGifts(HeadlessHost host, BrownieGiftCollectGame game)
    {
        var brownie = game._brownieController!;
        var spawns = new List<(float, float)>();
        var seen = new HashSet<GameObject>();
        var letGo = new Dictionary<GameObject, bool>();
        for (int frame = 0; frame < 60 * 120 && game._spawnedGifts.Count + (game._canSpawn ? 1 : 0) > 0; frame++)
        {
            foreach (var gift in game._spawnedGifts.Where(seen.Add)) spawns.Add((Now(host), gift.transform.position.Y));
            var next = game._spawnedGifts.Where(g => g.transform.position.X > BROWNIE_X + 1).OrderBy(g => g.transform.position.X).FirstOrDefault();
            if (next is not null && next.transform.position.X < 6)
            {
                if (!letGo.ContainsKey(next)) letGo[next] = seen.Count % 4 == 0;
                int lane = (int)MathF.Round(next.transform.position.Y / BrownieGiftCollectGame.SIDE_LANE_Y);
                int wanted = letGo[next] ? (lane == 1 ? 0 : lane + 1) : lane;
                if (brownie._sideIndex != wanted) host.ClickWorld(new Vector3(0, wanted * BrownieController.LANE_HEIGHT, 0));
            }
            host.RunFrames(1);
        }
        return (spawns, letGo.Count(kv => kv.Value));
    }

    /// <summary>
    /// Skis to the flag, jumping over the rocks with taps (or the space bar), except the rocks in
    /// <paramref name="hitRocks"/> on the first time past them. Returns each fall with its checkpoint.
    /// </summary>
    public static List<(Vector3 HitAt, Vector3 Checkpoint)> SkiToTheFlag(HeadlessHost host, SkierGame game, IReadOnlySet<float> hitRocks, bool withSpace) =>
        SkiToTheFlag(host, game, (rock, hits) => hitRocks.Contains(rock) && !hits.Any(h => MathF.Abs(h.X - rock) < 2), withSpace);

    /// <summary>Lets the skier crash into whichever rock comes next until it has crashed that often, then skis clean to the flag.</summary>
    public static List<(Vector3 HitAt, Vector3 Checkpoint)> CrashThenSkiToTheFlag(HeadlessHost host, SkierGame game, int crashes) =>
        SkiToTheFlag(host, game, (_, hits) => hits.Count < crashes, withSpace: false);

    /// <summary>Skis to the flag, jumping every rock <paramref name="letHit"/> (given the rock and the falls so far) does not pick.</summary>
    static List<(Vector3 HitAt, Vector3 Checkpoint)> SkiToTheFlag(HeadlessHost host, SkierGame game, Func<float, IReadOnlyList<Vector3>, bool> letHit, bool withSpace)
    {
        var skier = game._skierController!;
        var hits = new List<Vector3>();
        var checkpoints = new List<Vector3>();
        skier.SkierHit += _ => hits.Add(skier.transform.position);
        var jumped = new HashSet<(float Rock, int Attempt)>();
        for (int frame = 0; frame < 60 * 300 && skier && !skier.finishReached; frame++)
        {
            if (skier.isFell && checkpoints.Count < hits.Count) checkpoints.Add(skier._lastCheckpointPosition);
            float x = skier.transform.position.X;
            foreach (var rock in Cap5Game3Scene.ROCKS)
            {
                if (skier.isFell || x < rock - JUMP_BEFORE_ROCK || x > rock || letHit(rock, hits) || !jumped.Add((rock, hits.Count))) continue;
                if (withSpace) host.TapKey(KeyCode.Space);
                else TapSky(host);
            }
            host.RunFrames(1);
        }
        return hits.Zip(checkpoints).ToList();
    }

    /// <summary>A tap in the open sky above the slope, away from the buttons.</summary>
    public static void TapSky(HeadlessHost host)
    {
        var view = Camera.main!.transform.position;
        host.ClickWorld(new Vector3(view.X, view.Y + 2, 0));
    }
}
