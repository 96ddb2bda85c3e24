using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The parts of the home canvas that other pieces of the scene wire to.</summary>
public sealed record HomeCanvas(UIGameController Controller, Canvas Canvas, ButtonStatus EnergyUpgrade, Text EnergyPrice, Text EnergyRate);

/// <summary>
/// Builds the home canvas of the game scene: the coin, gem and crystal counters as wooden plaques along the top left,
/// the round stone settings button at the top right, and the energy-upgrade button at the bottom right; and the
/// scene's world table beside it. Every button on the canvas presses with the game's press effect.
/// </summary>
public static class HomeCanvasTemplate
{
    public static readonly Vector2 PlaqueSize = new(290, 90);
    public static readonly Vector2 SettingsSize = new(120, 120);
    public static readonly Vector2 UpgradeSize = new(340, 150);

    public static HomeCanvas Build(EngineHost host)
    {
        DefinitionSprites.Register(host.Assets);
        new GameObject("WorldManager").AddComponent<WorldManager>();

        var go = new GameObject("HomeCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = RectTransform.Of(go);

        var row = RectTransform.Create("Currencies", root);
        row.anchorMin = row.anchorMax = row.pivot = new Vector2(0, 1);
        row.sizeDelta = new Vector2(1000, 150);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(36, 0, 30, 0);
        layout.spacing = 20;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var coin = Counter(host, row, ECurrency.Coin, "icon_coin");
        var gem = Counter(host, row, ECurrency.Gem, "icon_gem");
        var crystal = Counter(host, row, ECurrency.Crystal, "icon_crystal");

        var settings = Corner(root, "BtnSetting", new Vector2(1, 1), new Vector2(-36 - SettingsSize.X / 2, -30 - SettingsSize.Y / 2), SettingsSize);
        settings.GameObject.AddComponent<Image>().sprite = HudArt.SettingsStone(SettingsSize);
        var settingsButton = settings.GameObject.AddComponent<Button>();

        var (upgrade, price, rate) = UpgradeButton(host, root);

        go.AddComponent<AddSound>();
        var controller = go.AddComponent<UIGameController>();
        controller.coinBox = coin;
        controller.gemBox = gem;
        controller.crystalBox = crystal;
        controller.btnSetting = settingsButton;
        controller.HandleVisualCurrencyBox(EGameScreen.Home);
        return new HomeCanvas(controller, canvas, upgrade, price, rate);
    }

    /// <summary>A wooden plaque with the currency's icon and its balance, which flies icons of the currency in.</summary>
    private static CurrencyBox Counter(EngineHost host, RectTransform parent, ECurrency type, string iconName)
    {
        var plaque = Box(parent, type + "Box", Vector2.Zero, PlaqueSize);
        plaque.GameObject.AddComponent<Image>().sprite = HudArt.Plaque(PlaqueSize);
        var iconSprite = host.Assets.Load<Sprite>(iconName);
        var image = Decor(plaque, "Icon", new Vector2(-PlaqueSize.X / 2 + 46, 2), new Vector2(78, 78), iconSprite);
        var label = FitLabel(plaque, "Value", "0", new Vector2(34, 2), new Vector2(PlaqueSize.X - 110, 70), 46);

        var box = plaque.GameObject.AddComponent<CurrencyBox>();
        box.type = type;
        box.valueText = label;
        box.autoSync = true;
        box.currencyTemplate = new Template(type + " Fly", p =>
        {
            var fly = RectTransform.Create(type + " Fly", p?.GameObject.GetComponent<RectTransform>());
            fly.sizeDelta = new Vector2(64, 64);
            var flyImage = fly.GameObject.AddComponent<Image>();
            flyImage.sprite = iconSprite;
            flyImage.raycastTarget = false;
            return fly.GameObject;
        });
        return box;
    }

    /// <summary>The energy-upgrade button: the bolt, the rate it buys, the price in coins, and a "MAX" badge for the top level.</summary>
    private static (ButtonStatus Status, Text Price, Text Rate) UpgradeButton(EngineHost host, RectTransform root)
    {
        var rt = Corner(root, "BtnUpgradeEnergy", new Vector2(1, 0), new Vector2(-40 - UpgradeSize.X / 2, 40 + UpgradeSize.Y / 2), UpgradeSize);
        var face = rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = face;

        var boltSize = new Vector2(92, 92);
        var boltImage = Decor(rt, "Bolt", new Vector2(-UpgradeSize.X / 2 + 64, 6), boltSize, null);
        var rate = FitLabel(rt, "Rate", "", new Vector2(50, 30), new Vector2(200, 56), 44);

        var coinSprite = host.Assets.Load<Sprite>("icon_coin");
        var coinImage = Decor(rt, "Coin", new Vector2(-18, -32), new Vector2(48, 48), coinSprite);
        var price = FitLabel(rt, "Price", "", new Vector2(74, -32), new Vector2(130, 50), 38);

        var badgeSize = new Vector2(210, 64);
        var badgeImage = Decor(rt, "Max", new Vector2(30, -32), badgeSize, HudArt.MaxBadge(badgeSize));
        var badge = badgeImage.rectTransform;
        Label(badge, "Label", "MAX", new Vector2(0, 2), badgeSize - new Vector2(20, 8), 44);
        badge.GameObject.SetActive(false);

        var status = rt.GameObject.AddComponent<ButtonStatus>();
        status.button = button;
        status.bgBtn = face;
        status.icon = boltImage;
        status.coin = coinImage;
        status.priceText = price;
        status.maxButton = badge.GameObject;
        status.bgActive = HudArt.UpgradeButton(UpgradeSize, affordable: true);
        status.bgDeActive = HudArt.UpgradeButton(UpgradeSize, affordable: false);
        status.iconActive = HudArt.Bolt(boltSize, lit: true);
        status.iconDeActive = HudArt.Bolt(boltSize, lit: false);
        status.coinActive = status.coinDeActive = coinSprite;
        status.SetActive();
        return (status, price, rate);
    }

    /// <summary>A picture that catches no pointer.</summary>
    internal static Image Decor(RectTransform parent, string name, Vector2 position, Vector2 size, ISpriteRef? sprite)
    {
        var image = Box(parent, name, position, size).GameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A one-line label in the title look that shrinks to stay inside its box.</summary>
    internal static Text FitLabel(RectTransform parent, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var text = Label(parent, name, value, position, size, fontSize);
        text.enableWordWrapping = false;
        ShrinkToFit(text);
        return text;
    }

    /// <summary>A rectangle pinned to a corner (or edge) of its parent by <paramref name="anchor"/>.</summary>
    internal static RectTransform Corner(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
