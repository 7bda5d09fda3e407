using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// The local banner: a slim strip, placed clear of every control, that shows the game's own tips one after
/// another; which tip follows the banner scheduler's rotation count. Either network can show it; it stays up
/// while any of them wants it and the player has not turned sponsor adverts off.
/// </summary>
public sealed class LocalBanner : Component
{
    public enum Source
    {
        Admob,
        Tappx,
        VideoAds,
    }

    public SceneObject? strip;
    public TextLabel? markText;
    public TextLabel? tipText;

    private readonly HashSet<Source> shownBy = [];

    public bool IsShown => IsAlive && shownBy.Count > 0 && SponsorSwitch.IsOn(Services.Settings);

    public bool IsShownBy(Source source) => shownBy.Contains(source);

    /// <summary>The tip on show: the rotation count of the banner scheduler, round the list of tips.</summary>
    public static int TipIndex(int counterAdOrder)
    {
        var count = AdvertTexts.Tips.Length;
        return (counterAdOrder % count + count) % count;
    }

    public string CurrentTip =>
        AdvertTexts.Tips[TipIndex(Component.IsLive(BannerController.instance) ? BannerController.instance!.counterAdOrder : 0)].Current;

    public void Show(Source source) => shownBy.Add(source);

    public void Hide(Source source) => shownBy.Remove(source);

    /// <summary>A press on the strip moves on to the next tip.</summary>
    public void NextTip()
    {
        if (Component.IsLive(BannerController.instance)) BannerController.instance!.ChangeAd();
    }

    protected override void OnStart() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var shown = IsShown;
        strip?.SetActive(shown);
        if (!shown) return;
        if (markText is not null) markText.Text = AdvertTexts.TipMark.Current;
        if (tipText is not null) tipText.Text = CurrentTip;
    }
}
