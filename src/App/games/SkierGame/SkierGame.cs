using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace Games;

/// <summary>
/// The skier game: the skier slides down the slope towards the flag and the child makes it jump over the rocks.
/// Sounds follow what the skier does; passing the flag ends the game with a celebration.
/// </summary>
public sealed class SkierGame : CustomMainGameScript, IGameFeedback
{
    public const float FINISH_BEYOND_FLAG = 5f;
    public const float SKIING_AFTER_JUMP_SECONDS = 1.3f;
    public const float SKIING_AFTER_FALL_SECONDS = 2.6f;
    public const float SCENERY_DISTANCE = 20f;

    public AudioClip? _goodFXClip;
    public AudioClip? _badFXClip;
    public AudioClip? _jumpFXClip;
    public AudioClip? _skiingFXClip;
    public GameObject? _goodEffect;
    public GameObject? _badEffect;
    public GameObject?[] _snowEffects = [];
    public SkierController? _skierController;
    public Transform? _flag;
    public AudioClip? _taskClip;
    public GameObject? _relistenButton;

    [NotCopied] GameSounds? _sounds;
    [NotCopied] SoundClip? _jumpSound;
    [NotCopied] SoundClip? _skiingSound;
    [NotCopied] Coroutine? _skiingAgain;

    void IGameFeedback.Take(GameFeedback feedback) =>
        (_goodFXClip, _badFXClip, _goodEffect, _badEffect, _taskClip, _relistenButton) =
        (feedback.GoodSound, feedback.BadSound, feedback.GoodEffect, feedback.BadEffect, feedback.Task, feedback.Speaker);

    protected override void Start()
    {
        _sounds = GameSounds.Start(_goodFXClip, _badFXClip, [_taskClip]);
        _jumpSound = _sounds.AddEffect(_jumpFXClip);
        _skiingSound = _sounds.AddEffect(_skiingFXClip);
        WorldButtons.OnClick(_relistenButton, SayTask);
        if (_skierController is not null)
        {
            _skierController.MaxX = (_flag is not null ? _flag.position.X : 0f) + FINISH_BEYOND_FLAG;
            _skierController.OnJump += Jumped;
            _skierController.SkierHit += Fell;
            _skierController.OnFinish += Finished;
        }
        PlaySkiing();
        SayTask();
    }

    // Over the skis' loop, which must not stop for it.
    void SayTask()
    {
        if (_taskClip is { } task) _sounds!.SayOverEffects(task.name);
    }

    void PlaySkiing()
    {
        if (_sounds!.Play(_skiingSound) is { } skiing) skiing.loop = true;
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
        _sounds!.StopEffects();
        _sounds.Play(_jumpSound);
        SkiingAgainAfter(SKIING_AFTER_JUMP_SECONDS);
    }

    void Fell(bool _)
    {
        _sounds!.StopEffects();
        GameEffects.Place(_badEffect, _skierController!.transform.position);
        _sounds.Bad();
        SkiingAgainAfter(SKIING_AFTER_FALL_SECONDS);
    }

    void Finished()
    {
        _sounds!.StopEffects();
        if (_skiingAgain is not null) StopCoroutine(_skiingAgain);
        _skiingAgain = null;
        // The camera has followed the skier far from the world's origin: celebrate where the child is looking.
        var view = Camera.main is { } cam ? cam.transform.position with { Z = 0 } : Vector3.Zero;
        GameEffects.Place(_goodEffect, view, () =>
        {
            Debug.Log("END GAME GOOD!", this);
            Die();
        });
        _sounds.Good();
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
