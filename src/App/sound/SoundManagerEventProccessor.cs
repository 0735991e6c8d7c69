using System.Collections;
using Engine;

namespace ZukUtils.Sound;

/// <summary>
/// Runs the completion timers of the sounds played on its object. Its object going (normally with its scene)
/// means the manager's clips and layers belong to a finished scene, so the manager is discarded.
/// </summary>
public sealed class SoundManagerEventProccessor : Behaviour
{
    /// <summary>Calls <paramref name="elapsed"/> after the given seconds of game time, unless stopped first.</summary>
    internal Coroutine StartTimer(float seconds, Action elapsed) => StartCoroutine(Timer(seconds, elapsed));

    internal void StopTimer(Coroutine timer) => StopCoroutine(timer);

    static IEnumerator Timer(float seconds, Action elapsed)
    {
        yield return new WaitForSeconds(seconds);
        elapsed();
    }

    protected override void OnDestroy() => SoundManager.reset();
}
