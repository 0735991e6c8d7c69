using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;

namespace Games;

/// <summary>
/// Gift catching: gifts fly at the walking brownie in random lanes and the child moves it into their way. Every
/// gift widens the progress bar; when enough are caught no more come, the landscape stops, the elf walks in and
/// the gifts pile up.
/// </summary>
public sealed class BrownieGiftCollectGame : CustomMainGameScript
{
    public const float SPAWN_X = 16f;
    public const float GONE_X = -12f;
    public const float SIDE_LANE_Y = 3.6f;
    public const float MIDDLE_LANE_CHANCE = 0.35f;
    public const float ELF_Y = -0.33f;
    public const float ELF_WALK_SECONDS = 2f;
    const float GIFT_REMOVAL_DELAY = 0.1f;

    public BrownieController? _brownieController;
    public Transform? elfTransform;
    public ObjectSequence? giftTemplate;
    public GameObject?[] finalGifts = [];
    public int _toCollect = 10;
    public Transform? progressBarFill;

    public float minSpawnDelay = 1f;
    public float maxSpawnDelay = 3f;

    /// <summary>Seconds a gift takes from its start to where it leaves the screen.</summary>
    public float giftMoveSpeed = 5f;

    public float progressBarFillScaleXMax = 4.15f;

    [NotCopied] internal int _collected;
    [NotCopied] internal float progressBarFillIncreaseAmount;
    [NotCopied] internal bool _canSpawn;
    [NotCopied] internal List<GameObject> _spawnedGifts = new();
    [NotCopied] Coroutine? _endRoutine;

    protected override void Start()
    {
        // Every gift caught is a right answer; one flying past is no wrong one, and the bar shows how far it has come.
        StartGame(rounds: null, SayTask, wrongAnswers: false);
        BackgroundRepeater.Repeat = true;
        progressBarFillIncreaseAmount = progressBarFillScaleXMax / (_toCollect + 2);
        _canSpawn = true;
        SpawnGift();
        if (_brownieController is not null) _brownieController.BrownieGiftCollect += GiftCaught;
    }

    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
    }

    void SpawnGift()
    {
        if (giftTemplate is null || !giftTemplate) return;
        float y = Rng.value < MIDDLE_LANE_CHANCE ? 0f : Rng.value > 0.5f ? -SIDE_LANE_Y : SIDE_LANE_Y;
        var gift = Instantiate(giftTemplate.gameObject, new Vector3(SPAWN_X, y, 0));
        gift.SetActive(true);
        _spawnedGifts.Add(gift);
        Tween.MoveX(gift.transform, GONE_X, giftMoveSpeed).SetEase(Ease.Linear).OnComplete(() =>
        {
            _spawnedGifts.Remove(gift);
            Destroy(gift, GIFT_REMOVAL_DELAY);
        });
        if (_canSpawn) Invoke(SpawnNext, Rng.Range(minSpawnDelay, maxSpawnDelay));
    }

    // Enough gifts may have been caught while this one was waiting.
    void SpawnNext()
    {
        if (_canSpawn) SpawnGift();
    }

    void GiftCaught(BrownieController brownie, GameObject gift)
    {
        _spawnedGifts.Remove(gift);
        Report.Right();
        _collected++;
        if (progressBarFill is not null && progressBarFill)
        {
            var scale = progressBarFill.localScale;
            progressBarFill.localScale = scale with { X = MathF.Min(scale.X + progressBarFillIncreaseAmount, progressBarFillScaleXMax) };
        }
        if (_collected < _toCollect || _endRoutine is not null) return;
        _canSpawn = false;
        _endRoutine = StartCoroutine(EndRoutine());
    }

    /// <summary>Lets the gifts still flying be caught or fly past, then stops the landscape and brings the elf.</summary>
    IEnumerator EndRoutine()
    {
        while (_spawnedGifts.Count > 0) yield return null;
        BackgroundRepeater.Repeat = false;
        if (elfTransform is null || !elfTransform)
        {
            Finish();
            yield break;
        }
        // The elf comes along the middle path: the brownie meets it there, wherever the last gift left it.
        _brownieController?.GoToMiddleLane();
        elfTransform.position = elfTransform.position with { Y = ELF_Y };
        Tween.MoveX(elfTransform, 0f, ELF_WALK_SECONDS).SetEase(Ease.Linear).OnComplete(Finish);
    }

    void Finish()
    {
        _brownieController?.StopWalking();
        if (elfTransform is not null && elfTransform) elfTransform.GetComponent<SpriteAnimator>()?.Stop();
        foreach (var pile in finalGifts)
            if (pile is not null && pile) pile.SetActive(true);
        Debug.Log("Brownie collected " + _collected + " gifts! GAME DONE!", this);
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, Die);
    }
}
