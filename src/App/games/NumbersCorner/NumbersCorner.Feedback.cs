using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.MathUtil;
using ZukUtils.Sound;

namespace Games;

/// <summary>What the corner says, and how it answers a right or a wrong answer and the end of a kind.</summary>
public sealed partial class NumbersCorner
{
    /// <summary>Stars for a kind: three without a mistake, two with up to three, one otherwise.</summary>
    public static int Stars(int mistakes) => mistakes == 0 ? 3 : mistakes <= 3 ? 2 : 1;

    SoundClip? Clip(AudioClip? clip)
    {
        if (clip is null || _sounds is null) return null;
        if (!_clips.TryGetValue(clip, out var sound)) _clips[clip] = sound = _sounds.addSound(clip, SoundManager.VOICE);
        return sound;
    }

    void Say(AudioClip? clip) => Say([clip]);

    /// <summary>Says the clips one after the other, cutting off whatever was being said.</summary>
    void Say(IEnumerable<AudioClip?> clips)
    {
        _prompt?.Stop();
        var sounds = clips.Select(Clip).OfType<SoundClip>().ToList();
        if (sounds.Count == 0) return;
        _prompt = _sounds!.createPlaylist(sounds);
        _prompt.Play();
    }

    /// <summary>"Câte mere vezi?" or "Cât face trei plus doi?", built from the spoken numbers.</summary>
    internal IReadOnlyList<AudioClip?> PromptClips()
    {
        if (_calc is null) return [countVoice];
        var sign = _calc.Operation == MathOperation.ADDITION ? plusVoice : minusVoice;
        return [howMuchVoice, NumberVoice(_calc.FirstTerm), sign, NumberVoice(_calc.SecondTerm)];
    }

    AudioClip? NumberVoice(int n) => n >= 0 && n < numberVoices.Length ? numberVoices[n] : null;

    void SayPrompt() => Say(PromptClips());

    void Judge(bool right, Vector3 where)
    {
        if (right) Right(where);
        else Wrong(where);
    }

    void Right(Vector3 where)
    {
        _canAnswer = false;
        if (typer is not null) typer.canType = false;
        Debug.Log("GOOD!", this);
        _prompt?.Stop();
        GameEffects.Place(goodEffect, where);
        RevealResult();
        int visit = _visit;
        _report!.Right(() => { if (visit == _visit) NextRound(); });
    }

    void Wrong(Vector3 where)
    {
        Debug.Log("BAD!", this);
        // The question again once the boop has ended, unless the child already answered it.
        int visit = _visit, round = _round;
        _report!.Wrong(where, () =>
        {
            if (_canAnswer && visit == _visit && round == _round) SayPrompt();
        });
    }

    void NextRound()
    {
        if (!this) return;
        _round++;
        if (typer is not null) typer.canType = true;
        if (_round < ROUNDS)
        {
            AskRound();
            return;
        }
        Finish();
    }

    void Finish()
    {
        int stars = Stars(_report!.Tally.Wrongs);
        Debug.Log("Numbers corner done: " + ScoreKey(_kind, _level) + " " + stars + " stars", this);
        ScoreKeeper.OpenDefault()?.setScore(ScoreKey(_kind, _level), stars);
        GameEffects.Place(doneEffect, Vector3.Zero);
        ClearApples();
        Say(doneVoice);
        var back = _prompt;
        int visit = _visit;
        if (back is null) ShowMenu();
        else back.PlaylistComplete += _ => { if (this && visit == _visit) ShowMenu(); };
    }
}
