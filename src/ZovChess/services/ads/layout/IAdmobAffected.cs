namespace ZovChess;

/// <summary>Something on screen that keeps clear of the banner.</summary>
public interface IAdmobAffected
{
    void OnAdBannerShown();

    /// <summary>Goes back to the position that it had when it registered.</summary>
    void OnHideAllAds();
}
