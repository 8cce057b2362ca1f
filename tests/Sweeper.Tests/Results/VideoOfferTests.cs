using Data;
using Manager;
using Room;
using Runtime.ADAggregator;
using Sweeper.Engine;
using Sweeper.Tests.Ads;
using View;

namespace Sweeper.Tests.Results;

/// <summary>
/// Every screen that offers a video, over the house network as it loads, fails or is unreachable,
/// pressed and watched (or closed early) like a player does.
/// </summary>
public sealed class VideoOfferTests : ResultsScene
{
    public enum Offer
    {
        /// <summary>The normal results' ad revive: granted at once, its video owed for later.</summary>
        Revive,
        /// <summary>The adventure results' ad revive.</summary>
        StageRevive,
        /// <summary>Doubling a win's gold.</summary>
        DoubleGold,
        /// <summary>The adventure entrance's video ticket.</summary>
        AdventureEntry,
    }

    public enum Watch
    {
        ToTheEnd,
        ClosedEarly,
    }

    private const string Ad = HouseAdView.ObjectName;

    [Theory]
    [InlineData(Offer.Revive, HouseAdBehaviour.Normal, Watch.ToTheEnd, true, true)]
    [InlineData(Offer.Revive, HouseAdBehaviour.Fail, Watch.ToTheEnd, true, true)]
    [InlineData(Offer.Revive, HouseAdBehaviour.Off, Watch.ToTheEnd, false, false)]
    [InlineData(Offer.StageRevive, HouseAdBehaviour.Normal, Watch.ToTheEnd, true, true)]
    [InlineData(Offer.StageRevive, HouseAdBehaviour.Off, Watch.ToTheEnd, false, false)]
    [InlineData(Offer.DoubleGold, HouseAdBehaviour.Normal, Watch.ToTheEnd, true, true)]
    [InlineData(Offer.DoubleGold, HouseAdBehaviour.Normal, Watch.ClosedEarly, true, false)]
    [InlineData(Offer.DoubleGold, HouseAdBehaviour.Fail, Watch.ToTheEnd, true, false)]
    [InlineData(Offer.DoubleGold, HouseAdBehaviour.Off, Watch.ToTheEnd, false, false)]
    [InlineData(Offer.AdventureEntry, HouseAdBehaviour.Normal, Watch.ToTheEnd, true, true)]
    [InlineData(Offer.AdventureEntry, HouseAdBehaviour.Normal, Watch.ClosedEarly, true, false)]
    [InlineData(Offer.AdventureEntry, HouseAdBehaviour.Fail, Watch.ToTheEnd, true, false)]
    [InlineData(Offer.AdventureEntry, HouseAdBehaviour.Off, Watch.ToTheEnd, true, false)]
    public void A_video_offer_shows_as_the_network_allows_and_grants_only_what_was_earned(
        Offer offer, HouseAdBehaviour ads, Watch watch, bool offered, bool granted)
    {
        HouseAdScene.InstallShortAds(ads);
        var (table, button) = Reach(offer);
        Assert.Equal(offered, Shown(table, button));
        if (!offered)
        {
            Assert.Equal("", string.Join("\n", Errors));
            return;
        }
        int gold = Gold;
        int reward = offer == Offer.DoubleGold ? Module<VC_OverLogic>(table).gameEGold.Read() : 0;

        Press(table, button);
        WatchAd(watch);

        switch (offer)
        {
            case Offer.Revive or Offer.StageRevive:
                Assert.Equal(granted, RoomState == GameRoomState.Gaming && Data.IsShowAd());
                break;
            case Offer.DoubleGold:
                Assert.Equal(granted ? gold + reward : gold, Gold);
                Assert.False(Shown(table, button));
                break;
            case Offer.AdventureEntry:
                Assert.Equal(granted, Playing());
                Assert.Equal(granted ? 1 : 0, Settings.AdventureAdCount);
                Assert.Equal(!granted, IsOpen(Entrance));
                break;
        }
        bool toldNoVideo = Log.Any(l => l.Text == "Tip: " + HouseAdTexts.Get(HouseAdTexts.Failed));
        Assert.Equal(ads != HouseAdBehaviour.Normal && !granted, toldNoVideo);
        Assert.Null(GameObject.Find(Ad));
        Assert.False(IsOpen(UIPanel.AdMaskPanel));
        Assert.Equal("", string.Join("\n", Errors));
    }

    /// <summary>Plays until the offer is on screen; returns its view and button.</summary>
    private (string Table, string Button) Reach(Offer offer)
    {
        switch (offer)
        {
            case Offer.Revive:
                StartNormal(D_mineGameLevel.普通级);
                Lose(openSafe: 40);
                Assert.True(Data.d_3bv > 9, $"only {Data.d_3bv} 3BV solved");
                return (UIPanel.OverPanel(), "Card/Revive/Ad");
            case Offer.StageRevive:
                StartStage();
                Lose();
                return (UIPanel.AdvebtureOverPanel, "Card/Revive/Ad");
            case Offer.DoubleGold:
                StartNormal();
                Win();
                return (UIPanel.OverPanel(), "Card/Down/Double");
            default:
                OpenEntrance();
                return (Entrance, "BG/AdStart");
        }
    }

    /// <summary>Waits for the ad a press asked for, watches it to the end or closes it as soon as it allows, and lets the close settle.</summary>
    private void WatchAd(Watch watch)
    {
        // A failed load ends its request after 0.5 s, so an ad that has not come by 1.5 s never will.
        if (Host.StepUntil(() => GameObject.Find(Ad) != null, maxFrames: 90))
        {
            var ad = GameObject.Find(Ad)!.GetComponent<HouseAdView>()!;
            if (watch == Watch.ToTheEnd)
                Host.StepSeconds(4.2f);
            else
                Assert.True(Host.StepUntil(() => ad.CanClose));
            Host.Click(Ad + "/Countdown/Close");
        }
        Host.StepSeconds(2f);
    }
}
