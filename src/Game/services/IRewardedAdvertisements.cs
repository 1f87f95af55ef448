namespace Cendra;

/// <summary>The rewarded advertisement, as far as play asks for it.</summary>
public interface IRewardedAdvertisements
{
    bool IsRewardedReady();

    void LoadRewarded();
}
