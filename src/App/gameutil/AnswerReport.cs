using System.Numerics;
using Engine;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace ZukUtils.GameUtil;

/// <summary>
/// Where a game reports each answer as it is given; everything a child sees and hears of it follows from here:
/// a right answer counts, fills the next star of the round row and rings the chime; a wrong one counts, boops,
/// puffs where the child tapped and shakes the tapped piece. The counts are this set of rounds' own, so a replay
/// (a new scene, a new game) starts from nothing. Nothing else counts: a game that plays the boop by itself has reported nothing.
/// </summary>
public sealed class AnswerReport
{
    readonly SoundManager _manager;
    readonly SoundClip? _chime;
    readonly SoundClip? _boop;
    readonly GameObject? _wrongEffect;
    readonly RoundProgress? _row;

    /// <summary>Registers the chime and the boop on "SFX" of the running sound manager; without a boop the game has no wrong answer.</summary>
    public AnswerReport(AudioClip? chime, AudioClip? boop, GameObject? wrongEffect, RoundProgress? row)
    {
        _manager = SoundManager.getInstance();
        _chime = chime is null ? null : _manager.addSound(chime, SoundManager.SFX);
        _boop = boop is null ? null : _manager.addSound(boop, SoundManager.SFX);
        _wrongEffect = wrongEffect;
        _row = row;
    }

    public GameTally Tally { get; } = new();

    /// <summary>A new set of rounds: an empty star per round (where the game shows a row) and the counts from nothing.</summary>
    public void Rounds(int rounds)
    {
        _row?.Show(rounds);
        Tally.Clear();
    }

    /// <summary>A right answer; <paramref name="afterChime"/> runs once the chime has ended (at once without one).</summary>
    public void Right(Action? afterChime = null)
    {
        Tally.Right();
        _row?.Fill();
        var chime = Chime();
        if (afterChime is null) return;
        if (chime is not null) chime.SoundComplete += _ => afterChime();
        else afterChime();
    }

    /// <summary>
    /// A wrong piece tapped: it shakes its head (<see cref="WrongShake"/>) under the puff, and the answer counts and
    /// boops as <see cref="Wrong(Vector3, Action?, float)"/>. <paramref name="afterShake"/> runs once the piece rests again,
    /// for a game whose piece then leaves.
    /// </summary>
    public void Wrong(GameObject piece, Action? afterBoop = null, Action? afterShake = null)
    {
        WrongShake.Start(piece, afterShake);
        Wrong(piece.transform.position, afterBoop);
    }

    /// <summary>
    /// A wrong answer given at <paramref name="at"/> (a piece's place, or a point of the screen where no piece is):
    /// it counts, puffs there and boops; <paramref name="afterBoop"/> (the prompt again, where the game has one)
    /// runs once the boop has ended, or at once without one. A slip that costs less than a wrong tap (a skier's crash)
    /// weighs less than 1 in the share of right answers.
    /// </summary>
    public void Wrong(Vector3 at, Action? afterBoop = null, float weight = 1f)
    {
        Tally.Wrong(weight);
        GameEffects.Place(_wrongEffect, at);
        var boop = _manager.Play(_boop);
        if (afterBoop is null) return;
        if (boop is not null) boop.SoundComplete += _ => afterBoop();
        else afterBoop();
    }

    /// <summary>The chime alone, no answer: for a game that rings a right answer fuller with a second one at once.</summary>
    public AudibleSound? Chime() => _manager.Play(_chime);
}
