using Engine;
using ZukUtils.Visual;

namespace ZukUtils.GameUtil;

/// <summary>
/// The feedback every game scene hands its game the same way (<c>GameSceneKit.Feedback</c>): the right and wrong
/// sounds and effects, the spoken task, the row of round stars and the speaker that says the task again. A part
/// is made when the game first takes it, so a game without a wrong-answer sound or a round row gets none made;
/// taken again, a part is the same object.
/// </summary>
public sealed class GameFeedback(
    Func<AudioClip?> goodSound, Func<AudioClip?> badSound, Func<GameObject> goodEffect, Func<GameObject> badEffect,
    AudioClip? task, Func<RoundProgress> progress, Func<GameObject> speaker)
{
    readonly Lazy<AudioClip?> _goodSound = new(goodSound, LazyThreadSafetyMode.None);
    readonly Lazy<AudioClip?> _badSound = new(badSound, LazyThreadSafetyMode.None);
    readonly Lazy<GameObject> _goodEffect = new(goodEffect, LazyThreadSafetyMode.None);
    readonly Lazy<GameObject> _badEffect = new(badEffect, LazyThreadSafetyMode.None);
    readonly Lazy<RoundProgress> _progress = new(progress, LazyThreadSafetyMode.None);
    readonly Lazy<GameObject> _speaker = new(speaker, LazyThreadSafetyMode.None);

    public AudioClip? GoodSound => _goodSound.Value;

    public AudioClip? BadSound => _badSound.Value;

    public GameObject GoodEffect => _goodEffect.Value;

    public GameObject BadEffect => _badEffect.Value;

    /// <summary>The one spoken task of a game that has one (a game asking by per-round prompts has none here).</summary>
    public AudioClip? Task => task;

    public RoundProgress Progress => _progress.Value;

    public GameObject Speaker => _speaker.Value;
}
