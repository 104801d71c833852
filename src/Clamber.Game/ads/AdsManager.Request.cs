using Clamber.Platform.Ads;

namespace Clamber.Game.Ads;

public partial class AdsManager
{
    /// <summary>The test device the unit-based network gives to emulators.</summary>
    public const string SimulatorTestDevice = AdRequest.SimulatorDevice;

    public const string TestDeviceId = "0123456789ABCDEF0123456789ABCDEF";
    public const string RequestKeyword = "game";
    public static readonly DateOnly RequestBirthday = new(1985, 1, 1);
    public const string BackgroundColourExtraKey = "color_bg";
    public const string BackgroundColourExtraValue = "9B30FF";

    /// <summary>The request every load of the unit-based network sends, built fresh each time.</summary>
    public static AdRequest CreateAdRequest() =>
        new AdRequestBuilder()
            .AddTestDevice(SimulatorTestDevice)
            .AddTestDevice(TestDeviceId)
            .AddKeyword(RequestKeyword)
            .SetGender(Gender.Male)
            .SetBirthday(RequestBirthday)
            .TagForChildDirectedTreatment(false)
            .AddExtra(BackgroundColourExtraKey, BackgroundColourExtraValue)
            .Build();
}
