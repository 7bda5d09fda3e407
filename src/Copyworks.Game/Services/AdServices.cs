namespace Copyworks.Game.Services;

/// <summary>
/// The advert networks the scene is built with instead of the local ones, when the host's services carry them
/// (the tests put their scriptable networks in place this way).
/// </summary>
public sealed record AdServices(IVideoAds? VideoAds, IAdmobAds? Admob);
