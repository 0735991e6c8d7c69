using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// What a game asks the child, spoken on the "VOICE" layer: said when a question starts, again from the speaker
/// button, and again once the boop of a wrong answer has ended, so the child hears the task once more.
/// </summary>
public sealed class SpokenPrompt(SoundManager sounds)
{
    int _wrongAnswers;

    /// <summary>Name of the voice clip of the current task.</summary>
    public string Current { get; set; } = "";

    /// <summary>Stops every sound and says the current task.</summary>
    public AudibleSound? Say()
    {
        sounds.StopAll();
        return sounds.Play(sounds.getLayerByName(SoundManager.VOICE)?.getSoundByName(Current));
    }

    /// <summary>
    /// Says the task again when the boop has ended, unless another wrong answer came meanwhile (its own boop
    /// repeats it then) or the question is no longer open.
    /// </summary>
    public void SayAgainAfter(AudibleSound? boop, Func<bool> stillAsked)
    {
        int answer = ++_wrongAnswers;
        if (boop is null)
        {
            if (stillAsked()) Say();
            return;
        }
        boop.SoundComplete += _ =>
        {
            if (answer == _wrongAnswers && stillAsked()) Say();
        };
    }
}
