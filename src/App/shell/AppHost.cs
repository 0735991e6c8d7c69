namespace ZukUtils;

/// <summary>Entry point glue: picks the host and the first scene.</summary>
public static class AppHost
{
    public static int Run(string[] args) => 0;
}
