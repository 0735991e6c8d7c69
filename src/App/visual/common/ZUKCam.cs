using System.Numerics;
using Engine;

namespace ZukUtils.Common;

/// <summary>
/// The application camera: keeps the view at <see cref="targetaspect"/> (16:9) with black bars on other screens,
/// re-fitting every second, and reports the pointer in screen pixels.
/// </summary>
public sealed class ZUKCam : Behaviour
{
    public const float REFIT_INTERVAL = 1f;

    [NotCopied] public Camera? attachedCamera;
    public float targetaspect = 16f / 9f;

    sealed class SessionState
    {
        public ZUKCam? instance;
    }

    /// <summary>The most recently created application camera.</summary>
    public static ZUKCam? Instance => AppSession.Existing?.Find<SessionState>()?.instance;

    public Vector3 mousePosition => getMousePosition();

    public Vector3 getMousePosition() => Input.mousePosition with { Z = 0 };

    protected override void Awake()
    {
        attachedCamera = GetComponent<Camera>();
        if (attachedCamera is null) Debug.LogWarning("ZUKCam needs a Camera on " + name + ".", this);
        AppSession.Current.Get<SessionState>().instance = this;
        updateAspect();
        InvokeRepeating(updateAspect, REFIT_INTERVAL, REFIT_INTERVAL);
    }

    protected override void OnDestroy()
    {
        if (AppSession.Existing?.Find<SessionState>() is { } state && ReferenceEquals(state.instance, this)) state.instance = null;
    }

    public void updateAspect() => updateAspect(Screen.width, Screen.height);

    /// <summary>Fits the viewport: bars left and right on a wider screen, above and below on a taller one.</summary>
    public void updateAspect(float sWidth, float sHeight)
    {
        if (attachedCamera != null) attachedCamera.rect = Camera.LetterboxRect(sWidth, sHeight, targetaspect);
    }
}
