/*
 * Checks small scene components one by one: grayscale effects, a following camera, two scrolling
 * backgrounds, a delayed animation, layer and collider helpers, and floating texts. Each test
 * opens a SceneFixture, adds the component to a fresh object, sets its fields and runs at least
 * one frame before judging what happens over time. The two BackgroundRepeater classes are
 * different types: one moves the object itself, the one under Games shifts the texture of its
 * material. Expected positions are worked out from the fixture's clock or from the starting
 * position.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Interface.Android;
using ZukUtils.Scenes;
using ZukUtils.Visual;

namespace App.Tests.Visual;

public class VisualComponentTests
{
    static SpriteRenderer Picture(string name) => SceneKit.Picture(name, SceneKit.SolidSprite(Color.red, 10, 10), Vector3.Zero, "objects3");

    [Fact]
    public void Grayscale_intensity_is_clamped_per_object_and_follows_changes_to_the_field()
    {
        using var f = new SceneFixture(() => { });
        var gray = Picture("gray").gameObject.AddComponent<ZUKGrayscale>();
        // Two pictures with the same shader are used, so that a material shared between them would
        // show: making one colored must leave the other gray.
        var colored = Picture("colored").gameObject.AddComponent<ZUKGrayscale>();
        float Amount(ZUKGrayscale g) => g.GetComponent<SpriteRenderer>()!.material!.GetFloat(Material.EffectAmount);

        Assert.Equal("Sprites/ZUKGrayScale", gray.GetComponent<SpriteRenderer>()!.material!.shader.name);
        Assert.Equal(1f, Amount(gray));
        gray.Intensity = 1.7f;
        colored.SetColored();
        Assert.Equal(1f, Amount(gray));
        Assert.Equal(0f, Amount(colored));

        colored._intensity = 0.4f; // as an animation of the scene would
        // A write to the field passes by the property, so the material only catches up when a
        // frame runs. SetGrayScale below takes effect without one.
        f.Frame();
        Assert.Equal(0.4f, Amount(colored));
        colored.SetGrayScale();
        Assert.Equal(1f, Amount(colored));
    }

    [Fact]
    public void Interface_grayscale_works_on_an_image()
    {
        using var f = new SceneFixture(() => { });
        var go = new GameObject("icon");
        go.AddComponent<Canvas>();
        var image = go.AddComponent<Image>();
        var gray = go.AddComponent<ZUKGrayScaleUI>();
        // -2 is raised to 0 and reaches the image's material at once, while the plain field
        // written below needs a frame.
        gray.SetEffectIntensity(-2);
        Assert.Equal(0f, image.material!.GetFloat(Material.EffectAmount));
        gray.intensity = 0.5f;
        f.Frame();
        Assert.Equal(0.5f, image.material.GetFloat(Material.EffectAmount));
    }

    [Fact]
    public void Grayscale_without_a_renderer_warns_and_does_nothing()
    {
        using var f = new SceneFixture(() => { });
        var gray = new GameObject("empty").AddComponent<ZUKGrayscale>();
        // Without a renderer there is no material to change, so both this call and the frame
        // update must pass quietly, leaving just the warning that names the object.
        gray.SetGrayScale();
        f.Frame();
        Assert.Contains("ZUKGrayscale needs a SpriteRenderer on empty.", f.Host.Warnings);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>
    /// The target stands at the origin and the camera at (1, 2, -10), which gives a direct follower
    /// an offset of 1 on X and 2 on Y to keep.
    /// </summary>
    static (FollowerCam Cam, Transform Target) Follower(bool smooth, bool onX = true, bool onY = false)
    {
        var target = new GameObject("skier").transform;
        var camGo = new GameObject("cam");
        camGo.transform.position = new Vector3(1, 2, -10);
        var cam = camGo.AddComponent<FollowerCam>();
        cam.target = target;
        cam.followOnX = onX;
        cam.followOnY = onY;
        cam.useSmoothFollow = smooth;
        cam.smoothing = 0.3f;
        return (cam, target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_following_on_x_only_never_changes_y_or_depth(bool smooth)
    {
        using var f = new SceneFixture(() => { });
        var (cam, target) = Follower(smooth);
        // The camera gets a frame before the target moves, so that it takes its offset from the
        // starting positions.
        f.Frame();
        // The target also moves on Y and Z, so any leak into the axes that are not followed would
        // show. The move takes 2 s and the 240 frames about 4 s, which leaves the smooth camera
        // time to settle.
        Tween.Move(target, new Vector3(8, -5, 3), 2f).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 240; i++)
        {
            f.Frame();
            seen.Add(cam.transform.position);
        }
        Assert.All(seen, p => Assert.Equal((2f, -10f), (p.Y, p.Z)));
        // Direct keeps the starting offset of 1; smooth ends near the target with the look-ahead gone.
        Assert.Equal(smooth ? 8f : 9f, seen[^1].X, 0.3f);
        // Both samples fall within the move, so this shows that the camera travels along and does
        // not just jump to the end.
        Assert.True(seen[100].X > seen[10].X);
    }

    [Fact]
    public void A_constrained_camera_stays_inside_its_bounds()
    {
        using var f = new SceneFixture(() => { });
        var (cam, target) = Follower(smooth: false, onX: true, onY: true);
        cam.constrainedOnX = cam.constrainedOnY = true;
        (cam.minX, cam.maxX, cam.minY, cam.maxY) = (-2f, 4f, 0f, 3f);
        f.Frame();
        target.position = new Vector3(20, -20, 0);
        f.Frame();
        // Unbounded, the camera would go to X 20 + 1 = 21 and Y -20 + 2 = -18. The bounds hold it
        // at 4 and 0, and the depth stays at -10.
        Assert.Equal(new Vector3(4, 0, -10), cam.transform.position);
    }

    [Fact]
    public void A_sliding_background_moves_left_and_jumps_back_every_tile()
    {
        using var f = new SceneFixture(() => { });
        var strip = new GameObject("strip").AddComponent<BackgroundRepeater>();
        strip.transform.position = new Vector3(5, 1, 2);
        (strip.scrollSpeed, strip.tileSizeZ) = (2f, 3f);
        f.Frame();
        var xs = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            f.Frame();
            // The shift is the elapsed time times 2, wrapped at the tile size 3. At 2 s that is 4
            // % 3 = 1, so X is 4. The strip jumps back every 1.5 s, about twice in these 180
            // frames.
            float expected = 5 - (f.Now * 2 % 3);
            Assert.Equal(expected, strip.transform.position.X, 0.001f);
            xs.Add(strip.transform.position.X);
        }
        Assert.Equal((1f, 2f), (strip.transform.position.Y, strip.transform.position.Z));
        Assert.InRange(xs.Min(), 2f, 2.1f);
        Assert.InRange(xs.Max(), 4.9f, 5f);
    }

    [Fact]
    public void The_game_landscape_scrolls_smoothly_while_the_shared_switch_is_on()
    {
        using var f = new SceneFixture(() => { });
        var land = Picture("landscape").gameObject.AddComponent<Games.BackgroundRepeater>();
        (land.repeatOffset, land.repeatInterval) = (1f, 2f);
        var material = () => land.GetComponent<SpriteRenderer>()!.material!;
        // The first frame starts the component. Its wait of 1 s counts from there, so 0.9 s later
        // the texture must not have moved.
        f.Frame();
        f.RunUntilTime(f.Now + 0.9f);
        Assert.Equal(0f, material().mainTextureOffset.X); // waits for its offset

        var offsets = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            f.Frame();
            offsets.Add(material().mainTextureOffset.X);
        }
        // Sixty samples make 59 pairs, and more than 50 must rise. Movement in a few big steps
        // would also reach the right end value but fail here.
        Assert.True(offsets.Zip(offsets.Skip(1)).Count(p => p.Second > p.First) > 50, "moves in most frames");
        Assert.InRange(offsets[^1], 0.43f, 0.47f); // 0.9 s past its start time at half a width per second

        // Repeat is set on the type and not on this landscape, so it stops every instance that
        // reads it. One frame lets the stop take hold before the resting offset is noted.
        Games.BackgroundRepeater.Repeat = false;
        f.Frame();
        float stopped = material().mainTextureOffset.X;
        f.Host.RunSeconds(1);
        Assert.Equal(stopped, material().mainTextureOffset.X);
    }

    [Fact]
    public void A_random_start_holds_the_animation_back_a_whole_number_of_seconds_in_range()
    {
        using var f = new SceneFixture(() => { });
        var go = new GameObject("bird");
        go.AddComponent<SpriteRenderer>();
        // The object stays inactive while the components are added and set up, so the random start
        // does not run before it has its animator and its limits.
        go.SetActive(false);
        var anim = go.AddComponent<SpriteAnimator>();
        var start = go.AddComponent<AnimRandomStart>();
        (start.AnimationControler, start.MinStartTime, start.MaxStartTime) = (anim, 1, 3);
        go.SetActive(true);
        f.Frame();
        Assert.False(anim.enabled);
        // The upper limit is exclusive: with 1 and 3 the delay is either 1 or 2 whole seconds.
        Assert.InRange(start.ActualStartTime, 1, 2);

        // The animation is looked at about 0.1 s before and 0.1 s after the drawn delay, so the
        // test holds whichever number came up.
        f.RunUntilTime(f.Now + start.ActualStartTime - 0.1f);
        Assert.False(anim.enabled);
        f.RunUntilTime(f.Now + 0.2f);
        Assert.True(anim.enabled);
    }

    [Fact]
    public void Layer_keepers_font_read_back_and_no_collider_do_their_one_job()
    {
        using var f = new SceneFixture(() => { });
        var picture = Picture("p");
        picture.gameObject.AddComponent<RendererLayer>().sortingLayer = "popup7";
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.gameObject.AddComponent<LineRendererLayer>().sortingLayer = "front4";
        var label = new GameObject("label").AddComponent<TextRenderer>();
        (label.text, label.enableAutoSizing, label.fontSizeMax, label.size) = ("A rather long caption", true, 30, new Vector2(3, 1));
        var readBack = label.gameObject.AddComponent<ActualFontSize>();
        var box = picture.gameObject.AddComponent<BoxCollider2D>();
        var circle = picture.gameObject.AddComponent<CircleCollider2D>();
        // It is added after a box and a circle, and has to switch off both kinds of collider on
        // the object.
        picture.gameObject.AddComponent<NoCollider>();
        // One frame is enough for the layer names, the font size and the colliders to be dealt
        // with.
        f.Frame();

        Assert.Equal(("popup7", "front4"), (picture.sortingLayerName, line.sortingLayerName));
        // The component reads the size the text was really drawn with, rounded to a whole number,
        // and not the maximum of 30 set above.
        Assert.Equal((int)MathF.Round(label.fontSizeActual), readBack.FontSize);
        Assert.InRange(readBack.FontSize, 1, 29); // auto-sizing shrank it to fit
        Assert.False(box.enabled || circle.enabled);
    }

    [Fact]
    public void A_floating_text_appears_at_its_point_and_drifts_off_to_the_right()
    {
        using var f = new SceneFixture(() => { });
        // The font name does not exist on purpose: the text must still be made, with the default
        // font and a warning.
        var go = FloatingText.makeFloatingText("+1", new Vector3(1, 1, 0), Color.yellow, "Fonts & Materials/missing");
        var text = go.GetComponent<TextRenderer>()!;
        Assert.Equal(("floatingT", "+1", Color.yellow), (go.name, text.text, text.color));
        Assert.NotNull(go.GetComponent<Rigidbody2D>());
        f.Host.RunSeconds(1);
        // It starts at X 1 and must have drifted more than 0.05 to the right within a second. The
        // Rigidbody2D checked above makes it a physics object, so time has to run before it moves.
        Assert.True(go.transform.position.X > 1.05f);
        Assert.Contains("Font not found: Fonts & Materials/missing, using the default font.", f.Host.Warnings);
    }
}
