/*
 * Plays the world cards' slide each time its object is switched on, which ChangeAssetSide does
 * after its coin exchange. Enabling returns both cards to the positions stored on waking, fills
 * them from the saved world level and starts two tweens; the end of the next world's tween reveals
 * Continue. Continue passes its cleanup to PopupController as a callback, or loads the scene
 * directly when there is no controller.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The second half of the world-complete popup: the world just completed and the next one slide in side by side,
/// then Continue shows. Continue, once, fades out, clears the block stack, closes the popup, opens the weapon choice
/// when four or more kinds are open, and loads the game scene again.
/// </summary>
public class ChangeWorldSide : Component
{
    public const float SlideDelay = 1f;
    public const float SlideDuration = 1f;

    public World? currentWorld;
    public World? nextWorld;
    public Transform? targetCurrentWorld;
    public Transform? targetNextWorld;
    public Button? continueBtn;
    public Vector3 originalCurrentWorldPos;
    public Vector3 originalNextWorldPos;

    private bool _continued;

    protected override void Awake()
    {
        if (currentWorld is not null) originalCurrentWorldPos = currentWorld.Transform.Position;
        if (nextWorld is not null) originalNextWorldPos = nextWorld.Transform.Position;
    }

    protected override void Start()
    {
        Log.Info("=>> Position init: " + (currentWorld is null ? 0 : currentWorld.Transform.Position.Y));
        continueBtn?.onClick.AddListener(OnContinue);
    }

    protected override void OnEnable()
    {
        // Rearms Continue, since OnContinue lets one press through per opening.
        _continued = false;
        if (currentWorld is null || nextWorld is null) return;
        // A tween left from an earlier opening would keep moving the card after the reset below.
        currentWorld.Transform.DOKill();
        nextWorld.Transform.DOKill();
        currentWorld.Transform.Position = originalCurrentWorldPos;
        nextWorld.Transform.Position = originalNextWorldPos;
        Log.Info("=>> Position move: " + currentWorld.Transform.Position.Y);
        // The saved level must already be advanced here: at 3, the cards show world 2 as completed
        // and world 3 as next.
        var level = DataManager.Instance.SaveGameData.WorldLevel;
        currentWorld.Init(WorldOf(level - 1));
        nextWorld.Init(WorldOf(level));
        continueBtn?.GameObject.SetActive(false);
        if (targetCurrentWorld is not null)
            currentWorld.Transform.DOMoveX(targetCurrentWorld.Position.X, SlideDuration).SetDelay(SlideDelay).SetEase(Ease.OutBack);
        // This tween's completion is what shows Continue, 2 s after enabling (1 s delay plus 1 s
        // slide); without a target the button stays hidden.
        if (targetNextWorld is not null)
            nextWorld.Transform.DOMoveX(targetNextWorld.Position.X, SlideDuration).SetDelay(SlideDelay).SetEase(Ease.OutBack)
                .OnComplete(() => continueBtn?.GameObject.SetActive(true));
    }

    private static WorldInfo WorldOf(int level)
    {
        if (WorldManager.HasInstance) return WorldManager.Instance.GetWorldData(level);
        var list = GameContent.Current.worlds.ListWorlData;
        // Levels count from 1 and are clamped to the list: with 5 worlds, level 6 gives index 4
        // and level 0 gives index 0.
        return list.Count == 0 ? new WorldInfo() : list[Math.Clamp(level, 1, list.Count) - 1];
    }

    private void OnContinue()
    {
        if (_continued) return;
        _continued = true;
        var popup = GetComponentInParent<PopupWorldComplete>();
        if (!PopupController.HasInstance)
        {
            Log.Error("The world is complete but the popup host is gone; loading the next world without the fade.");
            EngineHost.Current.Scenes.LoadAsync(PopupController.GameSceneName);
            return;
        }
        var popups = PopupController.Instance;
        popups.Restart(() =>
        {
            ProgressionLinks.Current.ResetBlock();
            popup?.HideImmediately();
            if (UIGameController.HasInstance && UIGameController.Instance.CanShowPopupChooseWeapon()) popups.PopupChooseWeapon?.Show();
        });
    }
}
