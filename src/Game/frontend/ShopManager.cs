/*
 * Keeps a working copy of the purse and of gun ownership while the shop is open. Enabling loads
 * both from the profile, shows gun 1 and subscribes to the rewarded-video event; disabling ends
 * the subscription. Paging clicks go through Page to ShowGun, which records the gun on show, and
 * CheckBuyStatus then swaps the buy and select controls. A purchase or a video reward updates both
 * the working copy and the profile, then saves. The way out is either SelectClicked, which leads
 * to StartMission, or the back button, which resets the shop and reopens the level selection.
 */
using Game.audio;
using Game.mission;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The gun shop between choosing a level and playing it: pages through the four guns, buys one with coins
/// (confirmation, not-enough-coins and purchased dialogs), pays 100 coins for a watched rewarded video, and
/// starts the level with the gun on show. Paging and prices are rules of <see cref="ShopPages"/> and
/// <see cref="GunPrices"/>.
/// </summary>
public sealed class ShopManager : Component
{
    public SceneObject? gunSelection, overlayCanvas, levelSelection;
    public SceneObject? m1911, shotGun, mp5, ak47;
    public SceneObject? m1911_Data, shotGun_Data, mp5_Data, ak47_Data;
    public Button? Buy;
    public SceneObject? SelectButton, NextButton, PreviousButton;
    public SceneObject? BuyDialogue, notEnoughCoinsDialogue, GunPurchasedDialogue;
    public Text? Coins, Cost;
    public SceneObject? costObj, loading;
    /// <summary>
    /// Indexed by gun number minus one. Cloned, so changing a price on this shop leaves the shared
    /// default array as it was.
    /// </summary>
    public int[] gunCostCoins = (int[])GunPrices.Default.Clone();
    public soundManagerGamePlay? soundManager;

    /// <summary>
    /// Gun is the gun on show, which buying and StartMission act on; Select is the page the paging
    /// buttons count from. Paging, opening and going back keep the two equal.
    /// </summary>
    public int TotalCoins, TotalCost, Gun, Select;
    public bool Gun1, Gun2, Gun3, Gun4;

    /// <summary>Why the chosen level cannot be played (its file is broken), or null; set by the scene.</summary>
    public Func<int, string?>? levelProblem;

    /// <summary>The buy dialog's question, which names the gun on show and its price; the guns' names, gun 1 first.</summary>
    public Text? buyQuestion;
    public string[] gunNames = ["M1911", "Shotgun", "MP5", "AK47"];

    /// <summary>Where the shop says why a level cannot be started.</summary>
    public Text? message;

    /// <summary>Asks for the difficulty on the first road into a mission; set by the scene.</summary>
    public DifficultyQuestion? difficultyQuestion;

    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the very service it subscribed to.
    /// </summary>
    private AdvertisingService? ads;

    /// <summary>
    /// Gun n sits at index n - 1, here and in Panels; the two lists must stay in the same order.
    /// </summary>
    private SceneObject?[] Models => [m1911, shotGun, mp5, ak47];
    private SceneObject?[] Panels => [m1911_Data, shotGun_Data, mp5_Data, ak47_Data];

    protected override void OnEnable()
    {
        NextButton?.SetActive(true);
        TotalCoins = Runtime.Profile.GetInt(MyProfileKeys.coins, 0);
        ShowCoins();
        if (Cost != null) Cost.Value = Price(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Gun 1 defaults to owned and the others to not owned, so a new profile starts with one
        // usable gun. The flags must be loaded before m1911Selected, which asks Owns.
        Gun1 = Runtime.Profile.GetInt(MyProfileKeys.gun1, 1) == 1;
        Gun2 = Runtime.Profile.GetInt(MyProfileKeys.gun2, 0) == 1;
        Gun3 = Runtime.Profile.GetInt(MyProfileKeys.gun3, 0) == 1;
        Gun4 = Runtime.Profile.GetInt(MyProfileKeys.gun4, 0) == 1;
        m1911Selected();
        PreviousButton?.SetActive(false);
        Select = 1;
        if (message != null) message.Value = "";
        ads = Runtime.FindService<AdvertisingService>();
        if (ads != null)
        {
            ads.RewardedVideoCompleted += RewardedVideoComplete;
            ads.ShowLargeBanner(BannerSide.Left);
        }
    }

    protected override void OnDisable()
    {
        if (ads == null) return;
        // Without this, reopening the shop would add a second subscription and one video would pay
        // twice.
        ads.RewardedVideoCompleted -= RewardedVideoComplete;
        ads.HideLargeBanner();
    }

    // ---- Showing a gun ----

    public void m1911Selected() => ShowGun(1);
    public void shotGunSelected() => ShowGun(2);
    public void mp5Selected() => ShowGun(3);
    public void ak47Selected() => ShowGun(4);

    /// <summary>
    /// Gun must be set before CheckBuyStatus, which prices whatever Gun holds.
    /// </summary>
    private void ShowGun(int n)
    {
        Gun = n;
        CheckBuyStatus(Owns(n));
        // Touches only the gun and its direct neighbours, which is enough for paging one step at a
        // time: going from 2 to 3 hides 2, shows 3 and hides 4. A longer jump would leave the
        // earlier gun visible.
        for (int g = n - 1; g <= n + 1; g++)
        {
            if (g < 1 || g > 4) continue;
            Models[g - 1]?.SetActive(g == n);
            Panels[g - 1]?.SetActive(g == n);
        }
    }

    public void CheckBuyStatus(bool status)
    {
        Buy?.SceneObject.SetActive(!status);
        SelectButton?.SetActive(status);
        costObj?.SetActive(!status);
        // For an owned gun TotalCost keeps its former value here, while costObj is hidden.
        if (!status) TotalCost = Price(Gun);
        ShowCost();
    }

    // ---- Paging ----

    public void NextClicked()
    {
        soundManager?.playButtonClickedSound();
        Page(ShopPages.Next(Select));
    }

    public void PreviousClicked()
    {
        soundManager?.playButtonClickedSound();
        Page(ShopPages.Previous(Select));
    }

    private void Page(int page)
    {
        // At either end ShopPages returns the same page, so nothing is shown again and the paging
        // buttons stay as they are.
        if (page != Select)
        {
            ShowGun(page);
            Select = page;
            TotalCost = Price(page);
            PreviousButton?.SetActive(ShopPages.ShowsPrevious(page));
            NextButton?.SetActive(ShopPages.ShowsNext(page));
        }
        ShowCost();
    }

    // ---- Buying ----

    public void BuyClicked()
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        if (buyQuestion != null) buyQuestion.Value = GunPrices.BuyQuestion(Gun >= 1 && Gun <= gunNames.Length ? gunNames[Gun - 1] : "this gun", Price(Gun));
        BuyDialogue?.SetActive(true);
    }

    public void BuyYesClicked()
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        // A second tap on yes while the dialog is still closing must not charge the price again.
        if (Owns(Gun)) return;
        int price = Price(Gun);
        if (!GunPrices.CanAfford(TotalCoins, price))
        {
            CloseDialog(BuyDialogue, "buyGoneDialogue", nameof(goBuyDialogue), goBuyDialogue);
            notEnoughCoinsDialogue?.SetActive(true);
        }
        else
        {
            // Marks the gun owned in memory straight away, which is what makes the Owns check
            // above stop a repeated yes.
            SetOwned(Gun);
            CheckBuyStatus(true);
            // The gun's number is appended to the key, so the result must match the key OnEnable
            // reads for that gun. The bare key holds the gun chosen for play.
            Runtime.Profile.SetInt(MyProfileKeys.gun + Gun.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
            TotalCoins -= price;
            CloseDialog(BuyDialogue, "buyGoneDialogue", nameof(goBuyDialogue), goBuyDialogue);
            GunPurchasedDialogue?.SetActive(true);
        }
        ShowCoins();
        // Reached whether or not the gun was afforded; a refused purchase writes the unchanged
        // total. With 500 coins and an accepted price of 300, it stores 200.
        Runtime.Profile.SetInt(MyProfileKeys.coins, TotalCoins);
        Runtime.Profile.Save();
    }

    public void BuyNoClicked()
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        // One handler serves both dialogs: the buy dialog is closed if it is active, otherwise the
        // not-enough-coins one.
        if (BuyDialogue is { ActiveSelf: true }) CloseDialog(BuyDialogue, "buyGoneDialogue", nameof(goBuyDialogue), goBuyDialogue);
        else CloseDialog(notEnoughCoinsDialogue, "notEnoughCoinsGone", nameof(byeNotMuchDialogue), byeNotMuchDialogue);
    }

    public void OkPurchasedClicked()
    {
        soundManager?.playButtonClickedSound();
        soundManager?.dialogueBoxSound();
        CloseDialog(GunPurchasedDialogue, "purchasedDialogueGone", nameof(byePurchaseSuccessfullDialogue), byePurchaseSuccessfullDialogue);
    }

    public void goBuyDialogue() => BuyDialogue?.SetActive(false);
    public void byeNotMuchDialogue() => notEnoughCoinsDialogue?.SetActive(false);
    public void byePurchaseSuccessfullDialogue() => GunPurchasedDialogue?.SetActive(false);

    // ---- Leaving ----

    public void SelectClicked()
    {
        soundManager?.playButtonClickedSound();
        // A level whose file is broken is not started; the shop says why and stays open.
        if (levelProblem?.Invoke(MyGameConstants.currentLevel) is { } problem)
        {
            if (message != null) message.Value = problem;
            return;
        }
        // A true answer ends the click here, before the gun is stored or loading begins.
        if (difficultyQuestion != null && difficultyQuestion.AskBeforeMission()) return;
        StartMission();
    }

    /// <summary>The chosen gun stored and the level loaded behind the loading screen.</summary>
    public void StartMission()
    {
        soundManager?.StopSelectionScreenMusic();
        Runtime.Profile.SetInt(MyProfileKeys.gun, Gun);
        // Must be set before the loading object is activated, since that is what loads the chosen
        // scene.
        MyGameConstants.sceneToLoad = GameScenes.GamePlay;
        loading?.SetActive(true);
    }

    public void backButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        m1911Selected();
        Select = 1;
        PreviousButton?.SetActive(false);
        // Needed after m1911Selected, which has just shown gun 1 and reaches only guns 1 and 2.
        // Coming from page 4, gun 4 would otherwise stay visible.
        foreach (var m in Models) m?.SetActive(false);
        foreach (var p in Panels) p?.SetActive(false);
        gunSelection?.SetActive(false);
        overlayCanvas?.SetActive(false);
        levelSelection?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void watchVideoButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        // Pays nothing itself; the coins come when the service raises the completion event.
        Runtime.FindService<AdvertisingService>()?.ShowRewardedVideo();
    }

    public void RewardedVideoComplete()
    {
        Runtime.Profile.SetInt(MyProfileKeys.coins, Runtime.Profile.GetInt(MyProfileKeys.coins, 0) + 100);
        Runtime.Profile.Save();
        // Refreshes the working copy, because BuyYesClicked writes TotalCoins back to the profile
        // and a stale total would erase the reward.
        TotalCoins = Runtime.Profile.GetInt(MyProfileKeys.coins, 0);
        ShowCoins();
    }

    // ---- Helpers ----

    private bool Owns(int n) => n switch { 1 => Gun1, 2 => Gun2, 3 => Gun3, 4 => Gun4, _ => false };

    /// <summary>
    /// Changes only the flag in memory; BuyYesClicked stores the purchase.
    /// </summary>
    private void SetOwned(int n)
    {
        switch (n)
        {
            case 2: Gun2 = true; break;
            case 3: Gun3 = true; break;
            case 4: Gun4 = true; break;
        }
    }

    /// <summary>
    /// Price(2) reads index 1; a number outside the array gives 0 instead of throwing.
    /// </summary>
    private int Price(int n) => n >= 1 && n <= gunCostCoins.Length ? gunCostCoins[n - 1] : 0;

    private void ShowCoins() { if (Coins != null) Coins.Value = TotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture); }

    private void ShowCost() { if (Cost != null) Cost.Value = TotalCost.ToString(System.Globalization.CultureInfo.InvariantCulture); }

    /// <summary>
    /// Plays the closing clip first and hides the dialog a second later, so the animation can be
    /// seen. A null dialog schedules nothing.
    /// </summary>
    private void CloseDialog(SceneObject? dialog, string clip, string hideName, Action hide)
    {
        if (dialog == null) return;
        dialog.GetComponent<PanelAnimation>()?.Play(clip);
        CallLater(hideName, hide, 1);
    }
}
