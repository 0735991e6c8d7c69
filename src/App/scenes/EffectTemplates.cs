/*
 * Builds particle effects as templates on first use and keeps them for the running app. Each
 * property passes a name and a build step to Get, which returns the stored template or has the
 * scene manager create one. The build step calls Burst once per particle system, and Get then adds
 * the cleaner. A Runtime must be current when a property is read, or Get throws.
 */
using System.Runtime.CompilerServices;
using Engine;
using ZukUtils.Visual;

namespace ZukUtils.Scenes;

/// <summary>
/// The particle effects every game places where something happened. Each template plays once when its copy
/// appears and removes the copy when the effect has finished. Templates are made once per running app.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// These names are also the keys of the template table, so each effect needs its own: with a
    /// shared name, the second effect asked for would get the first one's template.
    /// </summary>
    public const string GOOD = "Effects/Good";
    public const string BAD = "Effects/Bad";
    public const string FULL = "Effects/Full";
    public const string BUBBLE = "Effects/Bubble";
    public const string LEVEL_COMPLETE = "Effects/LevelComplete";

    /// <summary>Effects draw over the game objects and under the interface.</summary>
    public const string EFFECT_LAYER = SortingLayerNames.FRONT;

    static readonly string[] ConfettiColours = ["red", "yellow", "green", "blue", "pink"];
    /// <summary>
    /// Keys are held weakly, so the table doesn't keep a finished runtime alive, even where its
    /// templates refer back to it.
    /// </summary>
    static readonly ConditionalWeakTable<Runtime, Dictionary<string, GameObject>> made = new();

    public static GameObject Good => Get(GOOD, root =>
        Burst(root, "Effects/star", count: 18, lifetime: (0.6f, 1.0f), speed: (2.5f, 5.5f), size: (0.35f, 0.7f), gravity: 0.4f));

    public static GameObject Bad => Get(BAD, root =>
        Burst(root, "Effects/puff", count: 10, lifetime: (0.4f, 0.6f), speed: (0.6f, 1.6f), size: (0.6f, 1.0f), gravity: 0f, grow: 1.6f));

    public static GameObject Full => Get(FULL, root =>
    {
        // The cleaner watches the root's effect, which counts its children's particles as its own.
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            // The first colour goes on the root itself and the other four on child objects, so
            // five systems of 14 give 70 pieces.
            var piece = root;
            if (i > 0)
            {
                piece = new GameObject("confetti_" + ConfettiColours[i]);
                piece.transform.SetParent(root.transform, false);
            }
            Burst(piece, "Effects/confetti_" + ConfettiColours[i], count: 14, lifetime: (1.4f, 2.0f), speed: (4f, 8f), size: (0.25f, 0.4f),
                gravity: 1.0f, spread: 120f);
        }
    });

    /// <summary>
    /// The negative gravity makes the bubbles drift upwards instead of falling.
    /// </summary>
    public static GameObject Bubble => Get(BUBBLE, root =>
        Burst(root, "Effects/bubble", count: 8, lifetime: (0.7f, 1.0f), speed: (0.8f, 2f), size: (0.4f, 0.9f), gravity: -0.15f));

    public static GameObject LevelComplete => Get(LEVEL_COMPLETE, root =>
    {
        Burst(root, "Effects/star", count: 24, lifetime: (1.0f, 1.5f), speed: (3f, 7f), size: (0.4f, 0.8f), gravity: 0.5f);
        var sparkles = new GameObject("sparkles");
        sparkles.transform.SetParent(root.transform, false);
        Burst(sparkles, "Effects/sparkle", count: 16, lifetime: (0.8f, 1.4f), speed: (1f, 3f), size: (0.3f, 0.6f), gravity: 0f);
    });

    static GameObject Get(string name, Action<GameObject> build)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Effects need a running app.");
        var templates = made.GetOrCreateValue(runtime);
        // Being in the table is not enough: the object must also still count as existing,
        // otherwise a new template is built and replaces the entry.
        if (templates.TryGetValue(name, out var existing) && existing) return existing;
        var template = runtime.Scenes.CreateTemplate(name, root =>
        {
            build(root);
            // Added after the build step, so the root already carries its particle system when the
            // cleaner arrives.
            root.AddComponent<ParticleSystemCleaner>();
        });
        templates[name] = template;
        return template;
    }

    /// <summary>One burst at the start, no steady emission and no loop, fading and shrinking as it goes.</summary>
    static void Burst(GameObject on, string sprite, int count, (float min, float max) lifetime, (float min, float max) speed,
        (float min, float max) size, float gravity, float grow = 0.4f, float spread = 360f)
    {
        var effect = on.AddComponent<ParticleSystem>();
        effect.sprite = Assets.Require<Sprite>(sprite);
        effect.playOnAwake = true;
        effect.looping = false;
        // Lasts as long as the longest-lived particle can, for example 1.0 for Good, whose
        // lifetimes run from 0.6 to 1.0.
        effect.duration = lifetime.max;
        effect.emissionRate = 0;
        effect.bursts.Add(new ParticleBurst(0f, count));
        effect.startLifetime = new FloatRange(lifetime.min, lifetime.max);
        effect.startSpeed = new FloatRange(speed.min, speed.max);
        effect.startSize = new FloatRange(size.min, size.max);
        // A factor on the starting size: the default 0.4 takes a 0.7 star down to 0.28, while Bad
        // passes 1.6, so its puffs swell from 1.0 to 1.6 as they fade.
        effect.endSizeMultiplier = grow;
        effect.endColor = Color.white.WithAlpha(0);
        effect.gravityModifier = gravity;
        effect.spreadAngle = spread;
        effect.sortingLayerName = EFFECT_LAYER;
    }
}
