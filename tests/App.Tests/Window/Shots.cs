namespace App.Tests.Window;

internal static class Shots
{
    /// <summary>The first screenshot that shows what the condition looks for (the application draws asynchronously).</summary>
    public static Picture When(WindowDriver app, string name, Func<Picture, bool> shows, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var shot = app.Screenshot(name);
        while (!shows(shot) && DateTime.UtcNow < deadline) shot = app.Screenshot(name);
        Assert.True(shows(shot), name + " never appeared");
        return shot;
    }
}
