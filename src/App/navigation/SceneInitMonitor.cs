/*
 * Holds a ready flag that WaitForInitDone polls once a frame until it is set or a time limit
 * passes. The flag is set by scene code, or by a routine started in Awake when FixedDelay is not
 * zero. The latest monitor to awake is kept in the session as Instance.
 */
using System.Collections;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>Lets a scene hold the loading screen until it reports that it is ready.</summary>
public sealed class SceneInitMonitor : Behaviour
{
    sealed class SessionState
    {
        public SceneInitMonitor? instance;
    }

    /// <summary>The monitor of the current scene, or none.</summary>
    public static SceneInitMonitor? Instance => AppSession.Existing?.Find<SessionState>()?.instance;

    public bool _IsInitDone;
    public float FixedDelay;
    public float Timeout;

    public event Action? TimedOut;

    public bool IsInitDone
    {
        get => _IsInitDone;
        set => _IsInitDone = value;
    }

    protected override void Awake()
    {
        if (Instance != null) ZUKLogger.LogError("Multiple SceneInitMonitor instances detected! Overriding old instance!");
        if (Timeout < 0 || FixedDelay < 0) throw new ArgumentException("Timeout must be positive!");
        AppSession.Current.Get<SessionState>().instance = this;
        if (FixedDelay != 0)
        {
            if (Timeout != 0) throw new ArgumentException("FixedDelay and Timeout are mutually exclusive.");
            StartCoroutine(DelayedDone());
        }
    }

    IEnumerator DelayedDone()
    {
        yield return new WaitForSeconds(FixedDelay);
        IsInitDone = true;
    }

    protected override void OnDestroy()
    {
        // A newer monitor may have taken the slot already, so it is cleared only if it still holds
        // this one.
        if (AppSession.Existing?.Find<SessionState>() is { } state && ReferenceEquals(state.instance, this)) state.instance = null;
    }

    public void InitDone() => IsInitDone = true;

    public void SetTimeout(float timeout)
    {
        if (timeout < 0) throw new ArgumentException("Timeout must be positive!");
        Timeout = timeout;
    }

    /// <summary>
    /// Being an iterator, it runs nothing until first stepped, so a negative timeout throws then
    /// and not at the call.
    /// </summary>
    public IEnumerator WaitForInitDone(float timeout)
    {
        ZUKLogger.Log("Waiting for scene to initialize (" + gameObject.name + ")");
        if (timeout < 0) throw new ArgumentException("timeout must be positive!");
        // A nonzero argument wins: 5 against a Timeout of 8 gives 5, 0 against 8 gives 8, and 0
        // with 0 waits without limit. The value is fixed here, so a later SetTimeout does not
        // change a wait under way.
        float limit = timeout != 0 ? timeout : Timeout;
        if (timeout != 0 && Timeout != 0 && MathF.Abs(timeout - Timeout) > 1e-5f)
            ZUKLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Arg timeout {0} overrides pre filled Timeout {1}", timeout, Timeout));
        float start = Time.unscaledTime;
        while (true)
        {
            // Tested before the limit, so a scene that becomes ready in the frame its time runs
            // out still counts as ready.
            if (IsInitDone)
            {
                yield return null;
                yield break;
            }
            if (limit != 0 && Time.unscaledTime - start >= limit)
            {
                // The wait ends here with IsInitDone still false; TimedOut is what tells listeners
                // the scene never reported.
                ZUKLogger.LogError("SceneInit timed out!");
                TimedOut?.Invoke();
                yield break;
            }
            yield return null;
        }
    }
}
