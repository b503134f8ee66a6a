/*
 * Drives the shop popup in a simulated game through key presses, clicks by name and drags, then
 * checks the wallet, the messages shown and the lit tab. Each test builds and disposes of its own
 * game, so a purchase in one cannot reach the next. Opening at a tab, switching and scrolling are
 * checked against the scroller's cells or through LitTab, which infers the lit tab from colours
 * alone. The remote list test needs no popup and works on ShopConfig directly.
 */
using System.Text.Json;

namespace Palvero.Tests.Economy;

public sealed class ShopTests
{
    [Fact]
    public void Offers_are_paid_in_gems_or_by_a_whole_ad()
    {
        using var game = TestGame.AfterTutorial();
        // Nine gems fall short of the Coin Jar but pay exactly for the Wad of Cash and the Single
        // Ticket together, which is why the gems end at 0.
        game.SetWallet(gems: 9);
        game.Press(Key.B);

        // A gem price that the gems do not cover is greyed, and a press says why.
        Assert.False(game.Ui.Find("Coin Jar")!.GetInChildren<UiButton>()!.Interactable);
        Assert.True(game.Ui.Find("Wad of Cash")!.GetInChildren<UiButton>()!.Interactable);
        game.ClickIn("Coin Jar");
        Assert.True(game.Shows("Not enough!"));
        game.ClickIn("Wad of Cash");
        Assert.True(game.Shows("x$250"));
        game.Click("Great!");
        game.Click("TicketsTab");
        game.ClickIn("Single Ticket");
        game.Click("Great!");
        Assert.Equal((250f, 0f, 1), (game.Model.CurGold, game.Model.HardCurrrency, game.Model.SkipAdsTicket));

        game.Click("GemsTab");
        game.ClickIn("Pinch of Gems");
        // A skipped ad must grant nothing, so the 2 gems found at the end come from the watched ad
        // alone.
        game.SkipAd();
        Assert.Equal(0, game.Model.HardCurrrency);
        game.Run(3);
        game.ClickIn("Pinch of Gems");
        game.WatchAd();
        Assert.Equal(2, game.Model.HardCurrrency);
    }

    [Fact]
    public void An_offer_that_cannot_be_granted_or_has_no_ad_says_so_and_takes_nothing()
    {
        using var game = TestGame.AfterTutorial(new GameOptions { Ads = AdsMode.Off });
        // The offer is spoilt before the popup opens. Nine gems would cover it, so the refusal can
        // only come from the missing reward.
        ShopConfig.Load().Items[1].RewardType = ShopItemData.RewardTypeEnum.None;
        game.SetWallet(gems: 9);
        game.Press(Key.B);

        game.ClickIn("Wad of Cash");
        Assert.True(game.Shows("This offer is not available."));
        game.ClickIn("Pocket Change");
        Assert.True(game.Shows("Rewarded Ads not ready"));

        Assert.Equal((0f, 9f), (game.Model.CurGold, game.Model.HardCurrrency));
    }

    [Fact]
    public void The_shop_opens_at_the_asked_tab_which_then_follows_the_scroll()
    {
        using var game = TestGame.AfterTutorial();
        game.Click("SkipAdsTicketCounter");
        game.Run(0.5f);
        Assert.True(game.Shows("Tickets Shop") && game.Shows("Single Ticket"));

        var start = game.Ui.Find("Single Ticket")!.Rect.WorldCentre;
        // No tab is clicked here: the title has to change to the cash group because of the scroll
        // itself.
        game.Ui.Drag(start, start with { Y = 0 });

        Assert.True(game.Shows("Cash Shop"));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Each_tab_brings_its_own_group_to_the_top_of_the_list_the_last_ones_too(int width, int height)
    {
        using var game = TestGame.AfterTutorial();
        Display.Resize(width, height);
        game.Press(Key.B);
        game.Run(0.5f);
        var shop = Scene.FindAll<PopupShop>().Single();

        var tops = new List<int>();
        foreach (var tab in shop._tabButtons.Where(tab => tab.Index >= 0))
        {
            game.Click(tab.Button.Owner.Name);
            game.Run(0.5f);
            // The lowest DataIndex among the scroller's cells stands for the group at the top of
            // the list.
            tops.Add(shop._scroller.Cells.Min(cell => cell.DataIndex));
            Assert.Equal(tab.Index, tops[^1]);
            Assert.Equal(tab.Button.Owner.Name, LitTab(game));
        }
        // Two tabs that shared one index would each match their own top cell, so the tops must
        // also differ from each other.
        Assert.Equal(tops.Count, tops.Distinct().Count());
    }

    [Fact]
    public void Only_the_highlighted_tab_wears_the_highlight_on_its_face_and_icon()
    {
        using var game = TestGame.AfterTutorial();
        game.Press(Key.B);
        Assert.Equal("CashTab", LitTab(game));

        game.Click("GemsTab");
        Assert.Equal("GemsTab", LitTab(game));

        // The point is taken once, so the later drags start from the same place on the screen
        // although the offer has moved.
        var start = game.Ui.Find("Pinch of Gems")!.Rect.WorldCentre;
        for (var drag = 0; drag < 3; drag++)
            game.Ui.Drag(start, start with { Y = 0 });
        Assert.Equal("CashTab", LitTab(game));
    }

    // The one tab whose face and icon both differ from those of the others, which all look alike.
    private static string LitTab(TestGame game)
    {
        var looks = new[] { "CashTab", "TicketsTab", "GemsTab" }.ToDictionary(
            name => name,
            name =>
            {
                var tab = game.Ui.Find(name)!;
                return (Face: tab.Get<UiImage>()!.Color, Icon: tab.FindChild("Icon")!.Get<UiImage>()!.Color);
            }
        );
        // With looks A, B, B only A occurs once and is the lit one. Three equal looks give no
        // match and three different ones give three, and Single fails on both.
        var lit = Assert.Single(looks, look => looks.Values.Count(other => other == look.Value) == 1);
        var others = looks.Values.Where(look => look != lit.Value).Distinct();
        var normal = Assert.Single(others);
        // The tuples already differ when one colour does, so face and icon are compared
        // separately.
        Assert.True(lit.Value.Face != normal.Face && lit.Value.Icon != normal.Icon, $"{lit.Key} looks {lit.Value}");
        return lit.Key;
    }

    [Fact]
    public void A_remote_list_keeps_known_icons_and_a_bad_one_changes_nothing()
    {
        using var host = new TestHost();
        var shop = ShopConfig.Load();

        // The null entry is dropped, the Coin Jar keeps its known icon although the text gives an
        // object there, and the unusable icon path becomes null.
        shop.LoadDataFromString(
            """[{"ItemName":"Coin Jar","ItemIcon":{"id":4},"PriceType":1,"Price":null},null,{"ItemName":"New","ItemIcon":"../x","PriceType":2}]"""
        );
        foreach (var bad in new[] { "{", "null", "[]", """[{"PriceType":1,"Price":-5}]""", """[{"PriceType":7}]""" })
            Assert.ThrowsAny<JsonException>(() => shop.LoadDataFromString(bad));

        // Checked after the bad texts, so it also proves that none of them replaced the list
        // loaded before.
        Assert.Equal(
            [("Coin Jar", "CoinJar"), ("New", null)],
            shop.Items.Select(offer => (offer.ItemName, offer.ItemIcon))
        );
    }
}
