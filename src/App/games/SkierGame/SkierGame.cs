using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;

namespace Games;

/// <summary>
/// The skier game: the skier slides down the slope towards the flag and the child makes it jump over the rocks.
/// Sounds follow what the skier does; passing the flag ends the game with a celebration.
/// </summary>
public sealed class SkierGame : CustomMainGameScript
{
    public const float FINISH_BEYOND_FLAG = 5f;
    public const float SKIING_AFTER_JUMP_SECONDS = 1.3f;
    public const float SKIING_AFTER_FALL_SECONDS = 2.6f;
    public const float SCENERY_DISTANCE = 20f;

    /// <summary>A crash weighs a quarter of a wrong tap: the skier is pushed back already.</summary>
    public const float CRASH_WEIGHT = 0.25f;

    /// <summary>
    /// All crashes together weigh at most four wrong taps, so reaching the flag keeps a fifth of the share, one star:
    /// no crash three stars, up to four two, more one.
    /// </summary>
    public const float CRASHES_WEIGH_AT_MOST = 4f;

    public AudioClip? _jumpFXClip;
    public AudioClip? _skiingFXClip;
    public GameObject?[] _snowEffects = [];
    public SkierController? _skierController;
    public Transform? _flag;

    [NotCopied] SoundClip? _jumpSound;
    [NotCopied] SoundClip? _skiingSound;
    [NotCopied] Coroutine? _skiingAgain;

    protected override void Start()
    {
        // A fall is a light wrong answer and reaching the flag the right one; the run has no rounds to count.
        StartGame(rounds: null, SayTask);
        _jumpSound = Sounds.AddEffect(_jumpFXClip);
        _skiingSound = Sounds.AddEffect(_skiingFXClip);
        if (_skierController is not null)
        {
            _skierController.MaxX = (_flag is not null ? _flag.position.X : 0f) + FINISH_BEYOND_FLAG;
            _skierController.OnJump += Jumped;
            _skierController.SkierHit += Fell;
            _skierController.OnFinish += Finished;
        }
        PlaySkiing();
    }

    // Over the skis' loop, which must not stop for it.
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
    }

    void PlaySkiing()
    {
        if (Sounds.Play(_skiingSound) is { } skiing) skiing.loop = true;
    }

    /// <summary>The skis sound again after a while, unless something else happens first.</summary>
    void SkiingAgainAfter(float seconds)
    {
        if (_skiingAgain is not null) StopCoroutine(_skiingAgain);
        _skiingAgain = StartCoroutine(SkiingAgain(seconds));
    }

    IEnumerator SkiingAgain(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _skiingAgain = null;
        PlaySkiing();
    }

    // Each reaction stops the effects for its own; the spoken task on its own layer is left to finish.
    void Jumped()
    {
        Sounds.StopEffects();
        Sounds.Play(_jumpSound);
        SkiingAgainAfter(SKIING_AFTER_JUMP_SECONDS);
    }

    void Fell(bool _)
    {
        Sounds.StopEffects();
        float weight = MathF.Min(CRASH_WEIGHT, CRASHES_WEIGH_AT_MOST - Report.Tally.WrongWeight);
        Report.Wrong(_skierController!.transform.position, weight: weight);
        SkiingAgainAfter(SKIING_AFTER_FALL_SECONDS);
    }

    void Finished()
    {
        Sounds.StopEffects();
        if (_skiingAgain is not null) StopCoroutine(_skiingAgain);
        _skiingAgain = null;
        // The camera has followed the skier far from the world's origin: celebrate where the child is looking.
        var view = Camera.main is { } cam ? cam.transform.position with { Z = 0 } : Vector3.Zero;
        GameEffects.Place(Feedback.GoodEffect, view, () =>
        {
            Debug.Log("END GAME GOOD!", this);
            Die();
        });
        Report.Right();
    }

    protected override void LateUpdate()
    {
        if (_skierController is null) return;
        var skier = _skierController.transform.position;
        foreach (var effect in _snowEffects)
        {
            if (effect is null || !effect) continue;
            bool near = Vector2.Distance(new Vector2(effect.transform.position.X, effect.transform.position.Y), new Vector2(skier.X, skier.Y)) < SCENERY_DISTANCE;
            if (effect.activeSelf != near) effect.SetActive(near);
        }
    }
}
