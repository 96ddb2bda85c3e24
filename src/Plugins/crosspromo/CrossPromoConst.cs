using QelPlugins;

namespace Qel.CrossPromo;

/// <summary>The cross promotion's fixed names and the server address of the running app.</summary>
public static class CrossPromoConst
{
    public static class Common
    {
        /// <summary>The cache folder under the app's data folder.</summary>
        public const string FolderSavePath = "QelCrossPromo";

        /// <summary>Downloads started together in one batch.</summary>
        public const int MaxConcurrentDownloads = 2;
    }

    public static class PlacementDefault
    {
        public const string DefaultList = "default_list";
        public const string DefaultFrame = "default_frame";
    }

    public static class ServerConfig
    {
        /// <summary>
        /// The server's base address: the settings asset's at start, the local stand-in's once it runs, or the stored
        /// override "qel_cross_promo_domain".
        /// </summary>
        public static string SERVER_DOMAIN = CrossPromoSettings.DefaultDomain;

        public const string SERVER_API_URL_FORMAT = "/v2/{0}";
        public const string API_GET_CROSS_VERSION = "version";
        public const string API_GET_CROSS_INFO = "crossApps";

        static ServerConfig() => QelRuntime.RegisterReset(static () => SERVER_DOMAIN = CrossPromoSettings.DefaultDomain);
    }
}
