/*
 * Checks that HouseAds holds one ad per level and that numbers outside its range wrap around.
 */
using Clamber.Desktop.Ads;

namespace Clamber.Desktop.Tests.Ads;

public class HouseAdsTests
{
    [Fact]
    public void There_is_a_house_ad_for_each_of_the_twenty_levels_in_order()
    {
        Assert.Equal(20, HouseAds.Count);
        for (int i = 0; i < HouseAds.Count; i++)
        {
            Assert.Equal(i + 1, HouseAds.For(i).Level);
        }
    }

    /// <summary>
    /// With 20 ads, 26 wraps to index 6 (level 7) and -1 to index 15 (level 16). C#'s % alone would
    /// leave -1 negative.
    /// </summary>
    [Theory]
    [InlineData(6, "Clamber — Level 7: The Spire")]
    [InlineData(26, "Clamber — Level 7: The Spire")]
    [InlineData(-1, "Clamber — Level 16: Moving Parts")]
    public void Any_creative_number_maps_onto_a_house_ad(int creative, string title)
    {
        Assert.Equal(title, HouseAds.For(creative).Title);
    }
}
