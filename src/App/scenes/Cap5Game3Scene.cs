using System.Numerics;
using Engine;
using Games;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace ZukUtils.Scenes;

/// <summary>Chapter 5, game 3: the skier slides down a gentle slope and jumps over three rocks to the flag.</summary>
public sealed class Cap5Game3Scene : SceneDefinition
{
    const string ART = "Games/cap5game3/";
    const string GROUND_LAYER = SortingLayerNames.MIDDLE;

    /// <summary>
    /// The slope falls 4 % to the right: a restart 25 units back and 2.2 up lands 1.2 above the snow, never under
    /// it. Its surface is at y -2 where the skier starts (x 0).
    /// </summary>
    public const float SLOPE = -0.04f;
    public const float SURFACE_AT_START = -2f;
    const float SLOPE_FROM = -40f;
    const float SLOPE_TO = 140f;
    const float TILE_LENGTH = 20f;

    // The tile picture is 6 units high with its surface 0.2 below its top edge.
    const float TILE_SURFACE_ABOVE_CENTRE = 2.8f;

    public static readonly float[] ROCKS = [20f, 40f, 60f];
    public const float FLAG_X = 80f;
    const float SNOW_EVERY = 15f;
    const float PINE_HALF_HEIGHT = 2.07f;

    /// <summary>The skier's body circle: 0.4 across its skis' middle, ending 0.95 below the centre.</summary>
    public const float SKIER_RADIUS = 0.4f;
    public static readonly Vector2 SKIER_CIRCLE_OFFSET = new(0, -0.55f);

    /// <summary>
    /// A rock's trigger, from 0.05 to 0.5 above the snow and half the boulder's width: the picture is drawn big to be
    /// seen, the trigger stays small so a near miss counts as a jump.
    /// </summary>
    public static readonly Vector2 ROCK_TRIGGER_SIZE = new(0.65f, 0.45f);
    static readonly Vector2 ROCK_TRIGGER_OFFSET = new(0, -0.195f);
    const float ROCK_ABOVE_SURFACE = 0.47f;

    // Where the camera starts, from the skier: the skier sits left of the middle so the rocks are seen coming.
    static readonly Vector3 CAMERA_FROM_SKIER = new(4f, 0.8f, -10f);

    static readonly float ANGLE = MathF.Atan(SLOPE) * 180f / MathF.PI;

    public override string Name => "cap5game3";

    public static float SurfaceAt(float x) => SURFACE_AT_START + SLOPE * x;

    public override void Build()
    {
        var skier = Skier(new Vector3(0, SurfaceAt(0) - SKIER_CIRCLE_OFFSET.Y + SKIER_RADIUS + 0.02f, 0));
        var camera = FollowingCamera(skier.transform);

        Slope();
        var game = new GameObject("SkierGame").AddComponent<SkierGame>();
        game.gameObject.AddComponent<KeyboardSteering>();
        game._skierController = skier;
        game._snowEffects = Scenery();
        foreach (var x in ROCKS) Rock(x);
        game._flag = Standing("Flag", "flag", FLAG_X, SortingLayerNames.OBJECTS, -1).transform;
        skier.progressBarFill = ProgressBarKit.Create(ART, new Vector3(0, 4.65f, 10), camera);
        var feedback = GameSceneKit.Feedback(game, Assets.Require<AudioClip>(ART + "Voice/atinge ecranul ca schiorul sa sara"));
        game._jumpFXClip = Assets.Require<AudioClip>("Audio/SFX/jump");
        game._skiingFXClip = Assets.Require<AudioClip>("Audio/SFX/skiing");
        // The buttons ride with the camera, where every game has them.
        OnCamera(feedback.Speaker, camera);
        OnCamera(GameSceneKit.CloseButton(), camera);
    }

    /// <summary>The main camera following the skier, carrying the sky and everything that stays on screen.</summary>
    static Transform FollowingCamera(Transform skier)
    {
        var camera = SceneKit.MainCamera(Color.black).transform;
        camera.position = skier.position + CAMERA_FROM_SKIER;
        var follow = camera.gameObject.AddComponent<FollowerCam>();
        (follow.target, follow.followOnX, follow.followOnY, follow.updateToUse) = (skier, true, true, FollowUpdate.LateUpdate);
        OnCamera(SceneKit.Picture("Sky", Assets.Require<Sprite>(ART + "sky"), Vector3.Zero, SortingLayerNames.BACKGROUND).gameObject, camera);
        return camera;
    }

    /// <summary>Makes the object ride with the camera, at the place it has in the camera's view (its world place).</summary>
    static GameObject OnCamera(GameObject go, Transform camera, float depth = 10f)
    {
        var at = go.transform.position;
        go.transform.SetParent(camera, false);
        go.transform.localPosition = at with { Z = depth };
        return go;
    }

    static SkierController Skier(Vector3 start)
    {
        var skier = new GameObject("Skier");
        skier.transform.position = start;
        var body = skier.AddComponent<Rigidbody2D>();
        (body.gravityScale, body.mass, body.freezeRotation) = (1f, 1f, true);
        var circle = skier.AddComponent<CircleCollider2D>();
        (circle.radius, circle.offset) = (SKIER_RADIUS, SKIER_CIRCLE_OFFSET);
        skier.AddComponent<ColliderEventSystem>();
        var controller = skier.AddComponent<SkierController>();

        var poses = new GameObject("Poses");
        poses.transform.SetParent(skier.transform, false);
        var sequence = GameSceneKit.Sequence(poses, new[] { "skier_ski", "skier_air", "skier_fallen" }.Select(p => GameSceneKit.Picture(p, ART + p, Vector3.Zero, SortingLayerNames.OBJECTS, order: 2)));
        controller._skierSequence = sequence;

        var spray = SceneKit.Picture("SnowSpray", Assets.Require<Sprite>(ART + "spray1"), Vector3.Zero, SortingLayerNames.OBJECTS, order: 1);
        spray.transform.SetParent(skier.transform, false);
        spray.transform.localPosition = new Vector3(-1.05f, -0.6f, 0);
        var puffs = spray.gameObject.AddComponent<SpriteAnimator>();
        puffs.frames = Enumerable.Range(1, 3).Select(i => Assets.Require<Sprite>(ART + "spray" + i)).OfType<Sprite>().ToList();
        puffs.framesPerSecond = 12;
        controller._snowEffect = spray.gameObject;
        return controller;
    }

    /// <summary>The slope's edge and the snow drawn along it, tile by tile.</summary>
    static void Slope()
    {
        var slope = new GameObject("Slope");
        slope.AddComponent<EdgeCollider2D>().points = [new Vector2(SLOPE_FROM, SurfaceAt(SLOPE_FROM)), new Vector2(SLOPE_TO, SurfaceAt(SLOPE_TO))];
        var snow = Assets.Require<Sprite>(ART + "slope");
        for (float x = SLOPE_FROM + TILE_LENGTH / 2; x < SLOPE_TO; x += TILE_LENGTH)
        {
            var along = OnSurface("SlopeTile", x);
            var tile = SceneKit.Picture("Snow", snow, Vector3.Zero, GROUND_LAYER);
            tile.transform.SetParent(along, false);
            tile.transform.localPosition = new Vector3(0, -TILE_SURFACE_ABOVE_CENTRE, 0);
            // A hair longer than the run it covers, so neighbouring tiles overlap on the slant.
            tile.transform.localScale = new Vector3(1.003f, 1, 1);
        }
    }

    /// <summary>A point on the slope's surface, turned with it.</summary>
    static Transform OnSurface(string name, float x)
    {
        var point = new GameObject(name);
        point.transform.position = new Vector3(x, SurfaceAt(x), 0);
        point.transform.rotationZ = ANGLE;
        return point.transform;
    }

    static void Rock(float x)
    {
        var rock = SceneKit.Picture("Rock", Assets.Require<Sprite>(ART + "rock"), Vector3.Zero, SortingLayerNames.OBJECTS);
        rock.transform.SetParent(OnSurface("RockPlace", x), false);
        rock.transform.localPosition = new Vector3(0, ROCK_ABOVE_SURFACE, 0);
        rock.gameObject.tag = SkierController.OBSTACLE_TAG;
        var trigger = rock.gameObject.AddComponent<BoxCollider2D>();
        (trigger.size, trigger.offset, trigger.isTrigger) = (ROCK_TRIGGER_SIZE, ROCK_TRIGGER_OFFSET, true);
    }

    /// <summary>Something standing upright on the slope with its foot in the snow.</summary>
    static SpriteRenderer Standing(string name, string picture, float x, string layer, int order) =>
        SceneKit.Picture(name, Assets.Require<Sprite>(ART + picture), new Vector3(x, SurfaceAt(x) + PINE_HALF_HEIGHT - 0.1f, 0), layer, order);

    /// <summary>Pines along the slope; every 15 units one has snow blowing off its top, the game's scenery effects.</summary>
    static GameObject?[] Scenery()
    {
        foreach (var x in new[] { 4f, 13f, 31f, 47f, 56f, 71f, 90f, 104f }) Standing("Pine", "pine", x, GROUND_LAYER, -1);
        var effects = new List<GameObject?>();
        for (float x = SNOW_EVERY / 2; x < SLOPE_TO - 20; x += SNOW_EVERY)
        {
            var pine = Standing("SnowyPine", "pine", x, GROUND_LAYER, -1);
            effects.Add(BlowingSnow(pine.transform.position + new Vector3(0, 1.7f, 0)));
        }
        return effects.ToArray();
    }

    static GameObject BlowingSnow(Vector3 at)
    {
        var go = new GameObject("BlowingSnow");
        go.transform.position = at;
        go.transform.rotationZ = 60f;
        var snow = go.AddComponent<ParticleSystem>();
        snow.sprite = Assets.Require<Sprite>(ART + "snowflake");
        (snow.looping, snow.duration, snow.emissionRate) = (true, 1f, 8f);
        snow.startLifetime = new FloatRange(2.5f, 3.5f);
        snow.startSpeed = new FloatRange(0.4f, 1.1f);
        snow.startSize = new FloatRange(0.15f, 0.3f);
        snow.gravityModifier = 0.03f;
        snow.spreadAngle = 70f;
        snow.endColor = Color.white.WithAlpha(0);
        snow.sortingLayerName = SortingLayerNames.OBJECTS;
        snow.sortingOrder = 3;
        return go;
    }
}
