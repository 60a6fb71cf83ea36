/*
 * Assembles the gun shop's interface under the canvas and wires it to one ShopManager, which it
 * returns. The manager is created first, since buttons take its methods as callbacks, and its
 * fields are then filled as the widgets appear. The selection screen comes next, then the dialogs,
 * and only then the back-key handler that refers to both. Everything is built once and the
 * selection, top bar and manager's holder are switched off at the end, so the shop stays hidden
 * until something turns them on.
 */
using System.Numerics;
using Game.audio;
using Game.frontend;
using Game.weapons;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The gun shop's screens: the gun's information panel, the paging arrows, the price with the buy button or
/// the play button, the top bar with the balance, back and the rewarded video, and the three dialogs.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// The models array needs at least four elements, in the order M1911, shotgun, MP5, AK47; a
    /// shorter one throws on indexing. A null element is accepted and leaves that gun's field null.
    /// </summary>
    public static ShopManager Build(Scene scene, Transform canvas, soundManagerGamePlay sound, WeaponTable table, SceneObject guns, SceneObject?[] models)
    {
        var holder = scene.CreateObject("Shop Manager");
        var shop = holder.AddComponent<ShopManager>();
        shop.soundManager = sound;
        (shop.m1911, shop.shotGun, shop.mp5, shop.ak47) = (models[0], models[1], models[2], models[3]);

        // A dialog without a backdrop, so the keyboard and the controller move among its buttons and the top bar's.
        var selection = WidgetKit.Group(scene, canvas, "Gun Selection");
        selection.GetComponent<Panel>()!.Modal = true;
        // The information panel keeps to the right: the large banner of the advertising service takes the left.
        var info = WidgetKit.Box(scene, selection.Transform, "Gun Info", Anchor.Right, new Vector2(-230, -10), new Vector2(400, 400));
        // The panels are taken by index in the same gun order as the models, so a change of order
        // in one place must be made in the other too, or a gun would be shown with another's data.
        var panels = GunInfoPanelBuilder.Build(scene, info.Transform, table);
        (shop.m1911_Data, shop.shotGun_Data, shop.mp5_Data, shop.ak47_Data) = (panels[0], panels[1], panels[2], panels[3]);

        // The paging arrows flank the stand, clear of the circle the longest gun turns on.
        shop.PreviousButton = WidgetKit.MenuButton(scene, selection.Transform, "Previous", "<", Anchor.Center, new Vector2(-285, -20), new Vector2(70, 110), shop.PreviousClicked).SceneObject;
        shop.NextButton = WidgetKit.MenuButton(scene, selection.Transform, "Next", ">", Anchor.Center, new Vector2(175, -20), new Vector2(70, 110), shop.NextClicked).SceneObject;
        foreach (var arrow in new[] { shop.PreviousButton, shop.NextButton }) arrow.GetComponent<Button>()!.FontSize = 54;

        // The price and the two buttons below it are centred at -55, the midpoint between the
        // arrows at -285 and 175. Moving an arrow calls for moving these as well.
        var cost = WidgetKit.Box(scene, selection.Transform, "Cost", Anchor.Bottom, new Vector2(-55, -215), new Vector2(240, 64));
        cost.Roundness = 0.5f;
        WidgetKit.Picture(scene, cost.Transform, "Coin", "circle", Anchor.Left, new Vector2(36, 0), new Vector2(40, 40), InterfaceColors.Gold);
        // Shares the coin's position and size and is created after it, so the letter lies over the
        // disc.
        WidgetKit.Label(scene, cost.Transform, "Coin Mark", "C", Anchor.Left, new Vector2(36, 0), new Vector2(40, 40), 26, TextAlign.Center).Color = InterfaceColors.CoinMark;
        shop.Cost = WidgetKit.Label(scene, cost.Transform, "Price", "0", Anchor.Right, new Vector2(-90, 0), new Vector2(150, 50), 34, TextAlign.Right);
        shop.Cost.Bold = true;
        shop.costObj = cost.SceneObject;

        shop.Buy = WidgetKit.MenuButton(scene, selection.Transform, "Buy", "BUY", Anchor.Bottom, new Vector2(-55, -135), new Vector2(280, 80), shop.BuyClicked, InterfaceColors.GoodButton);
        shop.Buy.FontSize = 38;
        // PLAY has exactly the same position and size as BUY, so only one of the two may be
        // visible at a time. The manager holds BUY as a Button but PLAY as its scene object.
        var select = WidgetKit.MenuButton(scene, selection.Transform, "Select", "PLAY", Anchor.Bottom, new Vector2(-55, -135), new Vector2(280, 80), shop.SelectClicked, InterfaceColors.MainButton);
        select.FontSize = 38;
        shop.SelectButton = select.SceneObject;
        shop.message = WidgetKit.Label(scene, selection.Transform, "Message", "", Anchor.Top, new Vector2(0, 112), new Vector2(1000, 30), 20, TextAlign.Center);
        shop.message.Color = InterfaceColors.Refusal;

        var bar = WidgetKit.Group(scene, selection.Transform, "Shop Top Bar");
        WidgetKit.MenuButton(scene, bar.Transform, "Back", "< BACK", Anchor.TopLeft, new Vector2(110, 60), new Vector2(180, 60), shop.backButtonClicked);
        WidgetKit.Label(scene, bar.Transform, "Title", "ARMORY", Anchor.Top, new Vector2(0, 60), new Vector2(600, 70), 52, TextAlign.Center).Bold = true;
        shop.Coins = MainMenuPanelBuilder.CoinBalance(scene, bar.Transform, "Coins");
        var video = WidgetKit.MenuButton(scene, bar.Transform, "Watch Video", "+100  FREE COINS", Anchor.TopRight, new Vector2(-130, 130), new Vector2(220, 56), shop.watchVideoButtonClicked, InterfaceColors.VideoButton);
        video.FontSize = 20;

        // Gun numbers start at 1 and the array at 0, so gun 3's name is at index 2. A number
        // absent from the table gets "this gun", which still reads properly in a sentence.
        shop.gunNames = Enumerable.Range(1, 4).Select(n => table.Find(n)?.Name ?? "this gun").ToArray();
        // Must run before the back-key list below is filled: the list takes the dialog references
        // as they are at that moment, and would hold unset ones otherwise.
        BuildDialogs(scene, canvas, shop);
        var escape = selection.AddComponent<BackKeyGoesBack>();
        escape.back = shop.backButtonClicked;
        escape.dialogs = [shop.BuyDialogue, shop.notEnoughCoinsDialogue, shop.GunPurchasedDialogue];
        shop.gunSelection = selection;
        shop.overlayCanvas = bar;
        selection.SetActive(false);
        // The bar is a child of the selection but has its own switch, so showing the shop takes
        // turning on both.
        bar.SetActive(false);
        holder.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The dialogs hang from the canvas rather than from the selection, and are created after it so
    /// that they draw over it. Hiding the selection therefore does not hide an open dialog.
    /// </summary>
    private static void BuildDialogs(Scene scene, Transform canvas, ShopManager shop)
    {
        var (buy, buyBox) = WidgetKit.Dialog(scene, canvas, "Buy Dialogue", "BUY THIS GUN?", new Vector2(620, 320), "buyGoneDialogue");
        // The question names the gun and its price as the dialog opens.
        shop.buyQuestion = WidgetKit.Label(scene, buyBox, "Question", GunPrices.BuyQuestion("this gun", 0), Anchor.Center, new Vector2(0, -40), new Vector2(540, 44), 30, TextAlign.Center);
        shop.buyQuestion.Bold = true;
        WidgetKit.Label(scene, buyBox, "Note", "It stays yours for every mission.", Anchor.Center, new Vector2(0, 8), new Vector2(540, 34), 22, TextAlign.Center);
        WidgetKit.MenuButton(scene, buyBox, "Yes", "YES", Anchor.Bottom, new Vector2(-130, -60), new Vector2(220, 70), shop.BuyYesClicked, InterfaceColors.GoodButton);
        WidgetKit.MenuButton(scene, buyBox, "No", "NO", Anchor.Bottom, new Vector2(130, -60), new Vector2(220, 70), shop.BuyNoClicked);
        shop.BuyDialogue = buy;

        var (poor, poorBox) = WidgetKit.Dialog(scene, canvas, "Not Enough Coins Dialogue", "NOT ENOUGH COINS", new Vector2(620, 320), "notEnoughCoinsGone");
        WidgetKit.Label(scene, poorBox, "Advice", "Complete missions or watch a video to earn more coins.", Anchor.Center, new Vector2(0, -20), new Vector2(540, 70), 24, TextAlign.Center);
        // CLOSE shares its handler with the NO button of the buy dialogue, so a change to
        // BuyNoClicked affects both dialogs.
        WidgetKit.MenuButton(scene, poorBox, "Close", "CLOSE", Anchor.Bottom, new Vector2(0, -60), new Vector2(240, 70), shop.BuyNoClicked, InterfaceColors.MainButton);
        shop.notEnoughCoinsDialogue = poor;

        var (done, doneBox) = WidgetKit.Dialog(scene, canvas, "Gun Purchased Dialogue", "GUN PURCHASED", new Vector2(620, 320), "purchasedDialogueGone");
        WidgetKit.Label(scene, doneBox, "Note", "It is yours. Take it into the next mission with PLAY.", Anchor.Center, new Vector2(0, -20), new Vector2(540, 70), 24, TextAlign.Center);
        WidgetKit.MenuButton(scene, doneBox, "OK", "OK", Anchor.Bottom, new Vector2(0, -60), new Vector2(240, 70), shop.OkPurchasedClicked, InterfaceColors.GoodButton);
        shop.GunPurchasedDialogue = done;
    }
}
