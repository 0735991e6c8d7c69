/*
 * Puts together the movie screen around one "Player" object, whose VideoPlayer is shared by the
 * FullscreenPlayer and the surface that shows the picture. The corner buttons are world objects;
 * the control bar and the two closing buttons lie on an overlay canvas. Build fills the
 * FullscreenPlayer's fields step by step, and BuildControlBar must run before the sliding element
 * is added, since that element goes on the bar it creates. SpriteButton and BarSlider also serve
 * SongPlayerScene, so their look and behaviour are common to both screens.
 */
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;
using ZukUtils.Interface.Video;

namespace ZukUtils.Scenes;

/// <summary>
/// Every movie plays here: a full-screen picture, back and skip in the top-left and bottom-right corners, a
/// control bar that slides down from the top and the continue and restart buttons of a game's closing movie. The
/// movies' captions sit at the bottom between the two corners, where the bar never comes.
/// </summary>
public sealed class VideoPlayerScene : SceneDefinition
{
    static readonly Vector2 REFERENCE = new(1920, 1080);
    static readonly Vector2 BAR_SIZE = new(1400, 175);
    /// <summary>
    /// Both positions are offsets from the middle of the canvas's top edge, with y rising upwards:
    /// -100 is on the screen and 140 is above it. A bar 175 high and centred at 140 has its lower
    /// edge at 52.5, so none of it shows.
    /// </summary>
    static readonly Vector3 BAR_VISIBLE = new(0, -100, 0);
    static readonly Vector3 BAR_HIDDEN = new(0, 140, 0);

    public override string Name => Navigator.VIDEO_PLAYER;

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);

        var go = new GameObject("Player");
        var video = go.AddComponent<VideoPlayer>();
        go.AddComponent<SceneInitMonitor>();
        var player = go.AddComponent<FullscreenPlayer>();
        go.AddComponent<LessonWatch>();
        player.video = video;
        player.display = Display(video);
        player.backButton = CornerButton("Back", "UI/back", new Vector3(-8.6f, 4.5f, 0));
        player.skipButton = CornerButton("Skip", "UI/skip", new Vector3(8.3f, -4.5f, 0));
        player.skipButton.gameObject.AddComponent<FocusFirst>();

        var canvas = OverlayCanvas();
        BuildControlBar(canvas, player);
        // No anchor is passed, so the offsets count from the centre of the canvas. Centres at 300
        // and -300 with a width of 460 leave the inner edges at 70 and -70, a gap of 140 between
        // the buttons.
        player.continueButton = SpriteButton(canvas, "Continue", "UI/continue", new Vector2(460, 190), new Vector2(300, -240));
        player.restartButton = SpriteButton(canvas, "Restart", "UI/replay", new Vector2(460, 190), new Vector2(-300, -240));

        var controls = new GameObject("VideoControls").AddComponent<VideoControlsManager>();
        // Relies on BuildControlBar having set buttonFrame; the slide component sits on the bar
        // itself, so the buttons and sliders parented to it move along.
        var slide = player.buttonFrame!.gameObject.AddComponent<VideoControlElement>();
        slide.visiblePosition = BAR_VISIBLE;
        slide.hiddenPosition = BAR_HIDDEN;
        controls.elements = [slide];
    }

    static VideoSurface Display(VideoPlayer video)
    {
        var surface = new GameObject("Display").AddComponent<VideoSurface>();
        surface.player = video;
        // Matches the world area that SceneKit's camera shows at 16:9: its size of 5.4 is half the
        // height, and 10.8 × 16 / 9 gives 19.2.
        surface.size = new Vector2(19.2f, 10.8f);
        surface.color = Color.black;
        surface.sortingLayerName = SortingLayerNames.BACKGROUND;
        return surface;
    }

    /// <summary>
    /// Uses the MouseEventSystem already on the button if there is one and adds it otherwise, so
    /// the caller gets a component either way.
    /// </summary>
    static MouseEventSystem CornerButton(string name, string sprite, Vector3 position) =>
        WorldButtons.Create(name, sprite, position).GetOrAddComponent<MouseEventSystem>();

    static RectTransform OverlayCanvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>().sortingOrder = 10;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = REFERENCE;
        // Halfway between following the width and following the height; on a 16:9 screen both give
        // the same scale.
        scaler.matchWidthOrHeight = 0.5f;
        go.AddComponent<GraphicRaycaster>();
        return RectTransform.Of(go);
    }

    static void BuildControlBar(RectTransform canvas, FullscreenPlayer player)
    {
        // Starts the bar at its visible position, the same constant the slide component receives,
        // so the two cannot drift apart.
        var bar = RectTransform.Create("ButtonFrame", canvas.transform).Anchor(new Vector2(0.5f, 1), BAR_SIZE, new Vector2(BAR_VISIBLE.X, BAR_VISIBLE.Y));
        var frame = bar.gameObject.AddComponent<Image>();
        frame.sprite = Assets.Load<Sprite>("UI/frame");
        player.buttonFrame = frame;

        var left = new Vector2(0, 0.5f);
        player.playButton = SpriteButton(bar, "Play", "UI/play", new Vector2(130, 130), new Vector2(90, 0), left);
        player.pauseButton = SpriteButton(bar, "Pause", "UI/pause", new Vector2(130, 130), new Vector2(90, 0), left);
        player.stopButton = SpriteButton(bar, "Stop", "UI/stop", new Vector2(130, 130), new Vector2(230, 0), left);
        // Centred at 640 with a width of 620, the seek bar runs from 330 to 950, between the stop
        // button ending at 295 and the speaker starting at 985.
        player.seekBar = BarSlider(bar, "SeekBar", new Vector2(620, 48), new Vector2(640, 0), left);

        var speaker = RectTransform.Create("Speaker", bar.transform).Anchor(left, new Vector2(90, 90), new Vector2(1030, 0));
        speaker.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/speaker");
        player.volumeSlider = BarSlider(bar, "VolumeSlider", new Vector2(250, 40), new Vector2(1220, 0), left);
    }

    internal static Button SpriteButton(RectTransform parent, string name, string sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rt = RectTransform.Create(name, parent.transform).Anchor(anchor ?? new Vector2(0.5f, 0.5f), size, position);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Assets.Load<Sprite>(sprite);
        // Fits the picture inside the given size without distorting it, so it may not fill the
        // whole box.
        image.preserveAspect = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    internal static Slider BarSlider(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2 anchor)
    {
        var rt = RectTransform.Create(name, parent.transform).Anchor(anchor, size, position);
        rt.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/slider_track");
        var fill = RectTransform.Create("Fill", rt.transform).Stretch();
        fill.gameObject.AddComponent<Image>().sprite = Assets.Load<Sprite>("UI/slider_fill");
        // The handle is a square 1.6 times the track's height, so it stands out above and below: a
        // 48 high track gets a 76.8 handle.
        var handle = RectTransform.Create("Handle", rt.transform).Anchor(new Vector2(0, 0.5f), new Vector2(size.Y * 1.6f, size.Y * 1.6f));
        var handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = Assets.Load<Sprite>("UI/slider_handle");
        // The handle ignores the pointer, so a press on it reaches the track image behind it, on
        // the object that carries the Slider.
        handleImage.raycastTarget = false;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }
}
