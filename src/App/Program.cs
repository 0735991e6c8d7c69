/*
 * Passes the arguments to AppHost.Run, whose result becomes the exit code.
 */
using ZukUtils.Startup;

namespace ZukUtils;

public static class Program
{
    public static int Main(string[] args) => AppHost.Run(args);
}
