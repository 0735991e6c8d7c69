using System.Collections;
using System.Text.Json;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Network;

/// <summary>
/// Requests to the maker's API server. Every request ends in exactly one call of its callback: with the reply's
/// envelope, or with a made-up error envelope when the request failed or its reply could not be read.
/// </summary>
public sealed class APIClient
{
    /// <summary>Longest piece of a reply body written to the log.</summary>
    public const int LOGGED_BODY_CHARS = 500;

    static readonly JsonSerializerOptions Json = new() { Converters = { new APIStatusConverter() } };

    sealed class SessionState
    {
        public readonly APIClient client = new();
    }

    APIClient() { }

    public static APIClient Instance => AppSession.Current.Get<SessionState>().client;

    /// <summary>Base address of the API server, ending in "/"; empty when none is configured.</summary>
    public static string BASE_URL => MakerServers.Current.ApiServer?.ToString() ?? "";

    /// <summary>Asks for the current version of a product; timeout in seconds.</summary>
    public void GetAppVersion(string packageName, Action<APIResponse<ServerVersion>?> callback, float timeout = 10)
    {
        ZUKLogger.Log("Checking version number for package: " + packageName);
        StandaloneRoutineHelper.StartRoutine(SendGetRequest("Products/Version/" + Uri.EscapeDataString(packageName), callback, timeout),
            "API_VERSION_CHECK", StandaloneRoutineHelper.DestroyMode.DELAYED, false);
    }

    /// <summary>The request as a routine that polls once a frame; timeout in seconds, rounded half to even.</summary>
    public IEnumerator SendGetRequest<T>(string method, Action<APIResponse<T>?> callback, float timeout = 5)
    {
        using var request = WebRequest.Get(BASE_URL.Length == 0 ? "" : BASE_URL + method);
        request.timeout = RequestTimeout(timeout);
        CertHandlerManager.ApplyCertHandler(request);
        request.SendWebRequest();
        while (!request.isDone) yield return null;
        callback(Envelope<T>(request));
    }

    internal static int RequestTimeout(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    static APIResponse<T>? Envelope<T>(WebRequest request)
    {
        if (request.result != WebRequestResult.Success)
        {
            Debug.LogError("API request failed: " + request.error);
            Debug.LogError("API response: " + Excerpt(request.text));
            Debug.LogError("State: " + request.result);
            return APIResponse<T>.Failure(string.IsNullOrEmpty(request.error) ? "Unknown error" : request.error);
        }
        try
        {
            return JsonSerializer.Deserialize<APIResponse<T>>(request.text, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            // An HTML page, an empty or cut-off body: a reply like any failed one, never an exception in the routine.
            Debug.LogError("API response could not be read (" + OutsideText.Escape(e.Message) + "): " + Excerpt(request.text));
            return APIResponse<T>.Failure("Invalid response");
        }
    }

    internal static string Excerpt(string body) => OutsideText.Escape(body.Length <= LOGGED_BODY_CHARS ? body : body[..LOGGED_BODY_CHARS] + "…");
}
