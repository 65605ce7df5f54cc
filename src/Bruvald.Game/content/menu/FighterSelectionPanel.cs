/*
 * Builds the fighter selection panel and wires it to the weapon_selection component that runs it.
 * Build creates the panel, its top row and one hidden entry per fighter in the roster, collecting
 * buttons and stat bars in lists as it goes. The arrows and the notice come next, and then the
 * lists are used to hand the notice to the bars and set the focus order. Nothing here reacts to a
 * click: handlers are bound by name to weapon_selection or to a bar's inventory component. The
 * small helpers at the end draw the shapes the rest shares.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The fighter selection panel over the 3D showcase: the back button, the heading and the coin
/// balance along the top; per fighter a stats card on the left (portrait, name, lock badge, the
/// Power, Health and Defence bars with their upgrades, the combo pips) and buy or play under the
/// figure; the carousel's arrows either side of the figure; the not-enough-coins notice.
/// </summary>
public static class FighterSelectionPanel
{
    public const string NotEnoughCoinsName = "not_enough_coins";

    private static readonly Vector2 TopLeft = new(0f, 0f);
    /// <summary>
    /// Anchors are fractions of the parent, with y = 0 at the top; an offset from the right or
    /// bottom edge must therefore be negative to point inwards.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Where on the screen's width the showcase figure stands, about; the arrows and buy or play go round it.</summary>
    private static readonly Vector2 Figure = new(0.7f, 0.5f);
    private static readonly Vector2 UnderFigure = new(0.7f, 1f);

    private static readonly Rgba Coin = Rgba.Hex("#FFCC33");
    private static readonly Rgba CoinRim = Rgba.Hex("#C98A10");
    private static readonly Rgba Pip = Rgba.Hex("#FF8A1F");
    private static readonly Rgba LockBody = Rgba.Hex("#C9CEE8");

    // The stats card: left of the figure, under the top row.
    private static readonly UiPlace Card = new() { Anchor = Left, Offset = new(310f, 45f), Size = new(520f, 540f) };
    /// <summary>
    /// Rows start at 170, 262 and 354 within the card and the combo row at 446, which fills the 540
    /// height. Another stat would need a smaller step or a taller card.
    /// </summary>
    private const float RowTop = 170f;
    private const float RowStep = 92f;
    private const float BarWidth = 300f;
    private const float SmallCaptionSize = 26f;

    /// <summary>
    /// Gives both the order of the rows and the key of each stat; the key names the row's objects
    /// and becomes the bar's inventory_name.
    /// </summary>
    private static readonly (Word_is Word, string Stat)[] Stats =
    [
        (Word_is.Power, UpgradeLevels.PowerStat), (Word_is.Health, UpgradeLevels.HealthStat), (Word_is.Deffence, UpgradeLevels.DefenceStat),
    ];

    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, weapon_selection.PanelName);
        var selection = panel.AddComponent<weapon_selection>();
        selection.total_weapons = FighterRoster.All.Length;
        // Read at this moment, so the menu's level_selection_panel has to be set before this
        // method runs; the same goes for build.LoadingScreen.
        selection.level_sel_panel = build.Menu.level_selection_panel;
        selection.loading_panel = build.LoadingScreen;
        // If the panels have no child called backdrop, null is passed on and no exception is
        // thrown here.
        selection.charac_env = FighterShowcase.Build(build.Scene, selection, build.Panels.Transform.FindChild("backdrop")?.Object);

        // The older shops only write their defaults, once, as the menu comes up.
        var shops = build.Scene.Create("store");
        shops.AddComponent<store>();
        shops.AddComponent<store1>();

        var back = UiBuilder.Button(panel, new ButtonSpec
        {
            Name = "back",
            Word = Word_is.back,
            Place = new UiPlace { Anchor = TopLeft, Offset = new(150f, 62f), Size = new(220f, 76f) },
            Target = selection,
            Operation = nameof(weapon_selection.back_pressed),
        });
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "heading",
            Word = Word_is.characterselection,
            FontSize = UiStyle.HeadingSize,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 62f), Size = new(560f, 64f) },
        });
        selection.total_coins_text = BuildBalance(panel);

        // Gathered across all fighters, since focus order and notice are set up after the last
        // entry exists.
        var controls = new List<Button>();
        var upgrades = new List<Button>();
        var bars = new List<inventory>();
        // Indexed by the fighter's number and not by its place in the roster, hence the extra
        // slot: with three fighters numbered 1 to 3 there are four slots and slot 0 stays null. A
        // number above the roster's length would throw in the loop below.
        selection.guns = new SceneObject?[FighterRoster.All.Length + 1];
        foreach (var kit in FighterRoster.All)
        {
            selection.guns[kit.Number] = BuildEntry(panel, selection, kit, controls, upgrades, bars);
        }

        var previous = Arrow(panel, selection, "previous", GameWord.CarouselPrevious, -230f, nameof(weapon_selection.run_off_previous));
        var next = Arrow(panel, selection, "next", GameWord.CarouselNext, 230f, nameof(weapon_selection.run_off_next));

        // Made last, so the notice lies over everything else of the panel.
        var notice = BuildNotice(panel);
        selection.not_enough_coinobj = notice;
        // The bars were built before the notice, so they receive it now; each of them can then
        // show the same notice as the panel.
        foreach (var bar in bars)
        {
            bar.not_enough_coinobj = notice;
        }

        // Sets the order of the buttons for focus: buy and play of the fighters, the arrows, the
        // upgrades and finally back.
        build.Focus.panels.Add(FocusPanel.Of(panel, back, [.. controls, next, previous, .. upgrades, back]));
        // The panel starts hidden, and so does every entry in it; whoever opens the panel has to
        // activate both.
        panel.SetActive(false);
        return panel;
    }

    private static Text BuildBalance(SceneObject panel)
    {
        // A 260 wide box centred 170 in from the right edge leaves a margin of 40.
        var box = UiBuilder.Panel(panel, new BoxSpec
        {
            Name = "balance",
            Place = new UiPlace { Anchor = TopRight, Offset = new(-170f, 62f), Size = new(260f, 76f) },
        }).Object;
        CoinIcon(box, new Vector2(-80f, 0f), 38f);
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "caption",
            Word = Word_is.Coins,
            FontSize = 18f,
            Color = UiStyle.TextDim,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(35f, -19f), Size = new(150f, 24f) },
        });
        // Returned so that Build can give it to the selection as total_coins_text; 0 is shown
        // until the real balance is written.
        return UiBuilder.Label(box, new LabelSpec
        {
            Name = "total_coins",
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = UiStyle.ButtonTextSize,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(35f, 10f), Size = new(150f, 40f) },
        });
    }

    /// <summary>The notice of a purchase the balance does not cover: pops up, then goes by itself.</summary>
    private static SceneObject BuildNotice(SceneObject panel)
    {
        var notice = UiBuilder.Panel(panel, new BoxSpec
        {
            Name = NotEnoughCoinsName,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -20f), Size = new(560f, 150f) },
        }).Object;
        // UiBuilder.Panel is relied on to add an Image; without one, this line would throw.
        notice.GetComponent<Image>()!.OutlineColor = UiStyle.Accent;
        UiBuilder.Label(notice, new LabelSpec
        {
            Name = "message",
            Word = Word_is.NotEnoughCoins,
            FontSize = UiStyle.HeadingSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(500f, 70f) },
        });
        notice.AddComponent<popup_scaling>();
        // The component is told to act after 1.6, so the code that shows the notice has nothing to
        // close.
        notice.AddComponent<diable_after>().disable_after = 1.6f;
        // Hidden last, once its components are in place.
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// One fighter's entry: the stats card and buy or play under the figure. Two lock badges of the
    /// fighter switch it: one buy for play, one on the card the padlock for the upgrade buttons.
    /// </summary>
    private static SceneObject BuildEntry(SceneObject panel, weapon_selection selection, FighterKit kit, List<Button> controls, List<Button> upgrades, List<inventory> bars)
    {
        var entry = UiBuilder.Group(panel, "fighter_" + kit.Number);
        var card = UiBuilder.Panel(entry, new BoxSpec { Name = "card", Place = Card }).Object;
        FighterPortrait.Build(card, kit.Look, new UiPlace { Anchor = TopLeft, Offset = new(85f, 85f), Size = new(120f, 120f) });
        UiBuilder.Label(card, new LabelSpec
        {
            Name = "name",
            Word = GameWord.FighterName,
            Arguments = [kit.DisplayName],
            FontSize = UiStyle.HeadingSize * 1.2f,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = TopLeft, Offset = new(170f, 52f), Size = new(270f, 66f), Pivot = TopLeft },
        });

        var locked = UiBuilder.Group(entry, "locked");
        var owned = UiBuilder.Group(entry, "owned");
        // A badge holds one pair of objects, one for locked and one for owned. The pairs here sit
        // under different parents, so the entry and the card each get their own badge with the
        // same fighter number.
        Badge(entry, kit.Number, locked, owned);
        // Buy and play share one position and size, as they belong to opposite groups of the badge
        // and replace each other.
        var (buy, price) = PricedButton(locked, "buy", Word_is.Buy, new UiPlace { Anchor = UnderFigure, Offset = new(0f, -85f), Size = new(330f, 100f) }, UiStyle.ButtonTextSize);
        price.Fill(GameWord.Count, ShopPrices.FighterPrice(kit.Number));
        // Bound afterwards because the price text, which is passed to the handler, does not exist
        // until PricedButton has returned.
        buy.Bind(selection, nameof(weapon_selection.buy_weapon), price);
        var play = UiBuilder.Button(owned, new ButtonSpec
        {
            Name = "play",
            Word = Word_is.Play,
            Place = new UiPlace { Anchor = UnderFigure, Offset = new(0f, -85f), Size = new(330f, 100f) },
            Target = selection,
            Operation = nameof(weapon_selection.next_pressed),
        });
        controls.Add(buy);
        controls.Add(play);

        var padlock = UiBuilder.Group(card, "padlock");
        // The upgrade buttons live in this group and the bars directly on the card, so a locked
        // fighter's stats can still be seen while its upgrades are hidden.
        var upgradeButtons = UiBuilder.Group(card, "upgrades");
        Badge(card, kit.Number, padlock, upgradeButtons);
        Padlock(padlock, new Vector2(475f, 88f));
        for (var row = 0; row < Stats.Length; row++)
        {
            // Adds the row's button to the group that the badge switches and its bar to the card.
            var (button, bar) = StatRow(card, upgradeButtons, kit.Number, Stats[row], RowTop + (row * RowStep));
            upgrades.Add(button);
            bars.Add(bar);
        }

        ComboRow(card, kit, RowTop + (Stats.Length * RowStep));
        entry.SetActive(false);
        return entry;
    }

    private static void Badge(SceneObject on, int fighter, SceneObject locked, SceneObject owned)
    {
        var badge = on.AddComponent<guns>();
        badge.this_weapon_no = fighter;
        badge.locked_obj = locked;
        badge.unlocked_obj = owned;
    }

    /// <summary>A stat's name and bar on the card, and its upgrade button with the next level's price beside the bar.</summary>
    private static (Button Button, inventory Bar) StatRow(SceneObject card, SceneObject upgradeButtons, int fighter, (Word_is Word, string Stat) stat, float top)
    {
        // The label is pivoted at its top left and the bar at its centre, which is why the bar's
        // offset adds half of BarWidth: both then begin at x = 30.
        UiBuilder.Label(card, new LabelSpec
        {
            Name = stat.Stat + "_label",
            Word = stat.Word,
            FontSize = UiStyle.BodySize,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = TopLeft, Offset = new(30f, top + 6f), Size = new(BarWidth, 36f), Pivot = TopLeft },
        });
        var (fill, _) = UiBuilder.ProgressBar(card, new BoxSpec
        {
            Name = stat.Stat,
            Place = new UiPlace { Anchor = TopLeft, Offset = new(30f + (BarWidth / 2f), top + 60f), Size = new(BarWidth, 24f) },
        });

        // The button spans x from 350 to 500, clear of the bar's end at 330 and inside the 520
        // wide card; its 76 height fits the row step of 92.
        var (button, price) = PricedButton(upgradeButtons, "upgrade_" + stat.Stat, Word_is.Upgrade,
            new UiPlace { Anchor = TopLeft, Offset = new(425f, top + 46f), Size = new(150f, 76f) }, SmallCaptionSize);
        // The component goes on the object that holds the fill and not on the fill itself, which
        // it gets separately as bar_image.
        var bar = fill.Transform.Parent!.Object.AddComponent<inventory>();
        bar.inventory_name = stat.Stat;
        bar.weapon_number = fighter;
        // First and last level and the price list come from ShopPrices, so the three stats of all
        // fighters share one scale and one set of prices.
        bar.initial_value = ShopPrices.FirstLevel;
        bar.final_value = ShopPrices.LastLevel;
        bar.upgrade_prices = ShopPrices.Upgrades;
        bar.upgrade_price_text = price;
        bar.upgrade_btn = button.Object;
        bar.bar_image = fill;
        // The click goes to this bar's own component, which already knows fighter and stat, so no
        // argument is needed.
        button.Bind(bar, nameof(inventory.upgrade_pressed));
        return (button, bar);
    }

    /// <summary>
    /// The combo pips: as many lit as the fighter's punch chain has blows. A fist fighter has no
    /// clip to enlarge, so this row shows the chain and sells nothing.
    /// </summary>
    private static void ComboRow(SceneObject card, FighterKit kit, float top)
    {
        UiBuilder.Label(card, new LabelSpec
        {
            Name = "combo_label",
            Word = GameWord.ComboChain,
            FontSize = UiStyle.BodySize,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = TopLeft, Offset = new(30f, top + 12f), Size = new(200f, 36f), Pivot = TopLeft },
        });
        // Taken over the whole roster, so all cards show the same number of slots and chains can
        // be compared at a glance. Max throws on an empty sequence, but this method runs only for
        // a fighter taken from that roster.
        var longest = FighterRoster.All.Max(static fighter => fighter.Punches.Length);
        // Counted from 1, so that index i is the i-th blow; slot 0 stays null.
        var blips = new SceneObject?[longest + 1];
        for (var i = 1; i <= longest; i++)
        {
            // The first slot is centred at x = 274 and the rest follow 44 apart. The sixth ends at
            // 509, so six is the most that fit the 520 wide card.
            var slot = Round(card, "combo_" + i, new Vector2(230f + (i * 44f), top + 30f), 30f, UiStyle.Track);
            slot.OutlineColor = UiStyle.PanelOutline;
            slot.OutlineWidth = UiStyle.OutlineWidth;
            // The pip is a child of its slot, so switching it off leaves the empty ring in view.
            blips[i] = Round(slot.Object, "pip", Vector2.Zero, 20f, Pip, UiBuilder.Center).Object;
        }

        var pips = card.AddComponent<clip_size_controller>();
        pips.weapon_number = kit.Number;
        // Equal initial and final values leave no range to upgrade through; the component just
        // shows the length of this fighter's chain.
        pips.initial_value = kit.Punches.Length;
        pips.final_value = kit.Punches.Length;
        pips.blips = blips;
    }

    /// <summary>A button with its caption over a price with a coin; returns the button and the price text.</summary>
    private static (Button Button, Text Price) PricedButton(SceneObject parent, string name, Word_is word, UiPlace place, float captionSize)
    {
        // Made without a target or operation; the caller must bind it, or the button does nothing.
        var button = UiBuilder.Button(parent, new ButtonSpec { Name = name, Word = word, Place = place });
        // Depends on UiBuilder.Button naming its text child caption; another name would make this
        // throw.
        var caption = button.Object.Transform.FindChild("caption")!.Object;
        var captionText = caption.GetComponent<Text>()!;
        captionText.FontSize = captionSize;
        var half = place.Size.Y / 2f;
        // Moves the caption into the upper half to make room for the price. On the 76 high upgrade
        // button half is 38, so the caption's centre lies 20.9 below the top edge.
        caption.GetComponent<RectTransform>()!.Place(UiBuilder.Top, new Vector2(0f, half * 0.55f), new Vector2(place.Size.X - 16f, half), UiBuilder.Center);
        var coinSize = captionSize * 0.7f;
        // Half of half below the centre is the middle of the lower half. With a caption size of
        // 26, the coin is 18.2 wide and spans -27.3 to -9.1, and the price begins at about -5.5.
        CoinIcon(button.Object, new Vector2(-coinSize, half * 0.5f), coinSize);
        var price = UiBuilder.Label(button.Object, new LabelSpec
        {
            Name = "price",
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = captionSize * 0.8f,
            Alignment = TextAlign.Left,
            // Starts just right of the coin, so the two read as one price.
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(-coinSize * 0.3f, half * 0.5f), Size = new((place.Size.X / 2f) - 8f, half * 0.9f), Pivot = Left },
        });
        return (button, price);
    }

    /// <summary>
    /// The offset is measured from the figure and not from the screen's edge, so moving Figure
    /// takes both arrows along; its sign decides the side.
    /// </summary>
    private static Button Arrow(SceneObject panel, weapon_selection selection, string name, GameWord word, float offset, string operation) =>
        UiBuilder.Button(panel, new ButtonSpec
        {
            Name = name,
            Word = word,
            Place = new UiPlace { Anchor = Figure, Offset = new(offset, 20f), Size = new(90f, 90f) },
            Target = selection,
            Operation = operation,
        });

    /// <summary>A padlock: the shackle's ring, and the body over its lower half.</summary>
    private static void Padlock(SceneObject parent, Vector2 at)
    {
        // Filled with the panel's colour, so that with its thick outline the disc looks like an
        // open ring on the card.
        var shackle = Round(parent, "shackle", at + new Vector2(0f, -14f), 26f, UiStyle.Panel);
        shackle.OutlineColor = LockBody;
        shackle.OutlineWidth = 5f;
        // As a child of the shackle, the body is drawn over it and hides the ring's lowest 8
        // units.
        var body = Box(shackle.Object, "lock", new Vector2(0f, 20f), new Vector2(38f, 30f), LockBody, UiBuilder.Center);
        body.CornerRadius = 6f;
        body.ShadowSize = 6f;
    }

    private static void CoinIcon(SceneObject parent, Vector2 at, float size)
    {
        var coin = Round(parent, "coin", at, size, Coin, UiBuilder.Center);
        coin.OutlineColor = CoinRim;
        // The rim grows with the coin: 3.8 for the 38 wide coin of the balance, less for those on
        // the buttons.
        coin.OutlineWidth = size / 10f;
        coin.RaycastTarget = false;
    }

    private static Image Round(SceneObject parent, string name, Vector2 at, float size, Rgba color, Vector2? anchor = null)
    {
        var image = Box(parent, name, at, new Vector2(size, size), color, anchor);
        // A corner radius of half the side turns the square into a circle.
        image.CornerRadius = size / 2f;
        return image;
    }

    private static Image Box(SceneObject parent, string name, Vector2 at, Vector2 size, Rgba color, Vector2? anchor = null)
    {
        var obj = UiBuilder.Child(parent, name);
        // Without an anchor, the position counts from the parent's top left corner, as on the
        // card; icons centred on their parent pass UiBuilder.Center.
        new UiPlace { Anchor = anchor ?? TopLeft, Offset = at, Size = size }.PlaceOn(obj);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        // These shapes are decoration, often on top of a button, and must not take the pointer
        // from it.
        image.RaycastTarget = false;
        return image;
    }
}
