namespace ZukUtils.Interface;

/// <summary>The maker's web pages, from the product configuration (empty when a deployment sets none).</summary>
internal static class ProductPages
{
    static ProductConstants Constants => ProductConfig.getInstance()?.Constants ?? ProductConfigLoader.Current;

    public static string StorePage => Constants.STORE_PAGE_URL;

    public static string SupportPage => Constants.SUPPORT_PAGE_URL;
}
