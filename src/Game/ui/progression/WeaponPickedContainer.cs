using Engine;

/// <summary>The picked slots of the choice popup; their number is how many kinds the player takes along.</summary>
public class WeaponPickedContainer : Component
{
    /// <summary>One card per slot, in slot order.</summary>
    public List<WeaponCardPick> listWeapon = [];

    /// <summary>Empties every slot.</summary>
    public void Clear()
    {
        foreach (var slot in listWeapon)
        {
            slot.isSlot = true;
            slot.isPicked = false;
            slot.GameObject.SetActive(false);
        }
    }

    /// <summary>True while a slot is free; when none is, the start button shows.</summary>
    public bool CheckEmpty()
    {
        foreach (var slot in listWeapon)
            if (!slot.isPicked) return true;
        ChooseWeaponContainer.instance?.SetActiveStartBtn(true);
        return false;
    }

    /// <summary>Puts the kind into the first free slot.</summary>
    public void PickWeapon(EWeapon kind)
    {
        foreach (var slot in listWeapon)
        {
            if (slot.isPicked) continue;
            slot.Init(kind);
            slot.isPicked = true;
            return;
        }
    }

    /// <summary>Empties the slot holding the kind.</summary>
    public void BackWeapon(EWeapon kind)
    {
        foreach (var slot in listWeapon)
        {
            if (!slot.isPicked || slot.Kind != kind) continue;
            slot.isPicked = false;
            slot.GameObject.SetActive(false);
            return;
        }
    }

    /// <summary>Saves the picked kinds in slot order as the kinds taken into battle.</summary>
    public void AddSelectedWeapon()
    {
        var data = DataManager.Instance;
        var selected = data.SaveGameData.selectedWeapons;
        selected.Clear();
        foreach (var slot in listWeapon)
            if (slot.isPicked) selected.Add(slot.Kind);
        data.SaveGameAtEndOfFrame();
    }
}
