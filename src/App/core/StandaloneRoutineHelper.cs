using System.Collections;
using Engine;

namespace ZukUtils;

/// <summary>Runs a stepping routine on a scene object of its own, one step per frame.</summary>
public sealed class StandaloneRoutineHelper : Behaviour
{
    public enum DestroyMode { NONE = 0, DELAYED = 1, IMMIDIATE = 2 }

    IEnumerator? routine;
    DestroyMode mode;

    public static Coroutine StartRoutine(IEnumerator routine, string name, DestroyMode destroyMode, bool persistTroughSceneLoad)
        => StartRoutine(routine, new GameObject(name), destroyMode, persistTroughSceneLoad);

    public static Coroutine StartRoutine(IEnumerator routine, GameObject target, DestroyMode destroyMode, bool persistTroughSceneLoad)
    {
        if (persistTroughSceneLoad) DontDestroyOnLoad(target);
        var helper = target.AddComponent<StandaloneRoutineHelper>();
        helper.routine = routine;
        helper.mode = destroyMode;
        return helper.StartCoroutine(helper.Run());
    }

    // What the wrapped routine yields is not waited on: wrapped routines poll their own conditions.
    IEnumerator Run()
    {
        while (true)
        {
            bool more;
            try
            {
                more = routine!.MoveNext();
            }
            catch
            {
                DestroyHost();
                throw;
            }
            if (!more) break;
            yield return null;
        }
        DestroyHost();
    }

    void DestroyHost()
    {
        switch (mode)
        {
            case DestroyMode.IMMIDIATE: DestroyImmediate(gameObject); break;
            case DestroyMode.DELAYED: Destroy(gameObject); break;
        }
    }
}
