using _Game.Scripts.Popup;
using Engine;

/// <summary>
/// The evolution choice of a weapon kind: two random evolutions with their grades, taken one for free or both for a
/// video, or drawn again for a video; below them, the evolutions the kind already owns. With no evolution left to
/// offer it does not open.
/// </summary>
public class PopupEvolution : BasePopup
{
    public EvolutionUIContainer? container;

    /// <summary>The weapon kind the popup was opened for.</summary>
    public EWeapon tmpEWeapon;

    public void Show(EWeapon weaponId)
    {
        var manager = _Game.Scripts.Data.Evolutions.EvolutionManager.instance;
        if (manager is null || !manager.HasEvolution(weaponId))
        {
            Log.Info($"=>> No evolution left for {weaponId}");
            return;
        }
        tmpEWeapon = weaponId;
        container?.Show(weaponId);
        container?.ShowIconEvo(weaponId);
        base.Show();
    }

    public override void Hide() => base.Hide();

    /// <summary>A new pair of offers for the same kind; the owned icons stay.</summary>
    public void ResetPopup() => container?.Show(tmpEWeapon);
}
