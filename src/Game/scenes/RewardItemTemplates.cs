using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The two entries of the reward lists (result popup, chests, merge): a currency on its plate with its amount, and
/// an item in its grade's frame with a halo for the rare grades. Both pop in along the same springy curve.
/// </summary>
public static class RewardItemTemplates
{
    public const string CurrencyName = "CurrencyRewardItem";
    public const string EquipmentName = "EquipmentRewardItem";

    /// <summary>The room one entry takes in a list.</summary>
    public static readonly Vector2 CellSize = new(170, 190);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(CurrencyName, new Template(CurrencyName, BuildCurrency));
        assets.Register(EquipmentName, new Template(EquipmentName, BuildEquipment));
    }

    /// <summary>The entry templates of the running host, registered on first use.</summary>
    public static Template Currency => Get(CurrencyName);

    public static Template Equipment => Get(EquipmentName);

    private static Template Get(string name)
    {
        var assets = EngineHost.Current.Assets;
        if (!assets.Contains<Template>(name)) Register(assets);
        return assets.Load<Template>(name)!;
    }

    /// <summary>A picture that catches no pointer, centred on its parent and moved by <paramref name="position"/>.</summary>
    public static Image Picture(RectTransform parent, string name, Vector2 position, Vector2 size, ISpriteRef? sprite)
    {
        var image = PopupStyle.Box(parent, name, position, size).GameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A burst of golden light that turns slowly behind a reward.</summary>
    public static Image TurningRays(RectTransform parent, string name, Vector2 position, float size, int rays)
    {
        var image = Picture(parent, name, position, new Vector2(size, size), RewardArt.Rays(new Vector2(size, size), rays));
        image.GameObject.AddComponent<RewardRays>();
        return image;
    }

    /// <summary>A pop that swells a little past full size and settles.</summary>
    public static AnimationCurve PopCurve() =>
        new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.65f, 1.12f), new Keyframe(1f, 1f));

    public static GameObject BuildCurrency(Transform? parent)
    {
        var root = Root(parent, CurrencyName);
        var item = root.GameObject.AddComponent<CurrencyRewardItem>();
        var content = PopupStyle.Box(root, "Content", Vector2.Zero, CellSize);
        item.content = content.Transform;
        Picture(content, "Plate", new Vector2(0, 6), new Vector2(156, 170), RewardArt.Plate(new Vector2(156, 170)));
        item.effects.Add(RewardSparkles.Create(content, 72f, 30f));
        item.icon = Picture(content, "Icon", new Vector2(0, 34), new Vector2(104, 104), null);
        item.icon.preserveAspect = true;
        item.valueText = PopupStyle.Label(content, "Value", "0", new Vector2(0, -48), new Vector2(150, 52), 40f);
        item.valueText.enableWordWrapping = false;
        PopupStyle.ShrinkToFit(item.valueText);
        item.counter = root.GameObject.AddComponent<CountToTargetReward>();
        item.counter.displayText = item.valueText;
        item.animationCurve = PopCurve();
        var look = GameContent.Current.currencyLook;
        foreach (var (currency, sprite) in look.icons) item.currencySprites[currency] = sprite;
        foreach (var (currency, colour) in look.colors) item.currencyColors[currency] = colour;
        return root.GameObject;
    }

    public static GameObject BuildEquipment(Transform? parent)
    {
        var root = Root(parent, EquipmentName);
        var item = root.GameObject.AddComponent<EquipmentRewardItem>();
        var content = PopupStyle.Box(root, "Content", Vector2.Zero, CellSize);
        item.content = content.Transform;
        item.glow = Picture(content, "Glow", Vector2.Zero, new Vector2(250, 250), RewardArt.Glow(new Vector2(250, 250)));
        item.background = Picture(content, "Frame", Vector2.Zero, new Vector2(156, 156), null);
        item.effects.Add(RewardSparkles.Create(content, 80f, 32f));
        item.icon = Picture(content, "Icon", new Vector2(0, 4), new Vector2(118, 118), null);
        item.icon.preserveAspect = true;
        item.animationCurve = PopCurve();
        return root.GameObject;
    }

    private static RectTransform Root(Transform? parent, string name)
    {
        var root = RectTransform.Create(name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = CellSize;
        return root;
    }
}
