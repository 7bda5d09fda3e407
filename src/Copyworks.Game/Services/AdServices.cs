namespace Copyworks.Game.Services;

/// <summary>
/// The advert networks the scene is built with: the local ones, unless something set its own here before
/// the scene was built (the tests put their scriptable networks in place this way).
/// </summary>
public static class AdServices
{
    public static IVideoAds? videoAdsOverride;
    public static IAdmobAds? admobOverride;

    internal static void ResetClassWide()
    {
        videoAdsOverride = null;
        admobOverride = null;
    }
}
