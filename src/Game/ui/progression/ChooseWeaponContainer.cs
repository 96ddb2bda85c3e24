using Engine;
using Engine.UI;

/// <summary>
/// The body of the weapon choice: the pool of open kinds above the picked slots, and Start once every slot is
/// filled. Start saves the picks, works out the evolutions they offer and closes the popup. The pool and the slots are
/// made afresh at every opening, so a later opening offers kinds opened since and starts with empty slots.
/// </summary>
public class ChooseWeaponContainer : Component
{
    public WeaponPickedContainer? picked;
    public WeaponCardPickContainer? card;
    public Button? startBtn;

    /// <summary>The running host's container, or null; one that is gone counts as none.</summary>
    public static ChooseWeaponContainer? instance => PerHost.Get<ChooseWeaponContainer>() is { IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        if (instance is null) PerHost.Set(this);
    }

    protected override void Start() => startBtn?.onClick.AddListener(OnStart);

    /// <summary>Makes the pool from the kinds open now, empties the slots and hides Start.</summary>
    public void Open()
    {
        card?.Build();
        picked?.Clear();
        SetActiveStartBtn(false);
    }

    /// <summary>A pool card was tapped: it moves into the first free slot, if there is one.</summary>
    public void HandlePickedWeapon(EWeapon kind)
    {
        if (picked is null || !picked.CheckEmpty()) return;
        picked.PickWeapon(kind);
        card?.HideWeapon(kind);
        picked.CheckEmpty();
    }

    /// <summary>A filled slot was tapped: its kind goes back to the pool and Start hides.</summary>
    public void HandleBackWeapon(EWeapon kind)
    {
        card?.BackWeapon(kind);
        picked?.BackWeapon(kind);
        SetActiveStartBtn(false);
    }

    public void SetActiveStartBtn(bool active) => startBtn?.GameObject.SetActive(active);

    private void OnStart()
    {
        picked?.AddSelectedWeapon();
        ProgressionLinks.Current.InitEvolutions();
        GetComponentInParent<PopupChooseWeapon>()?.Hide();
    }
}
