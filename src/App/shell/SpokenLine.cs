using System.Collections;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Plays one voice clip on an audio source of its object and reports when it has been heard to the end.
/// A stopped line never reports.
/// </summary>
public sealed class SpokenLine : Behaviour
{
    [NotCopied] AudioSource? source;
    [NotCopied] Coroutine? watch;

    public event Action? Completed;

    public bool isPlaying => source is { } s && s && s.isPlaying;

    public void Play(AudioClip line)
    {
        Stop();
        source ??= gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = line;
        source.Play();
        watch = StartCoroutine(WaitForEnd());
    }

    IEnumerator WaitForEnd()
    {
        yield return new WaitWhile(() => isPlaying);
        watch = null;
        Completed?.Invoke();
    }

    /// <summary>Stops the line and releases its audio source.</summary>
    public void Stop()
    {
        if (watch is not null) StopCoroutine(watch);
        watch = null;
        if (source is null || !source) return;
        source.Stop();
        Destroy(source);
        source = null;
    }
}
