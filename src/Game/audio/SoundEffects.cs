using Engine;
using static RecipeParts;

/// <summary>
/// The recipes of every sound effect in the bank, by clip name. Menu sounds are bright and short; anything made of
/// stone or wood is a knock or a thud; rewards sparkle on a pentatonic run.
/// </summary>
internal static class SoundEffects
{
    /// <summary>Names of the effects in the bank (the clip names the sound table and the content files use).</summary>
    public static class Names
    {
        // Menus, rewards and shop.
        public const string Click = "sfx_click";
        public const string OpenChest = "sfx_open_chest";
        public const string OpenChestEquipment = "sfx_open_chest_equipment";
        public const string OpenChestOther = "sfx_open_chest_other";
        public const string Gold = "sfx_gold";
        public const string Diamond = "sfx_diamond";
        public const string Crystal = "sfx_crystal";
        public const string Win = "sfx_win";
        public const string Lose = "sfx_lose";
        public const string SellBlock = "sfx_sell_block";
        public const string BaseExplosion = "sfx_base_explosion";
        public const string BlockExplosion = "sfx_block_explosion";
        public const string LuckySpin = "sfx_lucky_spin";
        public const string LuckySpinComplete = "sfx_lucky_spin_complete";
        public const string EquipClothes = "sfx_equip_clothes";
        public const string EquipWeapon = "sfx_equip_weapon";
        public const string EquipSubWeapon = "sfx_equip_sub_weapon";
        public const string PurchaseItem = "sfx_purchase_item";
        public const string UpgradeEnergy = "sfx_upgrade_energy";
        public const string BuyBlock = "sfx_buy_block";
        public const string UpgradeBlock = "sfx_upgrade_block";
        public const string UpgradeWeapon = "sfx_upgrade_weapon";
        public const string UpgradeSlot = "sfx_upgrade_slot";
        public const string Merge = "sfx_merge";
        public const string MoneyCounter = "sfx_money_counter";
        public const string Transition = "sfx_transition";
        public const string BuyWeapon = "sfx_buy_weapon";

        // Battle: block weapons (the loops repeat seamlessly), the hero, enemies and bosses.
        public const string CrossbowShot = "sfx_crossbow_shot";
        public const string SeedShot = "sfx_seed_shot";
        public const string CatapultThrow = "sfx_catapult_throw";
        public const string StoneHit = "sfx_stone_hit";
        public const string FlameLoop = "sfx_flame_loop";
        public const string FlameSpecialLoop = "sfx_flame_special_loop";
        public const string FlameEnd = "sfx_flame_end";
        public const string SawLoop = "sfx_saw_loop";
        public const string SawEnd = "sfx_saw_end";
        public const string SawSpecial = "sfx_saw_special";
        public const string BloodSplat = "sfx_blood_splat";
        public const string HeroShot = "sfx_hero_shot";
        public const string HeroThrow = "sfx_hero_throw";
        public const string BombExplosion = "sfx_bomb_explosion";
        public const string Hit = "sfx_hit";
        public const string EnemyAttack1 = "sfx_enemy_attack_1";
        public const string EnemyAttack2 = "sfx_enemy_attack_2";
        public const string EnemyShot = "sfx_enemy_shot";
        public const string EnemyImpact = "sfx_enemy_impact";
        public const string BossRoar = "sfx_boss_roar";
        public const string BossAppear = "sfx_boss_appear";
        public const string BossFootstep1 = "sfx_boss_footstep_1";
        public const string BossFootstep2 = "sfx_boss_footstep_2";
        public const string BossJump = "sfx_boss_jump";
        public const string BossAttack1 = "sfx_boss_attack_1";
        public const string BossAttack2 = "sfx_boss_attack_2";
        public const string BossDeath = "sfx_boss_death";
    }

    /// <summary>Every effect recipe, by clip name.</summary>
    public static IReadOnlyList<(string Name, SoundRecipe Recipe)> All { get; } =
    [
        // A dry wooden tick with a bright edge, over in 40 ms so it never muddies what follows.
        (Names.Click, Recipe(1f,
            Hit(Waveform.Sine, 1900, 0.018f, 0.55f, to: 1300),
            Tap(0.012f, 0.35f, 0.25f))),
        // Lid knock, a wooden creak, then a sparkle.
        (Names.OpenChest, Recipe(0.9f,
            Tap(0.09f, 0.7f, 0.85f),
            Hit(Waveform.Triangle, 240, 0.12f, 0.5f, to: 150),
            Mallet("C6 E6 G6 C7 E7", 0.055f, 0.25f, 0.2f, at: 0.1f, wave: Waveform.Triangle))),
        (Names.OpenChestEquipment, Recipe(0.9f,
            Tap(0.11f, 0.75f, 0.88f),
            Hit(Waveform.Sine, 110, 0.2f, 0.6f, to: 70),
            Mallet("G5 B5 D6 G6 B6 D7 G7", 0.06f, 0.28f, 0.3f, at: 0.12f, wave: Waveform.Triangle),
            Mallet("G6 . D7 . G7", 0.06f, 0.12f, 0.35f, at: 0.18f))),
        (Names.OpenChestOther, Recipe(0.9f,
            Tap(0.08f, 0.6f, 0.85f),
            Mallet("E6 A6 -", 0.07f, 0.3f, 0.25f, at: 0.06f, wave: Waveform.Triangle))),
        // Two coins touching: a quick high pair with a metallic overtone.
        (Names.Gold, Recipe(0.9f,
            Mallet("B5 E6 -", 0.06f, 0.35f, 0.18f),
            Mallet("B7 E8 -", 0.06f, 0.12f, 0.06f, wave: Waveform.Square))),
        (Names.Diamond, Recipe(0.9f,
            Mallet("E6 B6 E7 -", 0.05f, 0.3f, 0.3f),
            Tone(Waveform.Sine, 2637, 0.2f, 0.12f, at: 0.1f, decay: 0.2f, sustain: 0, release: 0.02f))),
        (Names.Crystal, Recipe(0.9f,
            Mallet("A5 E6 A6 C#7 -", 0.045f, 0.3f, 0.28f, wave: Waveform.Triangle),
            Mallet("A7 . . C#8", 0.045f, 0.08f, 0.12f))),
        // A horn fanfare over drum hits.
        (Names.Win, Recipe(0.8f,
            Notes(Waveform.Square, "G4 C5 E5 G5 - E5 G5 - - -", 0.12f, 0.22f, attack: 0.01f, decay: 0.1f, sustain: 0.6f, release: 0.12f),
            Notes(Waveform.Triangle, "E4 G4 C5 E5 - C5 E5 - - -", 0.12f, 0.3f, attack: 0.01f, decay: 0.1f, sustain: 0.6f, release: 0.12f),
            Notes(Waveform.Triangle, "C3 . . C3 . . C3 - - -", 0.12f, 0.35f, sustain: 0.5f),
            Hit(Waveform.Sine, 130, 0.18f, 0.6f, to: 55),
            Hit(Waveform.Sine, 130, 0.18f, 0.6f, at: 0.36f, to: 55),
            Hit(Waveform.Sine, 130, 0.3f, 0.7f, at: 0.72f, to: 50),
            Tap(0.25f, 0.2f, 0.3f, at: 0.72f))),
        // Slow sinking tones over a low drone.
        (Names.Lose, Recipe(0.85f,
            Notes(Waveform.Triangle, "G3 - F#3 - F3 - E3 - - -", 0.16f, 0.45f, attack: 0.02f, decay: 0.1f, sustain: 0.8f, release: 0.25f),
            Tone(Waveform.Saw, 98, 1.4f, 0.12f, to: 65, attack: 0.05f, decay: 0.3f, sustain: 0.6f, release: 0.3f),
            Hit(Waveform.Sine, 90, 0.5f, 0.5f, at: 1.1f, to: 40))),
        // A wooden knock, then two coins.
        (Names.SellBlock, Recipe(0.9f,
            Hit(Waveform.Triangle, 320, 0.07f, 0.5f, to: 200),
            Tap(0.05f, 0.35f, 0.7f),
            Mallet("E6 B6 -", 0.06f, 0.3f, 0.16f, at: 0.08f))),
        // A deep boom with crumbling stone.
        (Names.BaseExplosion, Recipe(1f,
            Noise(0.35f, 1f, 0.96f, attack: 0.002f, decay: 0.3f, sustain: 0.2f, release: 0.3f),
            Hit(Waveform.Sine, 95, 0.55f, 0.9f, to: 32),
            Tap(0.06f, 0.4f, 0.4f, at: 0.15f),
            Tap(0.05f, 0.3f, 0.5f, at: 0.28f),
            Tap(0.05f, 0.25f, 0.5f, at: 0.4f))),
        (Names.BlockExplosion, Recipe(0.95f,
            Noise(0.18f, 0.91f, 0.9f, attack: 0.002f, decay: 0.15f, sustain: 0.15f, release: 0.12f),
            Hit(Waveform.Square, 150, 0.2f, 0.25f, to: 55),
            Tap(0.04f, 0.3f, 0.4f, at: 0.12f))),
        // The wheel's peg passing the pointer: one short wooden tick per slot edge.
        (Names.LuckySpin, Recipe(0.9f,
            Tap(0.014f, 0.5f, 0.3f),
            Hit(Waveform.Triangle, 1500, 0.025f, 0.45f, to: 1100),
            Hit(Waveform.Sine, 520, 0.03f, 0.25f))),
        (Names.LuckySpinComplete, Recipe(0.85f,
            Mallet("C6 E6 G6 C7 - -", 0.07f, 0.35f, 0.4f, wave: Waveform.Triangle),
            Mallet("C5 . . G5 - -", 0.07f, 0.3f, 0.5f),
            Tone(Waveform.Sine, 2093, 0.3f, 0.1f, at: 0.21f))),
        // Hide and fur: a soft rustle with a pat.
        (Names.EquipClothes, Recipe(0.9f,
            Noise(0.14f, 0.5f, 0.55f, attack: 0.04f, decay: 0.06f, sustain: 0.5f, release: 0.08f),
            Hit(Waveform.Sine, 140, 0.1f, 0.45f, at: 0.12f, to: 90))),
        // Stone on wood: a clack.
        (Names.EquipWeapon, Recipe(0.9f,
            Tap(0.03f, 0.6f, 0.3f),
            Hit(Waveform.Triangle, 700, 0.08f, 0.45f, to: 380),
            Hit(Waveform.Sine, 180, 0.1f, 0.35f, at: 0.01f, to: 110))),
        // A quick whoosh into a click.
        (Names.EquipSubWeapon, Recipe(0.9f,
            Noise(0.12f, 0.56f, 0.93f, attack: 0.08f, decay: 0.02f, sustain: 0.8f, release: 0.02f),
            Hit(Waveform.Sine, 900, 0.05f, 0.4f, at: 0.13f, to: 1300),
            Tap(0.02f, 0.4f, 0.3f, at: 0.13f))),
        // Pouch of coins and a bright confirm.
        (Names.PurchaseItem, Recipe(0.85f,
            Mallet("E6 . G6 C7 -", 0.06f, 0.32f, 0.25f),
            Mallet("G7 . B7 E8", 0.06f, 0.08f, 0.08f, wave: Waveform.Square),
            Tap(0.05f, 0.3f, 0.6f))),
        // Energy rising: a swept wobble and a shimmer on top.
        (Names.UpgradeEnergy, Recipe(0.8f,
            Wobble(Tone(Waveform.Triangle, 260, 0.38f, 0.45f, to: 1040, attack: 0.01f, decay: 0.1f, sustain: 0.8f, release: 0.1f), 0.4f, 14),
            Mallet("C6 E6 G6 C7", 0.05f, 0.2f, 0.2f, at: 0.3f))),
        // A wooden block set down.
        (Names.BuyBlock, Recipe(0.95f,
            Hit(Waveform.Triangle, 200, 0.16f, 0.6f, to: 120),
            Tap(0.08f, 0.5f, 0.8f),
            Hit(Waveform.Sine, 90, 0.15f, 0.5f, to: 60))),
        // Two hammer knocks, then a rising pair.
        (Names.UpgradeBlock, Recipe(0.9f,
            Hit(Waveform.Triangle, 420, 0.06f, 0.5f, to: 260), Tap(0.04f, 0.4f, 0.5f),
            Hit(Waveform.Triangle, 420, 0.06f, 0.5f, at: 0.12f, to: 260), Tap(0.04f, 0.4f, 0.5f, at: 0.12f),
            Mallet("C5 G5 C6", 0.07f, 0.35f, 0.2f, at: 0.24f, wave: Waveform.Triangle))),
        // A sharpened edge ringing, then a confirm.
        (Names.UpgradeWeapon, Recipe(0.85f,
            Tone(Waveform.Square, 1320, 0.05f, 0.15f, decay: 0.05f, sustain: 0, release: 0.01f, duty: 0.2f),
            Mallet("E5 A5 E6 -", 0.06f, 0.35f, 0.25f, at: 0.04f, wave: Waveform.Triangle),
            Tap(0.03f, 0.3f, 0.3f))),
        (Names.UpgradeSlot, Recipe(0.85f,
            Mallet("G5 C6 E6 G6 -", 0.05f, 0.35f, 0.22f, wave: Waveform.Triangle),
            Mallet("G6 . C7 . G7", 0.05f, 0.1f, 0.2f))),
        // Three pieces drawn together, then a pop.
        (Names.Merge, Recipe(0.85f,
            Tone(Waveform.Sine, 220, 0.3f, 0.4f, to: 880, attack: 0.05f, decay: 0.1f, sustain: 0.8f, release: 0.04f),
            Noise(0.28f, 0.28f, 0.93f, attack: 0.2f, decay: 0.02f, sustain: 0.8f, release: 0.04f),
            Hit(Waveform.Sine, 1046, 0.3f, 0.45f, at: 0.32f),
            Mallet("C7 G7", 0.05f, 0.15f, 0.2f, at: 0.32f))),
        // A second of coins poured out, for a counter running through its balance.
        (Names.MoneyCounter, Recipe(0.75f,
            Mallet("B6 E7 A6 E7 B6 F#7 A6 E7 B6 E7 A6 F#7 B6 E7 A6 E7 B6 F#7 B6 E7", 0.05f, 0.25f, 0.035f),
            Mallet("E8 . . B7 . . E8 . . B7 . . E8 . . B7 . . E8", 0.05f, 0.06f, 0.02f, wave: Waveform.Square),
            Tap(0.01f, 0.12f, 0.2f, at: 0.0f), Tap(0.01f, 0.12f, 0.2f, at: 0.15f),
            Tap(0.01f, 0.12f, 0.2f, at: 0.3f), Tap(0.01f, 0.12f, 0.2f, at: 0.45f),
            Tap(0.01f, 0.12f, 0.2f, at: 0.6f), Tap(0.01f, 0.12f, 0.2f, at: 0.75f),
            Tap(0.01f, 0.12f, 0.2f, at: 0.9f))),
        // A soft whoosh of wind.
        (Names.Transition, Recipe(0.8f,
            Noise(0.3f, 0.77f, 0.93f, attack: 0.18f, decay: 0.05f, sustain: 0.8f, release: 0.25f),
            Tone(Waveform.Sine, 180, 0.3f, 0.12f, to: 360, attack: 0.15f, decay: 0.05f, sustain: 0.8f, release: 0.2f))),
        (Names.BuyWeapon, Recipe(0.9f,
            Tap(0.04f, 0.5f, 0.4f),
            Hit(Waveform.Triangle, 500, 0.1f, 0.4f, to: 300),
            Mallet("D6 A6 -", 0.06f, 0.3f, 0.18f, at: 0.05f))),

        // A bowstring twang.
        (Names.CrossbowShot, Recipe(0.85f,
            Hit(Waveform.Triangle, 420, 0.12f, 0.5f, to: 180),
            Tap(0.025f, 0.4f, 0.2f),
            Noise(0.06f, 0.15f, 0.6f, at: 0.01f, attack: 0.02f, decay: 0.02f, sustain: 0.5f, release: 0.03f))),
        // A hollow pop from the pod.
        (Names.SeedShot, Recipe(0.85f,
            Hit(Waveform.Sine, 900, 0.06f, 0.55f, to: 380),
            Tap(0.02f, 0.25f, 0.5f))),
        // The arm swings through the air.
        (Names.CatapultThrow, Recipe(0.85f,
            Hit(Waveform.Triangle, 160, 0.08f, 0.45f, to: 100),
            Noise(0.22f, 0.56f, 0.93f, at: 0.03f, attack: 0.12f, decay: 0.05f, sustain: 0.6f, release: 0.1f))),
        (Names.StoneHit, Recipe(0.95f,
            Hit(Waveform.Sine, 120, 0.18f, 0.7f, to: 50),
            Noise(0.08f, 0.5f, 0.7f, decay: 0.08f, sustain: 0.1f, release: 0.06f))),
        // Roaring fire; steady from end to end so it repeats without a seam.
        (Names.FlameLoop, Steady(1f, 0.8f,
            Noise(1f, 0.55f, 0.82f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f),
            Noise(1f, 0.12f, 0.3f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f))),
        (Names.FlameSpecialLoop, Steady(1f, 0.85f,
            Noise(1f, 0.6f, 0.9f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f),
            Noise(1f, 0.18f, 0.45f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f),
            Tone(Waveform.Saw, 55, 1f, 0.08f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f))),
        (Names.FlameEnd, Recipe(0.85f,
            Noise(0.2f, 0.8f, 0.96f, attack: 0.005f, decay: 0.2f, sustain: 0.1f, release: 0.1f))),
        // A buzzing blade; whole cycles of 100 Hz fill the loop so it repeats without a seam.
        (Names.SawLoop, Steady(1f, 0.7f,
            Tone(Waveform.Saw, 100, 1f, 0.3f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f),
            Tone(Waveform.Square, 200, 1f, 0.08f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f, duty: 0.3f),
            Noise(1f, 0.1f, 0.2f, attack: 0.004f, decay: 0, sustain: 1, release: 0.004f))),
        // The blade spins down when nothing is left to cut.
        (Names.SawEnd, Recipe(0.8f,
            Tone(Waveform.Saw, 100, 0.35f, 0.25f, to: 40, attack: 0.004f, decay: 0.3f, sustain: 0.2f, release: 0.05f),
            Noise(0.2f, 0.08f, 0.2f, decay: 0.15f, sustain: 0.1f, release: 0.05f))),
        // The big saw sets off rolling: a rising whirr over rumbling stone.
        (Names.SawSpecial, Recipe(0.9f,
            Tone(Waveform.Saw, 70, 0.8f, 0.3f, to: 160, attack: 0.05f, decay: 0.2f, sustain: 0.7f, release: 0.3f),
            Noise(0.8f, 0.3f, 0.25f, attack: 0.05f, decay: 0.2f, sustain: 0.6f, release: 0.3f))),
        // A wet slap.
        (Names.BloodSplat, Recipe(0.8f,
            Noise(0.09f, 0.5f, 0.35f, attack: 0.002f, decay: 0.06f, sustain: 0.2f, release: 0.03f),
            Hit(Waveform.Sine, 260, 0.06f, 0.3f, to: 120))),
        // The hero's sling.
        (Names.HeroShot, Recipe(0.85f,
            Noise(0.08f, 0.45f, 0.55f, attack: 0.04f, decay: 0.02f, sustain: 0.6f, release: 0.03f),
            Hit(Waveform.Sine, 700, 0.05f, 0.35f, at: 0.06f, to: 350))),
        (Names.HeroThrow, Recipe(0.85f,
            Noise(0.18f, 0.63f, 0.93f, attack: 0.1f, decay: 0.03f, sustain: 0.6f, release: 0.06f))),
        (Names.BombExplosion, Recipe(1f,
            Noise(0.25f, 1f, 0.96f, attack: 0.002f, decay: 0.2f, sustain: 0.15f, release: 0.2f),
            Hit(Waveform.Sine, 110, 0.35f, 0.8f, to: 38))),
        // A club on a hide: the common hit.
        (Names.Hit, Recipe(0.9f,
            Hit(Waveform.Sine, 180, 0.08f, 0.6f, to: 90),
            Tap(0.03f, 0.35f, 0.55f))),
        (Names.EnemyAttack1, Recipe(0.9f,
            Noise(0.07f, 0.3f, 0.7f, attack: 0.04f, decay: 0.01f, sustain: 0.7f, release: 0.02f),
            Hit(Waveform.Sine, 140, 0.12f, 0.6f, at: 0.07f, to: 70),
            Tap(0.04f, 0.35f, 0.6f, at: 0.07f))),
        (Names.EnemyAttack2, Recipe(0.9f,
            Noise(0.09f, 0.3f, 0.65f, attack: 0.05f, decay: 0.01f, sustain: 0.7f, release: 0.02f),
            Hit(Waveform.Triangle, 220, 0.1f, 0.5f, at: 0.09f, to: 120),
            Tap(0.05f, 0.35f, 0.5f, at: 0.09f))),
        (Names.EnemyShot, Recipe(0.85f,
            Hit(Waveform.Triangle, 300, 0.1f, 0.45f, to: 150),
            Noise(0.08f, 0.25f, 0.6f, attack: 0.03f, decay: 0.02f, sustain: 0.5f, release: 0.03f))),
        (Names.EnemyImpact, Recipe(0.9f,
            Hit(Waveform.Sine, 160, 0.1f, 0.55f, to: 80),
            Tap(0.04f, 0.4f, 0.4f))),
        // Bosses: a throaty roar, ground-shaking steps and heavy blows.
        (Names.BossRoar, Recipe(0.9f,
            Wobble(Tone(Waveform.Saw, 150, 0.9f, 0.35f, to: 85, attack: 0.08f, decay: 0.2f, sustain: 0.8f, release: 0.3f), 0.8f, 9),
            Wobble(Tone(Waveform.Square, 75, 0.9f, 0.12f, to: 55, attack: 0.08f, decay: 0.2f, sustain: 0.8f, release: 0.3f, duty: 0.35f), 0.6f, 7),
            Noise(0.9f, 0.25f, 0.6f, attack: 0.1f, decay: 0.3f, sustain: 0.6f, release: 0.3f))),
        (Names.BossAppear, Recipe(0.9f,
            Noise(1.1f, 0.96f, 0.96f, attack: 0.4f, decay: 0.2f, sustain: 0.8f, release: 0.4f),
            Tone(Waveform.Sine, 45, 1.1f, 0.5f, to: 60, attack: 0.3f, decay: 0.2f, sustain: 0.8f, release: 0.4f))),
        (Names.BossFootstep1, Recipe(1f,
            Hit(Waveform.Sine, 80, 0.3f, 0.9f, to: 35),
            Tap(0.1f, 0.35f, 0.85f))),
        (Names.BossFootstep2, Recipe(1f,
            Hit(Waveform.Sine, 72, 0.3f, 0.9f, to: 32),
            Tap(0.12f, 0.35f, 0.88f))),
        (Names.BossJump, Recipe(0.9f,
            Noise(0.3f, 0.63f, 0.93f, attack: 0.15f, decay: 0.05f, sustain: 0.6f, release: 0.1f),
            Tone(Waveform.Sine, 120, 0.3f, 0.3f, to: 260, attack: 0.05f, decay: 0.1f, sustain: 0.6f, release: 0.1f))),
        (Names.BossAttack1, Recipe(1f,
            Noise(0.15f, 0.49f, 0.93f, attack: 0.1f, decay: 0.02f, sustain: 0.7f, release: 0.02f),
            Hit(Waveform.Sine, 100, 0.3f, 0.85f, at: 0.15f, to: 40),
            Tap(0.08f, 0.45f, 0.6f, at: 0.15f))),
        (Names.BossAttack2, Recipe(1f,
            Noise(0.2f, 0.49f, 0.93f, attack: 0.14f, decay: 0.02f, sustain: 0.7f, release: 0.02f),
            Hit(Waveform.Triangle, 160, 0.25f, 0.6f, at: 0.2f, to: 60),
            Hit(Waveform.Sine, 85, 0.35f, 0.7f, at: 0.2f, to: 35))),
        (Names.BossDeath, Recipe(0.9f,
            Wobble(Tone(Waveform.Saw, 170, 1.1f, 0.3f, to: 50, attack: 0.05f, decay: 0.3f, sustain: 0.7f, release: 0.4f), 1f, 6),
            Hit(Waveform.Sine, 70, 0.6f, 0.8f, at: 0.9f, to: 30),
            Noise(0.4f, 0.72f, 0.96f, at: 0.9f, attack: 0.005f, decay: 0.35f, sustain: 0.2f, release: 0.3f))),
    ];

    /// <summary>
    /// Peak level of each effect (full scale is 1): ticks and clicks stay light, rewards and fanfares stand out,
    /// explosions and bosses are the loudest, and loops, which run on, are kept low.
    /// </summary>
    private static readonly Dictionary<string, float> Levels = new(StringComparer.Ordinal)
    {
        [Names.Click] = 0.5f,
        [Names.LuckySpin] = 0.45f,
        [Names.MoneyCounter] = 0.45f,
        [Names.Transition] = 0.5f,
        [Names.Gold] = 0.6f,
        [Names.Diamond] = 0.6f,
        [Names.Crystal] = 0.6f,
        [Names.OpenChest] = 0.75f,
        [Names.OpenChestEquipment] = 0.8f,
        [Names.OpenChestOther] = 0.7f,
        [Names.Win] = 0.85f,
        [Names.Lose] = 0.8f,
        [Names.LuckySpinComplete] = 0.75f,
        [Names.BaseExplosion] = 0.95f,
        [Names.BlockExplosion] = 0.85f,
        [Names.BombExplosion] = 0.85f,
        [Names.FlameLoop] = 0.4f,
        [Names.FlameSpecialLoop] = 0.45f,
        [Names.SawLoop] = 0.35f,
        [Names.Hit] = 0.5f,
        [Names.EnemyImpact] = 0.5f,
        [Names.StoneHit] = 0.6f,
        [Names.BossRoar] = 0.9f,
        [Names.BossAppear] = 0.85f,
        [Names.BossFootstep1] = 0.8f,
        [Names.BossFootstep2] = 0.8f,
        [Names.BossAttack1] = 0.85f,
        [Names.BossAttack2] = 0.85f,
        [Names.BossDeath] = 0.9f,
    };

    /// <summary>Menu confirms, weapons and the rest sit between the light and the loud ones.</summary>
    private const float DefaultLevel = 0.65f;

    /// <summary>The peak level the bank gives the effect of that name.</summary>
    public static float LevelOf(string name) => Levels.TryGetValue(name, out var level) ? level : DefaultLevel;

    /// <summary>A recipe cut to exactly <paramref name="seconds"/>, for sounds that repeat back to back.</summary>
    private static SoundRecipe Steady(float seconds, float gain, params SoundLayer[] layers)
    {
        var recipe = Recipe(gain, layers);
        recipe.Length = seconds;
        return recipe;
    }

    private static SoundLayer Wobble(SoundLayer layer, float semitones, float hz)
    {
        layer.VibratoDepth = semitones;
        layer.VibratoRate = hz;
        return layer;
    }

    private static SoundLayer Tone(Waveform wave, float hz, float seconds, float volume, float at = 0, float to = 0,
        float attack = 0.004f, float decay = 0.05f, float sustain = 0.7f, float release = 0.05f, float duty = 0.5f)
    {
        var layer = RecipeParts.Tone(wave, hz, seconds, volume, at, to, attack, decay, sustain, release);
        layer.Duty = duty;
        return layer;
    }
}
