using ZukUtils;

namespace App.Tests.Support;

/// <summary>Host builders over the application's own parts: its sorting layers, its content, its whole project.</summary>
internal static class AppHosts
{
    /// <summary>The product's content as the build copies it next to the tests.</summary>
    public static readonly string ProductContent = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The product's whole project over its content.</summary>
    public static HostBuilder Product() => new HostBuilder().Project(AppProject.Create()).Content(ProductContent);

    extension(HostBuilder builder)
    {
        /// <summary>Draws on the product's sorting layers.</summary>
        public HostBuilder AppLayers() => builder.SortingLayers(AppProject.SortingLayers);

        /// <summary>Reads the product's content.</summary>
        public HostBuilder AppContent() => builder.Content(ProductContent);
    }
}
