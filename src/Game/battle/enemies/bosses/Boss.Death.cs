using Engine;

// The boss's death, the victory it brings and the move to the next world.
public abstract partial class Boss
{
    /// <summary>
    /// At once: a success pulse, the death animation, off the weapons' scan and still. 1.5 s later the battle is won,
    /// unless the hero fell meanwhile: a lost battle stays lost, with no reward and no move to the next world.
    /// </summary>
    public override void OnDeath()
    {
        EngineHost.Current.Device.Haptic(HapticPreset.Success);
        SetAnimation(EnemyAnimationState.Die);
        SetLayer(BattleLayers.BossDelay);
        isMoving = false;
        StartRoutine(DeathSequence());
    }

    private IEnumerator<object?> DeathSequence()
    {
        yield return Wait.Seconds(DeathDelay);
        if (BossBattle.IsLost) yield break;
        PlayClip(deathClip, 1f);
        PlayClip(AudioConfig.Instance.SFXWin, 1f);
        var save = DataManager.Instance.SaveGameData;
        var world = save.WorldLevel;
        var tries = save.TryLevel;
        BossBattle.Win();
        BossBattle.GetFinalReward();
        if (BossBattle.IsScratch) yield break;
        BossReports.Kill(world, tries);
        ResetData();
    }

    /// <summary>
    /// The world advance: the next world (or the last kept, marked as the top), its tries, energy level, chest claims,
    /// weapon evolutions and unlocked tiers cleared. The record is written at the next pause or quit.
    /// </summary>
    public static void ResetData()
    {
        var data = DataManager.Instance;
        var save = data.SaveGameData;
        save.IsChangeWorld = true;
        if (save.WorldLevel < GameConfig.Instance.maxLevel)
        {
            save.IsHighestLevel = true;
            save.IsMaxLevel = false;
            save.WorldLevel += 1;
        }
        else
        {
            save.IsMaxLevel = true;
        }
        BossReports.Campaign(save.WorldLevel);
        save.TryLevel = 0;
        save.TryBoss = 0;
        save.CurrentEnergyLevel = 0;
        data.ResetListChest();
        save.ResetDataBlock();
    }
}
