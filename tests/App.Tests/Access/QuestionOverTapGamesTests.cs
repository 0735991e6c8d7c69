using System.Numerics;
using App.Tests.Interface;
using App.Tests.MiniGames;
using Engine;
using Games;
using ZukUtils.Data;
using ZukUtils.Interface.Parent;

namespace App.Tests.Access;

/// <summary>
/// The parent's question (the window's close, parent lock on) over the two games that act on a tap anywhere: the
/// question's keys move nothing of the game beneath them, and once it is given up a tap plays again.
/// </summary>
public class QuestionOverTapGamesTests
{
    /// <summary>Asks the question over the running game and taps its key 1 (a first digit, never a whole answer).</summary>
    static void TapAKeyOfTheQuestion(HeadlessHost host)
    {
        FamilySettings.ParentLock = true;
        host.RunSeconds(0.5f);
        Assert.False(host.Runtime.ConfirmClose());
        host.RunFrames(1);
        Assert.NotNull(ParentGate.Open);
        var key = GameObject.Find(ParentGate.OBJECT_NAME + "/Shade/Frame/Key1")!.GetComponent<Button>()!;
        host.Click(MainInterfaceFixture.ScreenOf(key));
        Assert.Equal("1", ParentGate.Open!.Typed);
    }

    static void GiveUp(HeadlessHost host)
    {
        host.TapKey(KeyCode.Escape);
        host.RunFrames(2);
        Assert.Null(ParentGate.Open);
    }

    [Fact]
    public void The_skier_does_not_jump_at_a_key_of_the_question()
    {
        using var t = new GameSceneHost<SkierGame>("cap5game3");
        int jumps = 0;
        t.Game._skierController!.OnJump += () => jumps++;
        TapAKeyOfTheQuestion(t.Host);
        Assert.Equal(0, jumps);

        GiveUp(t.Host);
        Cap5Play.TapSky(t.Host);
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void The_brownie_does_not_change_lanes_at_a_key_of_the_question()
    {
        using var t = new GameSceneHost<BrownieGiftCollectGame>("cap5game2");
        var brownie = EngineObject.FindObjectOfType<BrownieController>()!;
        var lanes = new List<int>();
        brownie.SideClick += (_, lane) => lanes.Add(lane);
        TapAKeyOfTheQuestion(t.Host);
        Assert.Empty(lanes);

        GiveUp(t.Host);
        t.Host.ClickWorld(new Vector3(0, BrownieController.LANE_HEIGHT, 0));
        Assert.Equal([1], lanes);
    }
}
