/*
 * Runs a three-view list widget against a local promotion server and checks which promotions it
 * shows and how many files it caches.
 */
using Engine;
using Qel.CrossPromo;

namespace Plugins.Tests.CrossPromo;

public class WidgetTests
{
    private static string[] Shown(CrossPromoList list) =>
        [.. list._listCrossPromoItem.Where(i => i.GameObject.ActiveSelf).Select(i => i.Data!.package_name)];

    [Theory]
    [InlineData(5, new[] { "com.test.defaultlist0", "com.test.defaultlist1", "com.test.defaultlist2" })]
    [InlineData(2, new[] { "com.test.defaultlist0", "com.test.defaultlist1" })]
    public void A_list_of_three_views_shows_the_first_downloaded_in_server_order_and_hides_the_rest(int promotions, string[] expected)
    {
        using var p = new PromoHost(PromoHost.Apps(("default_list", new int[promotions])));
        var list = p.List(3);

        Assert.True(p.Pump(() => list._isInitCrossPromo && Shown(list).Length > 0 && list._listCrossPromoItem[0].ImageObj!.sprite is not null));
        // Extra frames let late downloads arrive, which must not change the views.
        p.Host.RunFrames(10);

        Assert.Equal(expected, Shown(list));
        // With five promotions, three are shown but five files are cached.
        Assert.Equal(promotions, p.CacheFiles().Length);
    }
}
