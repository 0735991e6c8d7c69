using Engine;

namespace ZukUtils.Interface;

/// <summary>Opens web pages in the browser, and nothing else: only absolute http and https addresses leave the application.</summary>
public static class WebPageOpener
{
    public static bool IsWebPage(string? url, out Uri? page)
    {
        page = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        page = uri;
        return true;
    }

    /// <summary>Opens the page; anything else is refused with a warning.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebPage(url, out var page))
        {
            Debug.LogWarning("Refused to open \"" + url + "\": only http and https addresses are opened.");
            return false;
        }
        Application.OpenURL(page!.AbsoluteUri);
        return true;
    }
}
