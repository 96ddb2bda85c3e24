using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The parts of the battle HUD the battle controller drives.</summary>
public sealed record BattleHud(GameObject Root, EnergyController Energy, SkillButton[] SkillButtons, SkillButton HeroSkillButton, BattleProgressSystem Progress);

/// <summary>
/// Builds the battle HUD of the game scene, hidden until a battle starts: the road-progress strip along the top with
/// the bases' chest icons, the framed energy bar with its count, the video top-up button, a round badge per block-weapon
/// kind and the hero's larger badge. The energy controller sits on its own object, so the home view's upgrade button
/// works while the HUD is hidden.
/// </summary>
public static class BattleHudTemplate
{
    /// <summary>The weapon kinds in the order their badges stand, with the name part of their skill icons.</summary>
    public static readonly IReadOnlyList<(EWeapon Kind, string Key)> SkillKinds =
    [
        (EWeapon.Saw, "saw"), (EWeapon.FlameThrower, "flame"), (EWeapon.Catapult, "catapult"), (EWeapon.Crossbow, "crossbow"), (EWeapon.SeedGun, "seedgun"),
    ];

    public const int ChestCount = 4;

    public static readonly Vector2 StripSize = new(600, 56);
    public static readonly Vector2 EnergyBarSize = new(560, 60);
    public static readonly Vector2 VideoSize = new(190, 84);
    public const float SkillSize = 130;
    public const float HeroSkillSize = 170;

    public static BattleHud Build(EngineHost host, HomeCanvas home)
    {
        DefinitionSprites.Register(host.Assets);
        var costs = GameContent.Current.energyConfig;

        var go = new GameObject("BattleHud");
        go.SetActive(false);
        go.AddComponent<Canvas>().sortingOrder = 5;
        var root = RectTransform.Of(go);

        var progress = Strip(root);
        var (slider, count) = EnergyBar(root);
        var (video, videoText) = VideoButton(root);

        var buttons = new SkillButton[SkillKinds.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (kind, key) = SkillKinds[i];
            buttons[i] = Badge(root, "Skill " + kind, kind, new Vector2(-400 + 150 * i, 95), SkillSize, hero: false);
            buttons[i].Init(host.Assets.Load<Sprite>("skill_" + key), costs.GetCost(kind));
        }
        var heroButton = Badge(root, "Skill Hero", EWeapon.None, new Vector2(380, 105), HeroSkillSize, hero: true);
        heroButton.Init(host.Assets.Load<Sprite>("equip_subweapon_0"), costs.playerSkillCost);
        go.AddComponent<AddSound>();

        var energyGo = new GameObject("EnergyController");
        energyGo.SetActive(false);
        var energy = energyGo.AddComponent<EnergyController>();
        energy.energySlider = slider;
        energy.energyCountTxt = count;
        energy.videoAdsBtn = video;
        energy.videoAdsEnergyTxt = videoText;
        energy.upgradeBtn = home.EnergyUpgrade;
        energy.priceUpgradeTxt = home.EnergyPrice;
        energy.energyPerSecondTxt = home.EnergyRate;
        energy.listEnergy.AddRange(buttons);
        energy.listEnergy.Add(heroButton);
        energyGo.SetActive(true);
        return new BattleHud(go, energy, buttons, heroButton, progress);
    }

    /// <summary>The road strip: a frame, the moss fill that grows along the road, chest icons and the end flag.</summary>
    private static BattleProgressSystem Strip(RectTransform root)
    {
        var strip = Corner(root, "RoadProgress", new Vector2(0.5f, 1), new Vector2(0, -30 - StripSize.Y / 2), StripSize);
        strip.GameObject.AddComponent<Image>().sprite = HudArt.BarFrame(StripSize);
        var fillSize = StripSize - new Vector2(20, 20);
        var fill = Box(strip, "Fill", Vector2.Zero, fillSize).GameObject.AddComponent<Image>();
        fill.sprite = HudArt.BarFill(fillSize, energy: false);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;

        var system = strip.GameObject.AddComponent<BattleProgressSystem>();
        system.progressImage = fill;
        var chestSize = new Vector2(62, 62);
        for (var i = 0; i < ChestCount; i++)
        {
            var x = -StripSize.X / 2 + StripSize.X * (i + 1) / (ChestCount + 1);
            var image = Decor(strip, "Chest " + i, new Vector2(x, 4), chestSize, HudArt.Chest(chestSize));
            var chest = image.rectTransform;
            chest.GameObject.SetActive(false);
            system.listChestIconProgress.Add(chest.GameObject);
        }
        var flagSize = new Vector2(70, 80);
        var flag = Decor(strip, "End", new Vector2(StripSize.X / 2 + 10, 14), flagSize, HudArt.Flag(flagSize));
        return system;
    }

    /// <summary>The energy bar: the unit being gathered fills it, the bolt marks it and the count of whole units sits at its end.</summary>
    private static (Slider Slider, Text Count) EnergyBar(RectTransform root)
    {
        var bar = Corner(root, "EnergyBar", new Vector2(0.5f, 0), new Vector2(0, 210), EnergyBarSize);
        bar.GameObject.AddComponent<Image>().sprite = HudArt.BarFrame(EnergyBarSize);
        var area = Box(bar, "FillArea", Vector2.Zero, EnergyBarSize - new Vector2(20, 20));
        var fill = RectTransform.Create("Fill", area);
        Stretch(fill);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.sprite = HudArt.BarFill(area.sizeDelta, energy: true);
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.transition = Selectable.Transition.None;
        slider.SetValueWithoutNotify(0);

        var boltSize = new Vector2(96, 96);
        var bolt = Decor(bar, "Bolt", new Vector2(-EnergyBarSize.X / 2 - 10, 4), boltSize, HudArt.Bolt(boltSize));
        var bubbleSize = new Vector2(84, 84);
        var bubbleImage = Decor(bar, "Count", new Vector2(EnergyBarSize.X / 2 + 16, 0), bubbleSize, HudArt.CostBubble(bubbleSize));
        var bubble = bubbleImage.rectTransform;
        var count = FitLabel(bubble, "Value", "0", new Vector2(0, 2), bubbleSize - new Vector2(14, 14), 44);
        return (slider, count);
    }

    /// <summary>The video top-up: a mossy button with a play mark and the energy it grants ("+N").</summary>
    private static (Button Button, Text Amount) VideoButton(RectTransform root)
    {
        var rt = Corner(root, "BtnVideoEnergy", new Vector2(0.5f, 0), new Vector2(-EnergyBarSize.X / 2 - 170, 210), VideoSize);
        var image = rt.GameObject.AddComponent<Image>();
        image.sprite = HudArt.VideoButton(VideoSize);
        var button = rt.GameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var amount = FitLabel(rt, "Amount", "+0", new Vector2(30, 4), new Vector2(110, 60), 44);
        return (button, amount);
    }

    /// <summary>A round skill badge: the glow behind, the ring with the skill icon, the cooldown sweep and the cost bubble.</summary>
    private static SkillButton Badge(RectTransform root, string name, EWeapon kind, Vector2 at, float size, bool hero)
    {
        var rt = Corner(root, name, new Vector2(0.5f, 0), at, new Vector2(size, size));
        var glowSize = new Vector2(size * 1.4f, size * 1.4f);
        var glow = Decor(rt, "Glow", Vector2.Zero, glowSize, HudArt.Glow(glowSize));
        glow.GameObject.SetActive(false);

        var ringSize = new Vector2(size, size);
        var ring = Box(rt, "Badge", Vector2.Zero, ringSize);
        var ringImage = ring.GameObject.AddComponent<Image>();
        ringImage.sprite = HudArt.BadgeRing(ringSize, hero);
        var button = ring.GameObject.AddComponent<Button>();
        button.targetGraphic = ringImage;

        var icon = Decor(ring, "Icon", Vector2.Zero, ringSize * 0.78f, null);
        icon.preserveAspect = true;
        var cooldownSize = ringSize * 0.8f;
        var cooldown = Box(ring, "Cooldown", Vector2.Zero, cooldownSize).GameObject.AddComponent<Image>();
        cooldown.sprite = HudArt.CooldownShade(cooldownSize);
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = 2;
        cooldown.raycastTarget = false;
        cooldown.GameObject.SetActive(false);

        var bubbleSize = new Vector2(size * 0.4f, size * 0.4f);
        var bubbleImage = Decor(ring, "Cost", new Vector2(size * 0.34f, -size * 0.34f), bubbleSize, HudArt.CostBubble(bubbleSize));
        var bubble = bubbleImage.rectTransform;
        var cost = Label(bubble, "Value", "0", new Vector2(0, 2), bubbleSize - new Vector2(8, 8), size * 0.26f);
        cost.enableWordWrapping = false;

        var skill = rt.GameObject.AddComponent<SkillButton>();
        skill.type = kind;
        skill.button = button;
        skill.cooldownImage = cooldown;
        skill.glowImage = glow;
        skill.icon = icon;
        skill.energyTxt = cost;
        return skill;
    }
}
