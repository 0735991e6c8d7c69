using Engine;
using ZukUtils.Visual;

namespace ZukUtils.GameUtil;

/// <summary>
/// The feedback every game scene hands its game the same way (<c>GameSceneKit.Feedback</c>): the right and wrong
/// sounds and effects, the spoken task, the row of round stars and the speaker that says the task again. The
/// wrong-answer sound and the row are made when the game starts with them, so a game without a wrong answer or
/// without rounds gets none; read again, a part is the same object.
/// </summary>
public sealed class GameFeedback(
    Func<AudioClip?> goodSound, Func<AudioClip?> badSound, GameObject goodEffect, GameObject badEffect,
    AudioClip? task, Func<RoundProgress> progress, GameObject speaker)
{
    readonly Lazy<AudioClip?> _goodSound = new(goodSound, LazyThreadSafetyMode.None);
    readonly Lazy<AudioClip?> _badSound = new(badSound, LazyThreadSafetyMode.None);
    readonly Lazy<RoundProgress> _progress = new(progress, LazyThreadSafetyMode.None);

    public AudioClip? GoodSound => _goodSound.Value;

    public AudioClip? BadSound => _badSound.Value;

    public GameObject GoodEffect => goodEffect;

    public GameObject BadEffect => badEffect;

    /// <summary>The one spoken task of a game that has one (a game asking by per-round prompts has none here).</summary>
    public AudioClip? Task => task;

    public RoundProgress Progress => _progress.Value;

    public GameObject Speaker => speaker;
}
