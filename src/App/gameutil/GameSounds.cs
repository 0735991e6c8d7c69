using System.Collections;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// The sounds of one game: a fresh sound manager with the spoken prompts on "VOICE", each prompt named by its
/// clip, and the game's further effects on "SFX". The chime and the boop of an answer are the answers' own
/// (<see cref="AnswerReport"/>). A game opens with its task: until the task has been heard (<see cref="Open"/>) a
/// prompt the game asks for waits, the latest one only, and follows the task.
/// </summary>
public sealed class GameSounds
{
    readonly SoundManager _manager;
    readonly string? _task;
    bool _opened;
    string? _waiting;

    GameSounds(SoundManager manager, string? task)
    {
        _manager = manager;
        _task = task;
    }

    /// <summary>
    /// Resets the sound manager (a game starts with no sounds of the scene before) and registers the prompts and
    /// the <paramref name="task"/>, which the game's <see cref="Open"/> speaks first.
    /// </summary>
    public static GameSounds Start(IEnumerable<AudioClip?> prompts, AudioClip? task)
    {
        SoundManager.reset();
        var manager = SoundManager.getInstance();
        manager.addSounds(prompts.Append(task).OfType<AudioClip>(), SoundManager.VOICE);
        return new GameSounds(manager, task?.name);
    }

    /// <summary>Whether the opening is over: the task has been heard and prompts are spoken when asked for.</summary>
    public bool Opened => _opened;

    /// <summary>
    /// The game's opening: once it is seen (no scene change runs, its loading screen is gone) the task is spoken
    /// over any effect; when it has ended the prompt asked for meanwhile follows, over the effects (a chime the game
    /// waits for plays on). A request for the task itself meanwhile is not said twice.
    /// </summary>
    public IEnumerator Open()
    {
        yield return Navigator.getInstance().UntilIdle();
        if (_task is not null && StopVoicesAndSay(_task) is { } task)
        {
            while (task.isPlaying) yield return null;
        }
        _opened = true;
        if (_waiting is { } waiting) StopVoicesAndSay(waiting);
        _waiting = null;
    }

    /// <summary>Stops whatever plays and speaks the prompt of that clip name.</summary>
    public AudibleSound? Say(string prompt)
    {
        if (!WhenOpen(prompt)) return null;
        _manager.StopAll();
        return _manager.Play(Prompt(prompt));
    }

    /// <summary>Speaks the prompt over the game's effects (a running loop, a chime): only a voice still speaking stops.</summary>
    public AudibleSound? SayOverEffects(string prompt) => WhenOpen(prompt) ? StopVoicesAndSay(prompt) : null;

    /// <summary>A further effect of the game (bells, a jump, a loop) on "SFX"; play it with <see cref="Play"/>.</summary>
    public SoundClip? AddEffect(AudioClip? clip) => clip is null ? null : _manager.addSound(clip, SoundManager.SFX);

    public AudibleSound? Play(SoundClip? effect) => _manager.Play(effect);

    /// <summary>Stops the effects playing now, leaving a voice to finish.</summary>
    public void StopEffects()
    {
        foreach (var effect in _manager.getAudibleSoundsByLayer(SoundManager.SFX)) effect.Stop();
    }

    /// <summary>Frees the sources of sounds that have ended.</summary>
    public void CleanUp() => _manager.CleanUp();

    /// <summary>Whether the prompt may be said now; before the opening is over it waits instead, the latest only.</summary>
    bool WhenOpen(string prompt)
    {
        if (_opened) return true;
        _waiting = prompt == _task ? null : prompt;
        return false;
    }

    AudibleSound? StopVoicesAndSay(string prompt)
    {
        foreach (var voice in _manager.getAudibleSoundsByLayer(SoundManager.VOICE)) voice.Stop();
        return _manager.Play(Prompt(prompt));
    }

    SoundClip? Prompt(string name) => _manager.getLayerByName(SoundManager.VOICE)?.getSoundByName(name);
}
