/*
 * Builds the song screen in two spaces and connects both to one AudioPlayer component. The
 * background, back button and chapter pictures are world objects, while the player's bar is on an
 * overlay canvas and measured in canvas units. The bar's button and slider helpers are shared with
 * VideoPlayerScene, so changing them there alters this screen as well.
 */
using System.Numerics;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace ZukUtils.Scenes;

/// <summary>
/// The chapter's song: its big picture in the middle, back in the top-left corner and the player's bar at the
/// bottom (play or pause, stop, the seek bar, and the volume beside the speaker). It opens from black.
/// </summary>
public sealed class SongPlayerScene : SceneDefinition
{
    static readonly Vector2 BAR_SIZE = new(1400, 175);
    /// <summary>
    /// Anchors a control to the middle of the bar's left edge, so x offsets count rightwards from
    /// that edge.
    /// </summary>
    static readonly Vector2 LEFT = new(0, 0.5f);

    public override string Name => AudioPlayer.SCENE;

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xEDE4FF));
        SceneKit.Picture("Background", Assets.Load<Sprite>("Songs/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        var player = new GameObject("AudioPlayer").AddComponent<AudioPlayer>();
        player.image = Pictures();
        player.backBtn = WorldButtons.Create("Back", "UI/back", new Vector3(-8.6f, 4.5f, 0));
        player.backBtn.AddComponent<MouseEventSystem>();

        var canvas = new GameObject("Canvas");
        InterfaceCanvasElementKit.OverlayCanvas(canvas, 10);
        var bar = RectTransform.Create("ButtonFrame", canvas.transform).Anchor(new Vector2(0.5f, 0), BAR_SIZE, new Vector2(0, 100));
        bar.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/frame");
        player.playButton = VideoPlayerScene.SpriteButton(bar, "Play", "UI/play", new Vector2(130, 130), new Vector2(90, 0), LEFT);
        // Pause has the same size and place as play, so the two cover each other unless one is
        // hidden.
        player.pauseButton = VideoPlayerScene.SpriteButton(bar, "Pause", "UI/pause", new Vector2(130, 130), new Vector2(90, 0), LEFT);
        player.stopButton = VideoPlayerScene.SpriteButton(bar, "Stop", "UI/stop", new Vector2(130, 130), new Vector2(230, 0), LEFT);
        // Taking offsets as centres, the seek bar covers x 330 to 950, the speaker 985 to 1075 and
        // the volume slider 1095 to 1345, inside the 1400 wide bar.
        player.seekBar = VideoPlayerScene.BarSlider(bar, "SeekBar", new Vector2(620, 48), new Vector2(640, 0), LEFT);
        var speaker = RectTransform.Create("Speaker", bar.transform).Anchor(LEFT, new Vector2(90, 90), new Vector2(1030, 0));
        speaker.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/speaker");
        player.volume = VideoPlayerScene.BarSlider(bar, "VolumeSlider", new Vector2(250, 40), new Vector2(1220, 0), LEFT);

        new GameObject("FadeFromBlack").AddComponent<FadeFromBlack>();
    }

    /// <summary>One picture per chapter, only the chapter's own shown.</summary>
    static ObjectSequence Pictures()
    {
        var sequence = new GameObject("Pictures").AddComponent<ObjectSequence>();
        sequence.transform.position = new Vector3(0, 1.1f, 0);
        // The array follows the catalogue's chapter order, and this method hides none of the
        // pictures.
        sequence.children = ProductCatalogue.Chapters.Select(c =>
        {
            var picture = SceneKit.Picture("Song" + c.Number, Assets.Load<Sprite>(c.Song), Vector3.Zero, SortingLayerNames.OBJECTS).gameObject;
            // Passing false keeps the zero position as a local one, so each picture lands on the
            // sequence's point, 1.1 above the centre.
            picture.transform.SetParent(sequence.transform, false);
            picture.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            return picture;
        }).ToArray();
        return sequence;
    }
}
