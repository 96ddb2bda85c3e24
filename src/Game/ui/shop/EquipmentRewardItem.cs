using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// One item in a reward list: the item's icon in its grade's frame, sparkles in the grade's colour, and a halo
/// behind the rarer grades (Unique and above). It stays hidden until <see cref="Show"/> pops it in.
/// </summary>
public class EquipmentRewardItem : Component
{
    /// <summary>Seconds of the pop-in.</summary>
    public const float PopDuration = 0.35f;

    /// <summary>Scale the pop-in starts from.</summary>
    public const float PopFrom = 0.5f;

    public Image? icon;
    public Image? background;
    public Image? glow;
    public Transform? content;
    public List<RewardSparkles> effects = [];
    public AnimationCurve? animationCurve;

    /// <summary>Shows <paramref name="equipment"/>, still hidden.</summary>
    public void Init(Equipment equipment)
    {
        // The game's content registers the drawings it names (item icons, grade frames) when it is first read.
        _ = GameContent.Current;
        var config = GameConfig.Instance;
        var colour = (int)equipment.tier >= 0 && (int)equipment.tier < config.gradeColors.Count ? config.gradeColors[(int)equipment.tier] : Color.White;
        if (icon is not null && Definition(equipment) is { } data && Resources.Load<Sprite>(data.icon) is { } sprite) icon.sprite = sprite;
        if (background is not null && config.gradeSprites.TryGetValue(equipment.tier, out var frame) && Resources.Load<Sprite>(frame) is { } frameSprite)
            background.sprite = frameSprite;
        foreach (var e in effects) e.startColor = colour;
        if (glow is not null)
        {
            glow.GameObject.SetActive(equipment.tier > Grade.Excellent);
            glow.color = colour;
        }
        if (content is null) return;
        content.GameObject.SetActive(false);
        content.LocalScale = Vector3.Zero;
    }

    /// <summary>Pops the entry in from half size.</summary>
    public void Show()
    {
        if (content is null) return;
        content.GameObject.SetActive(true);
        content.LocalScale = new Vector3(PopFrom, PopFrom, 1);
        var pop = content.DOScale(Vector3.One, PopDuration);
        if (animationCurve is not null) pop.SetEase(animationCurve);
    }

    /// <summary>The item's definition; a popup shown where the scene has no lookup reads the game's content.</summary>
    private static PlayerEquipmentData? Definition(Equipment equipment) => CharacterKit.Definition(equipment);
}
