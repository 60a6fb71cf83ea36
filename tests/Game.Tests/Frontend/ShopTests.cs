/*
 * Drives the gun shop through a headless menu run and checks its paging, purchases, rewarded
 * video, gun choice and banner. Each test starts from OpenShop, which seeds a profile with coins
 * and owned guns and enters the shop by way of level 0, then pages with PageTo and clicks by
 * widget path. Results are read from the ShopManager's fields and, where they must last, from the
 * profile as well. Dialogues and videos run on menu time, so the tests advance the clock before
 * checking how they end.
 */
using Game.frontend;
using Game.mission;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Frontend;

public class ShopTests
{
    /// <summary>
    /// The profile is filled before the menu is built on it, so the shop opens with these values
    /// already stored. Each number in owned becomes a key: 3 writes 1 under "Gun3".
    /// </summary>
    private static (MenuRun Menu, ShopManager Shop) OpenShop(int coins = 0, params int[] owned)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        profile.SetInt(MyProfileKeys.coins, coins);
        foreach (var g in owned) profile.SetInt("Gun" + g, 1);
        var menu = new MenuRun(profile);
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        return (menu, MenuRoad.Shop(menu.Runtime));
    }

    /// <summary>
    /// Pages forward only: it does nothing when the shop already stands at or past the gun. Select
    /// is read afresh each round, and the loop ends only because each click on Next moves it on, so
    /// a gun beyond the last page would never be reached.
    /// </summary>
    private static void PageTo(MenuRun menu, int gun)
    {
        while (MenuRoad.Shop(menu.Runtime).Select < gun) MenuRoad.Click(menu.Runtime, "Gun Selection/Next");
    }

    /// <summary>
    /// Counts each model's own active flag, not its visibility through its parents, so a count of 0
    /// means the models themselves were switched off and not merely hidden along with the shop.
    /// </summary>
    private static int VisibleModels(ShopManager s) => new[] { s.m1911, s.shotGun, s.mp5, s.ak47 }.Count(m => m!.ActiveSelf);

    [Theory]
    [InlineData(1, false, true, "0")]
    [InlineData(2, true, true, "450")]
    [InlineData(3, true, true, "900")]
    [InlineData(4, true, false, "1350")]
    public void Each_page_shows_one_gun_with_its_panel_price_and_the_paging_buttons_it_needs(int page, bool previous, bool next, string price)
    {
        var (menu, shop) = OpenShop();
        PageTo(menu, page);
        Assert.Equal(page, shop.Gun);
        Assert.Equal(page, shop.Select);
        Assert.Equal(1, VisibleModels(shop));
        // Pages count from 1 and the arrays from 0, so page 3 reads index 2, the mp5.
        Assert.True(new[] { shop.m1911, shop.shotGun, shop.mp5, shop.ak47 }[page - 1]!.ActiveSelf);
        Assert.True(new[] { shop.m1911_Data, shop.shotGun_Data, shop.mp5_Data, shop.ak47_Data }[page - 1]!.ActiveSelf);
        Assert.Equal(previous, shop.PreviousButton!.ActiveSelf);
        Assert.Equal(next, shop.NextButton!.ActiveSelf);
        // The profile holds no gun here, yet page 1 must offer Select instead of Buy: the first
        // gun needs no purchase.
        Assert.Equal(page > 1, shop.Buy!.SceneObject.ActiveSelf);
        Assert.Equal(page == 1, shop.SelectButton!.ActiveSelf);
        if (page > 1) Assert.Equal(price, shop.Cost!.Value);
    }

    [Fact]
    public void Paging_past_the_ends_changes_nothing_and_reopening_starts_on_gun_one()
    {
        var (menu, shop) = OpenShop();
        // The handler is called directly because the button is hidden on this page, so the handler
        // itself has to keep Select from dropping below 1. NextClicked is tried the same way at 4.
        shop.PreviousClicked();
        Assert.Equal(1, shop.Select);
        PageTo(menu, 4);
        shop.NextClicked();
        Assert.Equal(4, shop.Select);

        MenuRoad.Click(menu.Runtime, "Gun Selection/Shop Top Bar/Back");
        Assert.True(menu.Shown("Level Selection"));
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.Equal(0, VisibleModels(shop));
        // The same shop object is reopened, so it must put Select back from 4 to 1 itself.
        MenuRoad.Click(menu.Runtime, "Level Selection/Levels/Level 1");
        Assert.Equal(1, shop.Select);
        Assert.True(shop.m1911!.ActiveSelf);
        Assert.Equal(1, VisibleModels(shop));
        Assert.False(shop.PreviousButton!.ActiveSelf);
        Assert.True(shop.NextButton!.ActiveSelf);
    }

    [Fact]
    public void With_exactly_the_price_the_gun_is_bought_kept_and_a_second_yes_charges_nothing()
    {
        // 450 is exactly gun 2's price, the lowest balance that may buy it; the test for too few
        // coins covers 449.
        var (menu, shop) = OpenShop(coins: 450);
        PageTo(menu, 2);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Buy");
        Assert.True(shop.BuyDialogue!.ActiveSelf);
        MenuRoad.Click(menu.Runtime, "Buy Dialogue/Box/Yes");
        MenuRoad.Click(menu.Runtime, "Buy Dialogue/Box/Yes"); // the dialog is still closing

        // A second charge would show here as -450 or, if refused, as the not-enough dialogue
        // checked below.
        Assert.Equal(0, shop.TotalCoins);
        Assert.Equal("0", shop.Coins!.Value);
        // The fallback of -1 tells a stored balance of 0 from a key that was never written.
        Assert.Equal(0, menu.Runtime.Profile.GetInt(MyProfileKeys.coins, -1));
        Assert.Equal(1, menu.Runtime.Profile.GetInt(MyProfileKeys.gun2, 0));
        Assert.True(shop.GunPurchasedDialogue!.ActiveSelf);
        Assert.False(menu.Shown("Not Enough Coins Dialogue"));
        Assert.True(shop.SelectButton!.ActiveSelf);
        Assert.False(shop.Buy!.SceneObject.ActiveSelf);
        Assert.False(shop.costObj!.ActiveSelf);
        Assert.Equal("buyGoneDialogue", shop.BuyDialogue.GetComponent<PanelAnimation>()!.Current);
        // The dialogue stays active while its closing animation plays, so time has to pass before
        // it can be found inactive.
        menu.Seconds(1.05);
        Assert.False(shop.BuyDialogue.ActiveSelf);

        MenuRoad.Click(menu.Runtime, "Gun Purchased Dialogue/Box/OK");
        Assert.Equal("purchasedDialogueGone", shop.GunPurchasedDialogue.GetComponent<PanelAnimation>()!.Current);
        menu.Seconds(1.05);
        Assert.False(shop.GunPurchasedDialogue.ActiveSelf);

        // A later visit still owns it.
        MenuRoad.Click(menu.Runtime, "Gun Selection/Shop Top Bar/Back");
        MenuRoad.Click(menu.Runtime, "Level Selection/Levels/Level 1");
        PageTo(menu, 2);
        Assert.True(shop.Gun2);
        Assert.True(shop.SelectButton.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "Buy Shotgun for 450 coins?")]
    [InlineData(3, "Buy MP5 for 900 coins?")]
    [InlineData(4, "Buy AK47 for 1350 coins?")]
    public void The_buy_dialog_names_the_gun_on_show_and_its_price(int gun, string question)
    {
        var (menu, _) = OpenShop(coins: 5000);
        // Going to the last page and then back makes the question follow Previous as well as Next;
        // for gun 4 the loop below does not run.
        PageTo(menu, 4);
        while (MenuRoad.Shop(menu.Runtime).Select > gun) MenuRoad.Click(menu.Runtime, "Gun Selection/Previous");
        MenuRoad.Click(menu.Runtime, "Gun Selection/Buy");
        var text = menu.Scene.Find("Canvas")!.Transform.Find("Buy Dialogue/Box/Question")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal(question, text.Value);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(449, 2)]
    [InlineData(1000, 4)]
    public void Too_few_coins_opens_the_not_enough_dialog_and_keeps_the_balance(int coins, int gun)
    {
        // The rows sit below a price in different ways: 449 is one coin short of gun 2, while 1000
        // would pay for gun 3 at 900 but not for gun 4 at 1350.
        var (menu, shop) = OpenShop(coins);
        PageTo(menu, gun);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Buy");
        MenuRoad.Click(menu.Runtime, "Buy Dialogue/Box/Yes");
        Assert.True(shop.notEnoughCoinsDialogue!.ActiveSelf);
        Assert.Equal(coins, menu.Runtime.Profile.GetInt(MyProfileKeys.coins, -1));
        Assert.Equal(0, menu.Runtime.Profile.GetInt("Gun" + gun, 0));
        menu.Seconds(1.05);
        Assert.False(shop.BuyDialogue!.ActiveSelf);

        MenuRoad.Click(menu.Runtime, "Not Enough Coins Dialogue/Box/Close");
        Assert.Equal("notEnoughCoinsGone", shop.notEnoughCoinsDialogue.GetComponent<PanelAnimation>()!.Current);
        menu.Seconds(1.05);
        Assert.False(shop.notEnoughCoinsDialogue.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_pays_100_while_the_shop_is_open_and_nothing_once_it_is_closed()
    {
        var (menu, shop) = OpenShop(coins: 20);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Shop Top Bar/Watch Video");
        // The reward arrives only after the video has run, so the clock moves on before 20 + 100 =
        // 120 is expected.
        menu.Seconds(1.1);
        Assert.Equal(120, shop.TotalCoins);
        Assert.Equal("120", shop.Coins!.Value);
        Assert.Equal(120, menu.Runtime.Profile.GetInt(MyProfileKeys.coins, 0));

        MenuRoad.Click(menu.Runtime, "Gun Selection/Shop Top Bar/Watch Video");
        menu.Ads.Close(); // closed early: no reward
        menu.Seconds(1.1);
        // The shop is still open here; it is the video that was cut short, so the balance stays at
        // 120 and does not reach 220.
        Assert.Equal(120, shop.TotalCoins);
    }

    [Fact]
    public void Select_stores_the_gun_on_show_and_opens_the_level_through_the_loading_screen()
    {
        // Gun 3 has to be owned for its page to offer Select. Passing it and coming back shows
        // that the gun stored is the one on show, not the furthest page reached.
        var (menu, shop) = OpenShop(owned: [3]);
        PageTo(menu, 4);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Previous");
        Assert.Equal(3, shop.Gun);
        MenuRoad.PlayInShop(menu.Runtime);
        Assert.Equal(3, menu.Runtime.Profile.GetInt(MyProfileKeys.gun, 0));
        Assert.Equal(GameScenes.GamePlay, MyGameConstants.sceneToLoad);
        Assert.False(MenuRoad.Menu(menu.Runtime).soundManager!.SelectionScreenMusic!.IsPlaying);
        // The stored gun, the target scene and the silenced music are checked before these frames,
        // which carry the loading through to the new scene.
        menu.Frames(3);
        Assert.Equal("GamePlay", menu.Scene.Name);
    }

    [Fact]
    public void The_large_banner_stands_while_the_shop_is_open()
    {
        var (menu, shop) = OpenShop();
        Assert.Equal(BannerSide.Left, menu.Ads.LargeBanner);
        // Leaving through the back button's handler must also take the banner down; null means
        // that no large banner stands.
        shop.backButtonClicked();
        Assert.Null(menu.Ads.LargeBanner);
    }
}
