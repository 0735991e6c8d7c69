using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace ZukUtils.GameUtil;

/// <summary>
/// Base of every mini-game. The scene hands it the shared feedback (<see cref="IGameFeedback"/>); the game starts
/// with <see cref="StartGame"/>, reports each answer to <see cref="Report"/> and ends with <see cref="Die"/>, which
/// switches pointer input off, shows the outro and gives the child's progress the stars of the answers reported.
/// </summary>
public abstract class CustomMainGameScript : Behaviour, IGameFeedback
{
    public const string OUTRO_SCENE = "Outro";

    [NotCopied] GameFeedback? _feedback;
    [NotCopied] GameSounds? _sounds;
    [NotCopied] AnswerReport? _report;

    /// <summary>What the scene gave the game: the effects, the spoken task, the speaker.</summary>
    protected GameFeedback Feedback => _feedback ?? throw new InvalidOperationException(GetType().Name + " was given no feedback by its scene.");

    /// <summary>The game's prompts and further effects, from <see cref="StartGame"/> on.</summary>
    protected internal GameSounds Sounds => _sounds ?? throw new InvalidOperationException(GetType().Name + " has not started.");

    /// <summary>Where the game reports each right and wrong answer, from <see cref="StartGame"/> on.</summary>
    protected internal AnswerReport Report => _report ?? throw new InvalidOperationException(GetType().Name + " has not started.");

    void IGameFeedback.Take(GameFeedback feedback) => _feedback = feedback;

    /// <summary>
    /// The one start of every game, in its <c>Start</c> before its first round: a fresh sound manager with the
    /// scene's task and the <paramref name="prompts"/>; the chime, and the boop where the game has
    /// <paramref name="wrongAnswers"/>; a row of stars for <paramref name="rounds"/> (none without rounds); the
    /// pointer followed for the pieces' glow; the speaker calling <paramref name="sayAgain"/>; and the task, where
    /// the scene gave one, spoken once the game is seen, before any prompt of the first round.
    /// </summary>
    protected void StartGame(int? rounds, Action sayAgain, IEnumerable<AudioClip?>? prompts = null, bool wrongAnswers = true)
    {
        var feedback = Feedback;
        _sounds = GameSounds.Start(prompts ?? [], feedback.Task);
        _report = new AnswerReport(feedback.GoodSound, wrongAnswers ? feedback.BadSound : null, feedback.BadEffect,
            rounds is null ? null : feedback.Progress);
        if (rounds is { } count) _report.Rounds(count);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        WorldButtons.OnClick(feedback.Speaker, sayAgain);
        StartCoroutine(_sounds.Open());
    }

    /// <summary>
    /// The game's end; any callback may call it, a game's first included. The outro takes input once its loading
    /// screen is gone.
    /// </summary>
    public void Die()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        string game = Navigator.getInstance().currentScene;
        GameControl.RememberGame(game);
        if (Navigator.getInstance().LoadLevel(OUTRO_SCENE)) ChapterProgress.GameFinished(game, _report?.Tally.Percentage() ?? 100);
    }
}
