namespace DizuzezoLegend.Tests;

/// <summary>What stands in on the desktop for the phone's own services.</summary>
public class PhoneStandInTests() : GameTest(boot: false)
{
    /// <summary>The music stream's volume is kept in the device's whole steps, as the phone keeps it, and starts full.</summary>
    [Theory]
    [InlineData(0.4f, 6)]
    [InlineData(0.5f, 7)]
    [InlineData(1.7f, 15)]
    [InlineData(-0.2f, 0)]
    public void TheDeviceVolumeIsKeptInWholeSteps(float set, int steps)
    {
        Assert.Equal(1, CAndroidAudioManager.DeviceVolume);
        CAndroidAudioManager.DeviceVolume = set;
        Assert.Equal((float)steps / CAndroidAudioManager.GetDeviceMaxVolume(), CAndroidAudioManager.DeviceVolume, 5);
        Assert.False(CAndroidAudioManager.DeviceMusicState);
    }

    /// <summary>The device vibrates only while the player's setting allows it.</summary>
    [Fact]
    public void TheDeviceVibratesOnlyWhileTheSettingIsOn()
    {
        Boot(GameSession.Veteran);
        var vibration = Root.VibrationController;
        Root.Settings.Vibrations.Value = false;
        vibration.TryVibrate();
        Assert.Equal(0, DeviceInfo.Vibrations);

        Root.Settings.Vibrations.Value = true;
        vibration.TryVibrate();
        vibration.TryVibrate();
        Assert.Equal(2, DeviceInfo.Vibrations);
    }

    /// <summary>A game without a store says so at once, and a purchase only tells the player that the store is not there.</summary>
    [Fact]
    public void WithoutAStoreAPurchaseOnlySaysSo()
    {
        Boot(GameSession.Veteran);
        var shop = new CStandaloneShopOfferManager();
        shop.InitPurchasing();
        Assert.True(shop.InitFailed);
        var (gold, crystals) = (Player.Gold, Player.Crystals);
        shop.PurchaseOffer(null!);
        RunFor(0.3f);
        Assert.True(UiProbe.Shows("The store is not available right now"));
        Assert.Equal((gold, crystals), (Player.Gold, Player.Crystals));
    }

    /// <summary>The other phones' games account is never signed in: every answer says so, and what it is told is only stored.</summary>
    [Fact]
    public void TheOtherPhonesGamesAccountNeverSignsIn()
    {
        var service = new CGameCenter();
        bool? authenticated = null;
        int failed = 0, signedIn = 0;
        service.IsAuthenticatedAsync(answer => authenticated = answer);
        service.Login(() => signedIn++, () => failed++);
        service.UserId = "someone";
        service.NickName = "Someone";

        Assert.Equal((false, 1, 0), (authenticated, failed, signedIn));
        Assert.False(service.IsValid || service.IsAuthenticated);
        Assert.Equal((ELoginService.IOsGameCenter, EStoreId.ITunes), (service.Type, service.StoreId));
        Assert.Null(service.Token);
        Assert.Null(service.UserId);
        Assert.Equal("someone", CPreferencesX.GetString("AuthService.GameCenter.UserId"));
        Assert.Equal("Someone", CPreferencesX.GetString("AuthService.GameCenter.NickName"));
    }
}
