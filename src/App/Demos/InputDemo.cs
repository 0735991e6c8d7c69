/*
 * Builds a scene for trying out pointer and keyboard input. Build makes the camera and background,
 * then one progress bar and one star template that the three chapter buttons share. A button has
 * two listeners on its SpriteMouseEvent: the lambda in ChapterButton swaps the picture, and
 * DemoTapFeedback handles clicks. The plate is separate and moves through the keyboard event
 * system.
 */
using System.Numerics;
using Engine;
using ZukUtils.Common;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Scenes;
using ZukUtils.Visual;

namespace ZukUtils.Demos;

/// <summary>
/// Pointer, keyboard and visual helpers in one scene: three overlapping chapter buttons on different layers (the top
/// one takes the tap; hover shows the highlighted picture while pressed), a double tap turns a button gray, every
/// tap pulses the button, bursts stars that clean themselves up, pops a "+1" and fills the bar; the arrow keys (and
/// W/S mapped onto them) move the plate; the landscape scrolls behind it all, letterboxed to 16:9.
/// </summary>
public sealed class InputDemo : SceneDefinition
{
    public override string Name => "InputDemo";

    public override void Build()
    {
        SceneKit.MainCamera(Color.FromHex(0xBDE8FF)).gameObject.AddComponent<ZUKCam>();
        var landscape = SceneKit.Picture("Landscape", Assets.Load<Sprite>("Interface/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);
        landscape.gameObject.AddComponent<Games.BackgroundRepeater>().repeatInterval = 8f;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;

        var bar = ProgressBar();
        var star = StarTemplate();
        for (int i = 0; i < 3; i++)
        {
            // Places the buttons at (-4.5, 0.8), (-2.3, 0.2) and (-0.1, -0.4) on three successive
            // layers, indices 2 to 4 of AppProject.SortingLayers, which must therefore have at
            // least five entries.
            var button = ChapterButton(i + 1, new Vector3(-4.5f + i * 2.2f, 0.8f - i * 0.6f, 0), AppProject.SortingLayers[2 + i]);
            // Connect looks up the SpriteMouseEvent that ChapterButton added to the same object,
            // so the button has to be complete first.
            button.gameObject.AddComponent<DemoTapFeedback>().Connect(bar, star);
        }
        PlateOnKeys();
    }

    static SpriteRenderer ChapterButton(int chapter, Vector3 position, string layer)
    {
        var normal = Assets.Load<Sprite>($"Interface/cap{chapter}");
        var hover = Assets.Load<Sprite>($"Interface/cap{chapter}_hover");
        var picture = SceneKit.Picture($"Chapter{chapter}", normal, position, layer);
        picture.gameObject.AddComponent<BoxCollider2D>();
        picture.gameObject.AddComponent<ScalePulser>();
        var source = picture.gameObject.AddComponent<SpriteMouseEvent>();
        source.hasDoubleClick = true;
        source.MouseEvent += (sprite, type) =>
        {
            // A chapter without a hover picture keeps its normal one.
            if (type == MouseEventType.ENTER) sprite.sprite = hover ?? normal;
            else if (type == MouseEventType.EXIT) sprite.sprite = normal;
        };
        return picture;
    }

    static ScalingBar ProgressBar()
    {
        var frame = SceneKit.Picture("BarFrame", SceneKit.SolidSprite(Color.FromHex(0x203060), 100, 10), new Vector3(0, -4.6f, 0), SortingLayerNames.INTERFACE);
        frame.transform.localScale = new Vector3(8.2f, 6, 1);
        var fill = SceneKit.Picture("BarFill", SceneKit.SolidSprite(Color.FromHex(0xFFC83D), 100, 10), new Vector3(-4, -4.6f, 0), SortingLayerNames.INTERFACE, 1);
        // Replaces the sprite with one whose pivot is on its left edge, so scaling along X grows
        // the bar to the right. At 12.5 pixels per unit the 100 pixels are 8 units wide: placed at
        // x = -4, a full bar ends at x = 4.
        var pivotLeft = Sprite.Create(fill.sprite!.texture, new Rect(0, 0, 100, 10), new Vector2(0, 0.5f), 12.5f);
        fill.sprite = pivotLeft;
        var bar = fill.gameObject.AddComponent<ScalingBar>();
        bar.scaleType = ScaleOn.X;
        return bar;
    }

    /// <summary>
    /// Makes a template rather than a visible star; DemoTapFeedback instantiates it at the tapped
    /// button.
    /// </summary>
    static GameObject StarTemplate() => Runtime.Current!.Scenes.CreateTemplate("Star", go =>
    {
        var burst = go.AddComponent<ParticleSystem>();
        burst.sprite = Assets.Load<Sprite>("Effects/star");
        (burst.duration, burst.emissionRate, burst.startLifetime, burst.startSpeed, burst.startSize) = (0.3f, 0, new FloatRange(0.5f, 0.9f), new FloatRange(2, 4), new FloatRange(0.3f, 0.6f));
        // With an emission rate of 0, these 24 particles at time 0 are all that a star emits.
        burst.bursts.Add(new ParticleBurst(0, 24));
        (burst.endColor, burst.sortingLayerName) = (Color.white with { a = 0 }, SortingLayerNames.POPUP);
        // Every tap adds another copy, so a copy has to remove itself when its burst is over.
        go.AddComponent<ParticleSystemCleaner>();
    });

    static void PlateOnKeys()
    {
        var plate = SceneKit.Picture("Plate", Assets.Load<Sprite>("Games/cap1game1/bigplate"), new Vector3(5.5f, -1.5f, 0), SortingLayerNames.OBJECTS);
        var keys = KeyboardEventSystem.getInstance();
        keys.addKey(new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow });
        // The handler below has no case for W or S; it relies on these mappings to see them as the
        // up and down arrows.
        keys.addMap(KeyCode.W, KeyCode.UpArrow);
        keys.addMap(KeyCode.S, KeyCode.DownArrow);
        keys.KeyBoardEvent += (type, key) =>
        {
            // The lambda holds on to the plate for as long as it stays subscribed, so it checks
            // that the plate still exists.
            if (type != KeyboardEventType.PRESSED || plate == null) return;
            var step = key switch
            {
                KeyCode.UpArrow => Vector3.UnitY,
                KeyCode.DownArrow => -Vector3.UnitY,
                KeyCode.LeftArrow => -Vector3.UnitX,
                KeyCode.RightArrow => Vector3.UnitX,
                _ => Vector3.Zero,
            };
            // Scaling by deltaTime gives 6 units a second while a key reports every frame: at 60
            // frames a second one step is 0.1.
            plate.transform.position += step * 6f * Time.deltaTime;
        };
    }
}
