using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent lock: when it is on, leaving the application (the exit button, Escape on the home screen, the
/// window's close) and opening the settings first need a parent to answer <see cref="ParentGate"/>'s question.
/// It is on when the parent set it, or for a run started with <see cref="KIOSK_ARGUMENT"/>, which also fills the
/// screen. Off, everything happens at once, as it always did.
/// </summary>
public static class ParentLock
{
    public const string KIOSK_ARGUMENT = "--kiosk";

    sealed class SessionState
    {
        public bool installed;
    }

    public static bool Kiosk => Application.GetCommandLineArgs().Contains(KIOSK_ARGUMENT);

    public static bool IsOn => Kiosk || FamilySettings.ParentLock;

    /// <summary>Does it now, or once a parent has answered when the lock is on.</summary>
    public static void Guard(Action action)
    {
        if (IsOn) ParentGate.Ask(action);
        else action();
    }

    /// <summary>
    /// Once per run: the window's close goes through the lock, and a kiosk run fills the screen. The close asked
    /// while the lock is on is refused and becomes the question; the answer quits.
    /// </summary>
    public static void Install()
    {
        var state = AppSession.Current.Get<SessionState>();
        if (state.installed) return;
        state.installed = true;
        Application.wantsToQuit += () =>
        {
            if (!IsOn) return true;
            ParentGate.Ask(Application.Quit);
            return false;
        };
        if (Kiosk && !Screen.fullScreen) Screen.fullScreen = true;
    }
}
