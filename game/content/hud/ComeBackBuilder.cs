/*
 * Builds the offline gift card and the rating card in their hidden state and hands their parts to
 * the UiManager, for the code that opens and drives them. Build runs BuildOffline and then
 * BuildRate; both begin with Card, which returns a root to switch on and off and a panel to fill.
 * Each then adds its contents, wires its buttons, deactivates the root and stores it in the
 * UiManager. Button presses go through Game, which looks up the GameManager at that moment, so no
 * game state is captured while building.
 */
using System.Numerics;
using Pawtrek.Engine.Audio;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;
using static Pawtrek.Game.Content.Hud.HudParts;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// The two prompts of a level's start: the offline gift (a coin card with a plain and an advertisement
/// collect, and the coins that fly to the counter) and the rating prompt (five stars, "Rate" and "Later",
/// and a thank-you that closes it). Each is a modal card on a canvas of its own above the HUD, inactive until
/// the game state opens it. The buttons call the game state of the scene when they are pressed.
/// </summary>
public static class ComeBackBuilder
{
    /// <summary>
    /// A panel name belongs to the root that gets switched on and off. Card derives its other
    /// object names from it by suffix, for example "OfflineRewardPanelShade" and
    /// "OfflineRewardPanelHeadline".
    /// </summary>
    public const string OfflinePanelName = "OfflineRewardPanel";
    public const string RewardTextName = "OfflineRewardAmount";
    public const string CollectButtonName = "OfflineCollectButton";
    public const string AdCollectButtonName = "OfflineAdCollectButton";
    public const string CoinFlyGroupName = "OfflineCoinFlyGroup";
    public const string RatePanelName = "RateUsPanel";
    public const string RateButtonName = "RateButton";
    public const string LaterButtonName = "RateLaterButton";
    public const string ThanksName = "RateThanks";

    public const string OfflineHeadline = "Welcome back!";
    public const string OfflineLine = "Your pets found coins while you were away";
    public const string RateHeadline = "Enjoying Pawtrek?";
    public const string RateLine = "Tell us with a few stars!";
    public const string ThanksText = "Thank you!";

    /// <summary>Seconds the thank-you shows before the rating card closes.</summary>
    public const float ThanksSeconds = 1.4f;

    /// <summary>
    /// Number of coin icons made up front, OfflineFlyingCoin0 to OfflineFlyingCoin9; the flight
    /// reuses these, so a larger gift does not add icons here.
    /// </summary>
    public const int FlyingCoins = 10;

    /// <summary>
    /// The HUD canvas must exist first: the cards take their sort order and their parent from it.
    /// </summary>
    public static void Build(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(hud);
        BuildOffline(ui, hud, icon, speaker);
        BuildRate(ui, hud, icon, speaker);
    }

    /// <summary>
    /// The instance can be a destroyed object that is still referenced, hence the alive check.
    /// Callers use the result with "?.", so a press without a live game state skips the call
    /// instead of throwing.
    /// </summary>
    static GameManager? Game() => GameManager.instance is { } g && EngineObject.IsAlive(g) ? g : null;

    /// <summary>
    /// Makes the shared frame: a canvas sorted sortOffset above the HUD, a full-screen shade, the
    /// card and its headline band. Root holds all of it below the canvas and is what opens and
    /// closes; Panel is only the card, the parent for further contents. The canvas is a sibling of
    /// the HUD's, not its child, and itself stays active.
    /// </summary>
    static (RectTransform Root, Image Panel) Card(Canvas hud, string name, int sortOffset, Color band, string headline, float height)
    {
        var canvas = UiFactory.CreateCanvas(name + " Canvas", hud.SortOrder + sortOffset);
        canvas.GameObject.Transform.SetParent(hud.GameObject.Transform.Parent, false);
        var root = UiFactory.CreateElement(canvas, name).Stretch();
        // Modal: nothing under the card takes a tap while it is up.
        var shade = UiFactory.CreateImage(root, name + "Shade", new Color(0.08f, 0.06f, 0.14f, 0.6f));
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;

        var panel = Panel(root, name + "Card", Cream, 70f, 9f);
        panel.RaycastTarget = true;
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(880f, height));

        var ribbon = UiFactory.CreateImage(panel, name + "Band", band, 56f);
        ribbon.RaycastTarget = false;
        ribbon.OutlineWidth = 7f;
        ribbon.OutlineColor = Ink;
        ribbon.EdgeHeight = 12f;
        // Offsets grow downward from the top edge, so -60 lifts the band until it straddles the
        // card's upper edge.
        ribbon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 150f), new Vector2(0f, -60f));
        var title = Label(ribbon, name + "Headline", headline, 86f, Color.White, 11f);
        title.RectTransform.Stretch(14f);
        return (root, panel);
    }

    static void BuildOffline(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
        // The rating card uses offset 32 against 30 here, so it is drawn above this one if both
        // are open.
        var (root, panel) = Card(hud, OfflinePanelName, 30, Gold, OfflineHeadline, 860f);

        var line = Label(panel, "OfflineRewardLine", OfflineLine, 50f, Brown, 0f);
        line.Wrap = true;
        line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 130f), new Vector2(0f, 110f));

        var pile = UiFactory.CreateIcon(panel, "OfflineRewardCoin", icon(Icons.Coin));
        pile.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(-140f, 270f));
        // The "0" only fills the label until the real amount is written through ui.RewardText.
        var amount = Label(panel, RewardTextName, "0", 120f, Gold, 12f);
        amount.Alignment = TextAlign.MiddleLeft;
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 170f), new Vector2(130f, 270f));

        var size = new Vector2(560f, 150f);
        // The caption is composed from the multiplier, so the promise on the button follows a
        // change of that value.
        var ad = IconButton(panel, AdCollectButtonName, "Collect x" + GameManager.AdRewardMultiplier, Gold, size, icon(Icons.Play), speaker, out _);
        ad.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -230f));
        var tag = UiFactory.CreateImage(ad, AdCollectButtonName + "Tag", Ink, 22f);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(1f, 0f), new Vector2(92f, 50f), new Vector2(20f, -20f));
        var tagText = UiFactory.CreateText(tag, AdCollectButtonName + "TagText", "AD", 34f);
        tagText.OutlineWidth = 0f;
        tagText.RectTransform.Stretch(4f);
        // The lambda calls Game on each press rather than keeping a reference, so a GameManager
        // created after this build is still found.
        ad.OnClick.AddListener(() => Game()?.WatchAdCollectReward());

        var plainSize = new Vector2(440f, 120f);
        var plain = IconButton(panel, CollectButtonName, "Collect", Go, plainSize, icon(Icons.Coin), speaker, out _);
        plain.RectTransform.Place(new Vector2(0.5f, 1f), plainSize, new Vector2(0f, -70f));
        plain.OnClick.AddListener(() => Game()?.CollectReward());

        // The coins hang on the full-screen root instead of the panel, which gives them the whole
        // screen as their area. They still vanish with the card, as they are below its root.
        var group = UiFactory.CreateElement(root, CoinFlyGroupName).Stretch();
        var coins = new SceneObject[FlyingCoins];
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = UiFactory.CreateIcon(group, "OfflineFlyingCoin" + i, icon(Icons.Coin));
            coin.RaycastTarget = false;
            coin.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 90f));
            coins[i] = coin.GameObject;
        }
        // The group has its own switch, so opening the card does not show the coins until the
        // group is activated as well.
        group.GameObject.SetActive(false);

        // The coins and their amount pop in one after the other as the card opens.
        var chain = root.GameObject.AddComponent<EnableEvent>();
        chain.EnableHandler = new[] { PopStep(pile.GameObject, 0.15f), PopStep(amount.GameObject, 0.2f) };

        // Hidden only after the contents are complete; a later activation of this root is what
        // sets off the EnableEvent chain above.
        root.GameObject.SetActive(false);
        ui.OfflineRewardPanel = root.GameObject;
        ui.RewardText = amount;
        ui.CollectReward = plain;
        ui.CollectAdReward = ad;
        ui.CoinFlyGroup = group.GameObject;
        ui._coinflygroup = coins;
        // The coin beside the amount marks where the flying coins set out.
        ui.StartPoint = pile.Transform;
    }

    /// <summary>
    /// Gives the target a scale tween and wraps it in a step for an EnableEvent. The tween runs
    /// from 0.3 to the normal scale, because FROM is set and TO is cleared, and OutBack overshoots
    /// slightly before settling.
    /// </summary>
    static EnableStep PopStep(SceneObject target, float delay)
    {
        var pop = target.AddComponent<TweenAnimate>();
        pop.category = DisplayCategory.Scale;
        pop.TO = false;
        pop.FROM = true;
        pop._vector = new Vector3(0.3f);
        pop.Duration = 0.3f;
        pop._ease = Engine.Tween.Ease.OutBack;
        var hook = new UiEvent();
        // The step's event starts the tween. Auto-play is not switched on here, unlike on the
        // thank-you panel, since the start has to wait for the step's delay.
        hook.AddListener(pop.Scale);
        return new EnableStep { StartDelay = delay, Enable = hook };
    }

    static void BuildRate(UiManager ui, Canvas hud, Func<string, Sprite> icon, AudioSource speaker)
    {
        var (root, panel) = Card(hud, RatePanelName, 32, Hot, RateHeadline, 820f);

        var line = Label(panel, "RateLine", RateLine, 54f, Brown, 0f);
        line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(760f, 100f), new Vector2(0f, 120f));

        var stars = UiFactory.CreateElement(panel, "RateStars");
        stars.Place(new Vector2(0.5f, 0f), new Vector2(760f, 150f), new Vector2(0f, 250f));
        for (int i = 0; i < 5; i++)
        {
            var star = UiFactory.CreateIcon(stars, "RateStar" + i, icon(Icons.Star));
            // Centres lie at -290, -145, 0, 145 and 290. With icons 130 wide the row spans 710 of
            // the 760 available. The stars are pictures without listeners; the Rate button does
            // the work.
            star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2((i - 2) * 145f, 0f));
        }

        var size = new Vector2(480f, 140f);
        var rate = IconButton(panel, RateButtonName, "Rate", Go, size, icon(Icons.Star), speaker, out _);
        rate.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -200f));
        var later = UiFactory.CreateButton(panel, LaterButtonName, "Later", Sky, new Vector2(320f, 100f));
        later.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(320f, 100f), new Vector2(0f, -60f));
        // Relies on CreateButton putting a Text below the button; without one this line would
        // throw.
        later.GetComponentInChildren<Text>()!.OutlineWidth = 6f;
        // CreateButton is not given the speaker as IconButton is, so the click sound is hooked up
        // by hand.
        later.OnClick.AddListener(() => Click(speaker));

        // The thank-you covers the card for a moment and then closes the prompt.
        var thanks = Panel(panel, ThanksName, Cream, 70f, 0f);
        // Catches taps while it covers the card, so Rate and Later cannot be pressed again before
        // the prompt closes.
        thanks.RaycastTarget = true;
        thanks.RectTransform.Stretch();
        var heart = UiFactory.CreateIcon(thanks, ThanksName + "Heart", icon(Icons.Heart));
        heart.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 220f), new Vector2(0f, -60f));
        var words = Label(thanks, ThanksName + "Text", ThanksText, 100f, Hot, 10f);
        words.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(760f, 140f), new Vector2(0f, 140f));
        // Being enabled starts the countdown: after ThanksSeconds the whole card is switched off,
        // not just this panel.
        var closer = thanks.GameObject.AddComponent<DisableEnable>();
        closer._disabelOnEnable = true;
        closer._destroyTime = ThanksSeconds;
        closer._objectToDisable = root.GameObject;
        var pop = thanks.GameObject.AddComponent<TweenAnimate>();
        pop.category = DisplayCategory.Scale;
        pop._autoPlayWhenEnabled = true;
        pop.TO = false;
        pop.FROM = true;
        pop._vector = new Vector3(0.6f);
        pop.Duration = 0.25f;
        // Must start inactive, because its activation is what triggers both the closing countdown
        // and the pop.
        thanks.GameObject.SetActive(false);

        // Rate leaves the card open and shows the thank-you, whose countdown closes it. This
        // happens even when there is no live game state to call.
        rate.OnClick.AddListener(() =>
        {
            Game()?.RateUs();
            thanks.GameObject.SetActive(true);
        });
        // Later has no thank-you, so it closes the card itself at once.
        later.OnClick.AddListener(() =>
        {
            Game()?.RateUsLater();
            root.GameObject.SetActive(false);
        });

        root.GameObject.SetActive(false);
        ui.RateUsPanel = root.GameObject;
    }
}
