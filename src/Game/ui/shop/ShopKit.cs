using Engine;
using Engine.UI;
using Qel.MOD;

namespace _Game.Scripts.UI;

/// <summary>
/// What the shop's widgets share: the progress record they change, the one end-of-frame write every opening,
/// purchase, claim, refresh and daily reset asks for (an item opened by a video or a free deal changes no balance,
/// so nothing else would store it before the app closes), the countdown label, the shop's events, its videos and
/// its sounds.
/// </summary>
public static class ShopKit
{
    /// <summary>The progress record the shop reads and changes.</summary>
    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    /// <summary>Asks for the progress record to be written at the end of this frame.</summary>
    public static void Changed() => DataManager.Instance.SaveGameAtEndOfFrame();

    /// <summary>
    /// "hh:mm:ss" of a time left. The hours are whole hours, so a wait of more than a day (the clock was set back)
    /// reads 29:00:00 rather than 05:00:00.
    /// </summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format("{0:D2}:{1:D2}:{2:D2}", (long)Math.Floor(left.TotalHours), left.Minutes, left.Seconds);
    }

    /// <summary>An event with its parameters in the order given.</summary>
    public static void LogEvent(string eventName, params (string Name, string Value)[] parameters) =>
        _Game.Scripts.Helpers.GameEvents.Log(eventName, parameters);

    /// <summary>A rewarded video; <paramref name="completed"/> gets true only when it was watched to the end.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool> completed) =>
        Advertisements.Instance.ShowRewardedVideo(placement, completed);

    /// <summary>Plays a sound of the shop, when the game has its sound controller.</summary>
    public static void Play(Func<AudioConfig, AudioClip?> clip)
    {
        if (AudioController.Instance is { } audio) audio.PlayOneShot(clip(AudioConfig.Instance), 1f);
    }

    /// <summary>The window point at the centre of a widget, where paid currency flies from.</summary>
    public static System.Numerics.Vector2 ScreenCentre(Component widget) =>
        RectTransformUtility.GetScreenCenter(widget as RectTransform ?? RectTransform.Of(widget.GameObject));

    /// <summary>
    /// Pays currency with the counter's fly-in from a widget; where the scene has no home counters (a shop shown
    /// alone) the wallet pays it directly.
    /// </summary>
    public static void Pay(ECurrency currency, int amount, Component from)
    {
        CurrencyBox? box = null;
        if (UIGameController.HasInstance)
        {
            var ui = UIGameController.Instance;
            box = currency == ECurrency.Gem ? ui.gemBox : currency == ECurrency.Crystal ? ui.crystalBox : ui.coinBox;
        }
        if (box is not null && box)
        {
            box.AddWithAnimation(amount, ScreenCentre(from));
            return;
        }
        if (!MainController.HasInstance)
        {
            Log.Error($"No wallet to pay {amount} {currency} into.");
            return;
        }
        if (currency == ECurrency.Gem) MainController.Instance.AddGem(amount);
        else if (currency == ECurrency.Crystal) MainController.Instance.AddCrystal(amount);
        else MainController.Instance.AddCoin(amount);
    }

    /// <summary>An item's definition from the scene's lookup, or from the game's content where the scene has none.</summary>
    public static PlayerEquipmentData? Definition(EEquipmentType type, int id)
    {
        if (PlayerEquipmentManager.Instance is { } lookup && lookup) return lookup.GetEquipmentData(type, id);
        var table = GameContent.Current.equipment;
        IReadOnlyList<PlayerEquipmentData> list = type switch
        {
            EEquipmentType.MainWeapon => table.mainWeapons,
            EEquipmentType.SubWeapon => table.subWeapons,
            EEquipmentType.Armor => table.armors,
            _ => table.helmets,
        };
        if (id >= 0 && id < list.Count) return list[id];
        Log.Warning(string.Format("Try to get invalid equipment: {0}, id {1}", type, id));
        return null;
    }

    /// <summary>A drawing of the asset registry by name, or none.</summary>
    public static Sprite? Sprite(string? name) => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(name);
}
