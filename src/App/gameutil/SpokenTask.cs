using Engine;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// What a game asks of the child, spoken on the voice layer: at the start, again from the speaker button, and
/// again once the boop of a wrong tap has ended, so a child who cannot read always hears what to do. It speaks
/// only while the game takes taps.
/// </summary>
public sealed class SpokenTask
{
    readonly SoundManager _soundManager;
    readonly SoundClip? _clip;
    readonly Func<bool> _canSpeak;
    AudibleSound? _waitingFor;

    public SpokenTask(SoundManager soundManager, AudioClip? clip, GameObject? speakerButton, Func<bool> canSpeak)
    {
        _soundManager = soundManager;
        _clip = clip is null ? null : soundManager.addSound(clip, SoundManager.VOICE);
        _canSpeak = canSpeak;
        WorldButtons.OnClick(speakerButton, Say);
    }

    /// <summary>Speaks the task from its start; a task still being spoken starts over.</summary>
    public void Say()
    {
        if (_clip is null || !_canSpeak()) return;
        foreach (var voice in _soundManager.getAudibleSoundsByLayer(SoundManager.VOICE)) voice.Stop();
        _soundManager.Play(_clip);
    }

    /// <summary>Speaks the task when <paramref name="sound"/> has ended; a later call replaces an earlier one.</summary>
    public void SayAfter(AudibleSound? sound)
    {
        _waitingFor = sound;
        if (sound is null)
        {
            Say();
            return;
        }
        sound.SoundComplete += ended =>
        {
            if (!ReferenceEquals(ended, _waitingFor)) return;
            _waitingFor = null;
            Say();
        };
    }
}
