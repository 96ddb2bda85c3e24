using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The lucky wheel over the result popups: a dark backdrop that catches every tap, a title plank, the wheel with a
/// label on each slot (turning with it), the pointer over its top and the hub in its middle. The slots and the turn
/// come from the "LuckySpin" content file.
/// </summary>
public static class LuckySpinTemplate
{
    public const string Name = "PopupSpin";

    public static readonly Vector2 WheelSize = new(660, 660);
    public static readonly Vector2 WheelPosition = new(0, -40);
    public static readonly Vector2 PointerSize = new(110, 140);
    public static readonly Vector2 HubSize = new(150, 150);

    /// <summary>How far out from the middle the slot labels sit, as a share of the wheel's radius.</summary>
    public const float LabelDistance = 0.6f;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var settings = LuckySpinContent.Current;
        var root = RectTransform.Create(Name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        // Off before the wheel is added, so it wakes only once it is wired.
        root.GameObject.SetActive(false);
        PopupStyle.Stretch(root);
        var backdrop = PopupStyle.Stretch(RectTransform.Create("Backdrop", root));
        backdrop.GameObject.AddComponent<Image>().color = Palette.Backdrop;

        var main = PopupStyle.Box(root, "Main", Vector2.Zero, new Vector2(900, 1000));
        RewardItemTemplates.TurningRays(main, "Rays", WheelPosition, 1100, 18);

        var slots = settings.spinNumbers;
        var wheelRt = RewardItemTemplates.Picture(main, "Wheel", WheelPosition, WheelSize, RewardArt.Wheel(WheelSize, slots.Count)).rectTransform;

        var spin = root.GameObject.AddComponent<LuckySpin>();
        spin.MainObj = main.GameObject;
        spin.spinWheel = wheelRt.Transform;
        spin.spinDuration = settings.spinDuration;
        spin.minFullRotations = settings.minFullRotations;
        spin.maxFullRotations = settings.maxFullRotations;
        spin.extraRotation = settings.extraRotation;
        var radius = WheelSize.X / 2;
        for (var i = 0; i < slots.Count; i++)
        {
            var angle = i * 360f / slots.Count;
            var a = angle * Mathf.Deg2Rad;
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * radius * LabelDistance;
            var label = PopupStyle.Label(wheelRt, $"Slot{i}", slots[i].Label, at, new Vector2(170, 80), 58f);
            label.enableWordWrapping = false;
            PopupStyle.ShrinkToFit(label);
            label.rectTransform.Transform.LocalRotation = angle;
            spin.spinNumbers.Add(new SpinConfigRandom(slots[i].number, slots[i].weight, slots[i].label));
            spin.spinNumbersTransforms.Add(label.rectTransform);
        }

        RewardItemTemplates.Picture(main, "Hub", WheelPosition, HubSize, RewardArt.Hub(HubSize));
        RewardItemTemplates.Picture(main, "Pointer", WheelPosition + new Vector2(0, radius + PointerSize.Y / 2 - 60), PointerSize, RewardArt.Pointer(PointerSize));

        var plankSize = new Vector2(560, 112);
        var plank = PopupStyle.Box(main, "TitlePlank", new Vector2(0, WheelPosition.Y + radius + 150), plankSize);
        plank.GameObject.AddComponent<Image>().sprite = PopupStyle.PlankSprite(plankSize);
        var title = PopupStyle.Label(plank, "Title", "Lucky spin", Vector2.Zero, plankSize - new Vector2(100, 16), PopupStyle.TitleFontSize);
        title.enableWordWrapping = false;
        return root.GameObject;
    }
}
