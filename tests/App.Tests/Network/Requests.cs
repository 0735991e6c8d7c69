using ZukUtils.Network;

namespace App.Tests.Network;

internal static class Requests
{
    /// <summary>Waits (in real time, on the test's thread) until the request ends; one that never ends fails the test.</summary>
    public static WebRequest Finished(WebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.isDone, TimeSpan.FromSeconds(30)), "the request never ended");
        return request;
    }
}
