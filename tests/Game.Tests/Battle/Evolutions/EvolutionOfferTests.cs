/*
 * Checks the path from a chosen weapon kind to a kept evolution. At its start EvolutionManager
 * works out availableEvolutions from the chosen kinds, their definitions and the owned evolutions;
 * GetRandomEvolution draws an offer from that, and OnEvolutionPurchased stores the choice and
 * updates what is available. Most tests fill an EvolutionKit and then start the manager, in that
 * order, because the lists are built at the start. Two tests load real scenes instead, to see that
 * the same work happens there.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.Data.Evolutions;
using Engine;
using Qel.Common;
using Qel.MOD;

namespace Game.Tests.Battle.Evolutions;

/// <summary>What each chosen weapon kind may be offered, the offer's trait and grade, and the keeping of a choice.</summary>
public sealed class EvolutionOfferTests
{
    /// <summary>
    /// A short name that keeps the rows of the table below readable.
    /// </summary>
    private const ETrait DI = ETrait.DamageIncrease;

    public static TheoryData<ETrait[], (ETrait, Grade)[], ETrait[], bool, bool> Availability => new()
    {
        // the kind's list, owned evolutions -> available, HasEvolution, HasEvolution2
        { [DI, ETrait.Burn], [(DI, Grade.Legend)], [ETrait.Burn], true, false },
        { [DI, ETrait.Burn], [(DI, Grade.Unique)], [DI, ETrait.Burn], true, true },
        { [DI], [(DI, Grade.Legend)], [], false, false },
        // A repeated trait counts once: the second offer would have nothing to pick.
        { [ETrait.Burn, ETrait.Burn], [], [ETrait.Burn, ETrait.Burn], true, false },
        // Only one entry goes per Legend (the content check keeps lists free of repeats for this reason).
        { [ETrait.Burn, ETrait.Burn, DI], [(ETrait.Burn, Grade.Legend)], [ETrait.Burn, DI], true, true },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void A_kind_may_be_offered_its_traits_less_those_owned_at_legend(ETrait[] list, (ETrait, Grade)[] owned, ETrait[] available, bool one, bool two)
    {
        using var kit = new EvolutionKit();
        kit.Offers(EWeapon.Saw, list);
        foreach (var (id, tier) in owned) kit.Owns(EWeapon.Saw, id, tier);

        // Start comes after the kinds and the owned evolutions are set, as the available lists are
        // worked out from them here.
        var manager = kit.Start();

        // The comparison includes order and repeats: entries keep the order of the kind's list,
        // and a grade below Legend takes nothing away.
        Assert.Equal(available, manager.availableEvolutions[EWeapon.Saw]);
        Assert.Equal(one, manager.HasEvolution(EWeapon.Saw));
        // The second answer depends on different traits and not on entries, so two entries of Burn
        // give true for one offer and false for two.
        Assert.Equal(two, manager.HasEvolution2(EWeapon.Saw));
    }

    [Fact]
    public void A_kind_that_is_not_chosen_has_no_entry_and_no_offer()
    {
        using var kit = new EvolutionKit();
        // Empties the chosen kinds so that Saw, added by Offers on the next line, is the only one.
        kit.Save.selectedWeapons.Clear();
        kit.Offers(EWeapon.Saw, DI, ETrait.Burn);
        // Written straight into the lookup because Offers would also choose the kind; Catapult
        // must have a definition and still not be chosen.
        kit.Weapons.datas[EWeapon.Catapult] = new WeaponData { allEvolutions = [DI] };
        // Opened before the start, since the list of available evolutions is logged while the
        // manager starts.
        using var log = new LogCapture();

        var manager = kit.Start();

        Assert.Equal([EWeapon.Saw], manager.availableEvolutions.Keys);
        Assert.False(manager.HasEvolution(EWeapon.Catapult));
        Assert.False(manager.HasEvolution2(EWeapon.Catapult));
        Assert.Null(manager.GetRandomEvolution(EWeapon.Catapult));
        Assert.True(log.Has("=>> Catapult is not among the chosen weapons; no evolution is offered.", LogLevel.Warning));
        Assert.True(log.Has("AVAIALBE", LogLevel.Info));
        Assert.True(log.Has("Saw: DamageIncrease, Burn", LogLevel.Info));
    }

    /// <summary>
    /// Grades run Common, Great, Excellent, Unique, Legend, and an owned trait moves up one step.
    /// The null row is the energy discount not owned yet, which begins at Excellent and skips the
    /// roll.
    /// </summary>
    [Theory]
    // owned (or none) -> offered grade
    [InlineData(ETrait.Burn, Grade.Common, Grade.Great)]
    [InlineData(ETrait.Burn, Grade.Great, Grade.Excellent)]
    [InlineData(ETrait.Burn, Grade.Unique, Grade.Legend)]
    [InlineData(ETrait.EnergyCost, null, Grade.Excellent)]
    [InlineData(ETrait.EnergyCost, Grade.Excellent, Grade.Unique)]
    public void An_owned_trait_comes_one_grade_higher_and_a_new_energy_discount_at_excellent(ETrait id, Grade? owned, Grade offered)
    {
        using var kit = new EvolutionKit();
        kit.Offers(EWeapon.Crossbow, id);
        if (owned is { } tier) kit.Owns(EWeapon.Crossbow, id, tier);
        var manager = kit.Start();

        // Only one trait is on offer, so all 50 draws must agree; a grade that was rolled would
        // soon differ.
        for (var i = 0; i < 50; i++)
        {
            var offer = manager.GetRandomEvolution(EWeapon.Crossbow)!;
            Assert.Equal(id, offer.id);
            Assert.Equal(offered, offer.tier);
        }
    }

    [Fact]
    public void A_new_trait_has_its_grade_rolled_by_the_weights()
    {
        using var kit = new EvolutionKit(seed: 7);
        kit.Offers(EWeapon.Crossbow, ETrait.Bleed);
        var manager = kit.Start();
        // The weights are replaced after the start, so Init has to run again to take them in. They
        // add up to 4, which gives Unique a share of 3/4.
        manager.gradePercent = new GradeIntDictionary { [Grade.Great] = 1, [Grade.Unique] = 3 };
        manager.Init();

        var counts = new Dictionary<Grade, int>();
        // Nothing is purchased in the loop, so the trait stays new and its grade is rolled on each
        // draw.
        for (var i = 0; i < 4000; i++)
        {
            var tier = manager.GetRandomEvolution(EWeapon.Crossbow)!.tier;
            counts[tier] = counts.GetValueOrDefault(tier) + 1;
        }

        Assert.Equal([Grade.Great, Grade.Unique], counts.Keys.Order());
        // The expected count is 4000 × 3/4 = 3000. The margin of 150 is more than five standard
        // deviations (about 27 each), and the fixed seed makes the result repeatable.
        Assert.InRange(counts[Grade.Unique], 2850, 3150);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_second_offer_is_never_the_first_offers_trait(int seed)
    {
        using var kit = new EvolutionKit(seed);
        // Burn is listed twice on purpose: when it is the first offer, both entries must be left
        // out of the second draw.
        kit.Offers(EWeapon.SeedGun, DI, ETrait.Burn, ETrait.Burn, ETrait.Bleed);
        var manager = kit.Start();

        for (var i = 0; i < 100; i++)
        {
            var first = manager.GetRandomEvolution(EWeapon.SeedGun)!;
            var second = manager.GetRandomEvolution(EWeapon.SeedGun, [first.id])!;
            Assert.NotEqual(first.id, second.id);
        }
    }

    [Fact]
    public void A_second_offer_with_nothing_left_is_none_with_a_warning()
    {
        using var kit = new EvolutionKit();
        kit.Offers(EWeapon.Saw, ETrait.Burn, ETrait.Burn);
        var manager = kit.Start();
        using var log = new LogCapture();

        // Excluding Burn removes both of its entries, so nothing is left. This is the case in
        // which HasEvolution2 answers false for a list of two entries.
        Assert.Null(manager.GetRandomEvolution(EWeapon.Saw, [ETrait.Burn]));
        Assert.True(log.Has("=>> Saw has no evolution left to offer besides Burn.", LogLevel.Warning));
    }

    [Fact]
    public void A_chosen_grade_replaces_the_owned_one_at_the_end_of_the_list_and_is_written_with_the_frame()
    {
        // A data directory is needed because the end of the test reads the saved record back from
        // the store.
        using var kit = new EvolutionKit(withDataDirectory: true);
        kit.Offers(EWeapon.Saw, DI, ETrait.Burn, ETrait.Bleed)
            .Owns(EWeapon.Saw, ETrait.Burn, Grade.Great)
            .Owns(EWeapon.Saw, DI, Grade.Great)
            .Owns(EWeapon.Saw, ETrait.Bleed, Grade.Common);
        var manager = kit.Start();
        // Keeps the old list to show that a purchase puts a new list in the record and does not
        // edit this one.
        var before = kit.Save.ListWeaponEvolution[EWeapon.Saw];
        using var log = new LogCapture();

        manager.OnEvolutionPurchased(EWeapon.Saw, new EvolutionDataSave(DI, Grade.Unique));

        var list = kit.Save.ListWeaponEvolution[EWeapon.Saw];
        Assert.NotSame(before, list);
        Assert.Equal(["Burn - Great", "Bleed - Common", "DamageIncrease - Unique"], list.Select(e => e.ToString()));
        // Unique is still below Legend, so the trait remains available and keeps its place.
        Assert.Equal([DI, ETrait.Burn, ETrait.Bleed], manager.availableEvolutions[EWeapon.Saw]);
        Assert.True(log.Has("Weapon: Saw", LogLevel.Info));
        Assert.True(log.Has("  Trait: DamageIncrease, Tier: Unique", LogLevel.Info));

        // The purchase changes the record at once but the store only with the frame, so the stored
        // text is read after one has run.
        kit.Test.RunFrames(1);
        var stored = JsonForm.Deserialize<SaveGameData>(kit.Test.Store.GetString(CONST.PLAYER_PREF_SAVE_GAME_DATA))!;
        Assert.Equal(["Burn - Great", "Bleed - Common", "DamageIncrease - Unique"], stored.ListWeaponEvolution[EWeapon.Saw].Select(e => e.ToString()));
    }

    [Fact]
    public void A_trait_brought_to_legend_is_not_offered_at_the_next_tier_of_the_same_visit()
    {
        using var kit = new EvolutionKit();
        kit.Offers(EWeapon.Catapult, DI, ETrait.Burn).Owns(EWeapon.Catapult, DI, Grade.Unique);
        var manager = kit.Start();

        // Neither Start nor Init is called after this purchase; the available list has to shrink
        // as part of the purchase itself.
        manager.OnEvolutionPurchased(EWeapon.Catapult, new EvolutionDataSave(DI, Grade.Legend));

        Assert.False(manager.HasEvolution2(EWeapon.Catapult));
        // Burn is the only trait left, so one wrong draw in 50 would reveal a stale entry.
        for (var i = 0; i < 50; i++) Assert.Equal(ETrait.Burn, manager.GetRandomEvolution(EWeapon.Catapult)!.id);
    }

    [Fact]
    public void A_first_choice_makes_the_kinds_list()
    {
        using var kit = new EvolutionKit();
        kit.Offers(EWeapon.Crossbow, DI);
        var manager = kit.Start();

        // The kit clears the owned evolutions and this test adds none, so the purchase must create
        // the entry for the kind.
        manager.OnEvolutionPurchased(EWeapon.Crossbow, new EvolutionDataSave(DI, Grade.Legend));

        Assert.Equal(["DamageIncrease - Legend"], kit.Save.ListWeaponEvolution[EWeapon.Crossbow].Select(e => e.ToString()));
        Assert.False(manager.HasEvolution(EWeapon.Crossbow));
    }

    [Fact]
    public void The_game_scene_works_out_the_chosen_kinds_evolutions_at_every_load()
    {
        // A plain host is used here and not the kit, whose hand-made weapon lookup would stand
        // beside the one the scene needs.
        using var host = new TestHost();
        var save = DataManager.Instance.SaveGameData;
        save.selectedWeapons = [EWeapon.Saw, EWeapon.Crossbow];
        save.ListWeaponEvolution[EWeapon.Saw] = [new EvolutionDataSave(ETrait.Bleed, Grade.Legend)];
        _Game.Scripts.Scenes.GameScenes.Register(host);

        host.Scenes.LoadNow(_Game.Scripts.Scenes.GameScenes.Game);
        host.RunFrames(1);
        var first = EvolutionManager.instance!;
        // The record is unchanged between the two loads; the second must still bring a new manager
        // that builds its lists again.
        host.Scenes.LoadNow(_Game.Scripts.Scenes.GameScenes.Game);
        host.RunFrames(1);
        var manager = EvolutionManager.instance!;

        Assert.NotSame(first, manager);
        Assert.Equal([EWeapon.Saw, EWeapon.Crossbow], manager.availableEvolutions.Keys);
        Assert.DoesNotContain(ETrait.Bleed, manager.availableEvolutions[EWeapon.Saw]);
        // Nothing is owned for the Crossbow, so its list must equal the one in the content, in the
        // same order.
        Assert.Equal(GameContent.Current.weapons[EWeapon.Crossbow].allEvolutions, manager.availableEvolutions[EWeapon.Crossbow]);
    }

    [Fact]
    public void New_battle_weapons_get_their_evolutions_worked_out_through_the_weapon_choices_call()
    {
        using var host = new TestHost();
        Ui.Screens.ScreensKit.LoadHome(host);
        var manager = EvolutionManager.instance!;
        var save = DataManager.Instance.SaveGameData;
        // Changed after the manager has started, so its lists are out of date until InitEvolutions
        // runs below. The keys then follow the order of choice.
        save.selectedWeapons = [EWeapon.Catapult, EWeapon.SeedGun, EWeapon.Saw];

        ProgressionLinks.Current.InitEvolutions();

        Assert.Equal([EWeapon.Catapult, EWeapon.SeedGun, EWeapon.Saw], manager.availableEvolutions.Keys);
    }

    [Fact]
    public void Each_grade_has_its_frame_and_icon_drawing_and_a_missing_one_is_none_with_an_error()
    {
        using var kit = new EvolutionKit();
        var manager = kit.Start();

        foreach (var grade in Enum.GetValues<Grade>())
        {
            // The drawing name is built from the grade in lower case, so Legend looks for
            // frame_grade_legend and icon_grade_legend. A grade added to the enum needs both
            // drawings or this loop fails.
            Assert.Equal("frame_grade_" + grade.ToString().ToLowerInvariant(), manager.GetGradeSprite(grade)?.Name);
            Assert.Equal("icon_grade_" + grade.ToString().ToLowerInvariant(), manager.GetGradeIconSprite(grade)?.Name);
        }
        using var log = new LogCapture();
        // Only the icon table is emptied, after the loop has shown that the drawings exist.
        manager.gradeIcon = new GradeSpriteDictionary();
        Assert.Null(manager.GetGradeIconSprite(Grade.Legend));
        Assert.True(log.Has("No gradeIcon drawing for the grade Legend.", LogLevel.Error));
    }

    [Fact]
    public void A_choice_is_reported_with_its_kind_grade_and_trait()
    {
        using var kit = new EvolutionKit();
        // Both settings assets are registered before Initialize, so that they are there when it
        // runs.
        kit.Test.Assets.Register(ModSettings.AssetName, new ModSettings { enableAnalytics = true });
        kit.Test.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
        QelMOD.Initialize();
        QelMOD.Analytics.EnableAnalytics = true;
        // Marked ready by hand, as the test does not wait for an analytics backend to start.
        QelMOD.Analytics.IsBackendInitialized = true;
        kit.Offers(EWeapon.Saw, ETrait.Bleed);
        var manager = kit.Start();

        manager.OnEvolutionPurchased(EWeapon.Saw, new EvolutionDataSave(ETrait.Bleed, Grade.Legend));

        // The event name carries the kind and the grade, while the trait is found only in the
        // parameters. Single also checks that one choice sends one event.
        var sent = Assert.Single(kit.Test.GetSystem<QelServices>().Analytics.Events("upgrade_weapon_Saw_Legend"));
        Assert.Equal("Bleed", sent.Parameter("trait")?.Text);
        Assert.Equal("Legend", sent.Parameter("grade")?.Text);
    }
}
