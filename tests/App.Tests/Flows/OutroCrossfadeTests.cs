using App.Tests.Support;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace App.Tests.Flows;

/// <summary>
/// From a game's end into the outro the loading screen fades out over the outro's friends, who are the loading
/// screen's two characters: they must stand where it shows them, or the crossfade shows each of them twice.
/// </summary>
public sealed class OutroCrossfadeTests
{
    [Fact]
    public void The_outro_s_friends_stand_where_the_fading_loading_screen_shows_them()
    {
        using var run = new ProductRun();
        run.Home();
        Navigator.getInstance().LoadLevel(CustomMainGameScript.OUTRO_SCENE);
        Assert.True(run.Host.RunUntil(() => run.Scene == CustomMainGameScript.OUTRO_SCENE && EngineObject.FindObjectOfType<LoadingScreen>() is not null, 600),
            "the outro never came up under the loading screen");

        var loading = EngineObject.FindObjectOfType<LoadingScreen>()!;
        Assert.Equal(2, loading.characters.Length);
        for (int i = 0; i < loading.characters.Length; i++)
        {
            var friend = run.Host.Find("Friend" + (i + 1))!;
            Assert.Equal(loading.characters[i].sprite, friend.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Equal(loading.characters[i].transform.position, friend.transform.position);
        }
    }
}
