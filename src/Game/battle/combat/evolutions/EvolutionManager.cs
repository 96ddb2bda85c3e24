using _Game.Scripts.Consts;
using _Game.Scripts.Helpers;
using Engine;

namespace _Game.Scripts.Data.Evolutions;

/// <summary>
/// The evolutions of the chosen block-weapon kinds in the current world: which traits each kind may still be offered,
/// the random offer with its grade roll, and the saving of a chosen evolution. A scene singleton of the game scene; its
/// definitions, grade odds and grade drawings come from "Evolutions". The traits a kind may be offered are worked out
/// when the manager starts (every scene load), when the battle weapons are chosen again (<see cref="Init"/>, which it
/// hands to the weapon choice through <see cref="ProgressionLinks"/>) and after every saved choice.
/// </summary>
public sealed class EvolutionManager : SceneSingleton<EvolutionManager>
{
    /// <summary>The definitions searched by trait id.</summary>
    public List<EvolutionData> listWeaponEvolutionDataCheck = [];

    /// <summary>The weights of the grade roll of an offer.</summary>
    public GradeIntDictionary gradePercent = new();

    /// <summary>Frame drawing of each grade, for the choice popup.</summary>
    public GradeSpriteDictionary gradeSprites = new();

    /// <summary>Icon drawing of each grade, for the choice popup.</summary>
    public GradeSpriteDictionary gradeIcon = new();

    /// <summary>Per chosen weapon kind, the traits that may be offered (a trait may stand more than once).</summary>
    public Dictionary<EWeapon, List<ETrait>> availableEvolutions = [];

    /// <summary>The grade roll, built from <see cref="gradePercent"/> with a generator of its own.</summary>
    public WeightedList<Grade> gradeRandom = new();

    /// <summary>The manager of the loaded scene, or none.</summary>
    public static EvolutionManager? instance => HasInstance ? Instance : null;

    private static SaveGameData Save => DataManager.Instance.SaveGameData;

    protected override void Awake()
    {
        base.Awake();
        var table = GameContent.Current.evolutions;
        if (listWeaponEvolutionDataCheck.Count == 0) listWeaponEvolutionDataCheck = table.evolutions;
        if (gradePercent.Count == 0) gradePercent = table.gradePercent;
        if (gradeSprites.Count == 0) gradeSprites = table.gradeSprites;
        if (gradeIcon.Count == 0) gradeIcon = table.gradeIcon;
        // The weapon choice works the evolutions out again through this manager once its Start saves new picks.
        ProgressionLinks.Current.initEvolutions = Init;
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (!EngineHost.HasCurrent) return;
        var links = ProgressionLinks.Current;
        if (links.initEvolutions == Init) links.initEvolutions = null;
    }

    /// <summary>A new grade roll from the odds, in their order; then the traits each chosen kind may be offered.</summary>
    public void Init()
    {
        // Seeded from the engine's generator, so a seeded run rolls the same grades.
        gradeRandom = new WeightedList<Grade>(new Random(Rng.Range(0, int.MaxValue)));
        foreach (var (grade, weight) in gradePercent) gradeRandom.Add(grade, weight);
        CalculateAvailableEvolutions();
    }

    /// <summary>
    /// For each chosen kind, in order: the kind's whole list of traits less, for each of its saved evolutions that
    /// stands at Legend, one entry of that trait. Logged as "AVAIALBE" and one line per kind.
    /// </summary>
    public void CalculateAvailableEvolutions()
    {
        availableEvolutions = [];
        var save = Save;
        foreach (var kind in save.selectedWeapons)
        {
            var traits = new List<ETrait>(AllEvolutionsOf(kind));
            if (save.ListWeaponEvolution.TryGetValue(kind, out var owned) && owned is not null)
                foreach (var record in owned)
                    if (record is not null && record.tier == Grade.Legend) traits.Remove(record.id);
            availableEvolutions[kind] = traits;
        }
        Log.Info("AVAIALBE");
        foreach (var (kind, traits) in availableEvolutions) Log.Info(kind + ": " + string.Join(", ", traits));
    }

    /// <summary>The kind may be offered at least one trait.</summary>
    public bool HasEvolution(EWeapon kind) => DistinctAvailable(kind) >= 1;

    /// <summary>The kind may be offered two different traits, so the popup can show a second offer.</summary>
    public bool HasEvolution2(EWeapon kind) => DistinctAvailable(kind) >= 2;

    /// <summary>
    /// An offer for the kind: one of its available traits picked uniformly (when <paramref name="excepts"/> are given,
    /// one of the distinct traits not among them), one grade above the saved one when the kind owns it below Legend,
    /// otherwise Excellent for the energy discount and a roll of the grade odds for every other trait. None, with a
    /// warning, when there is nothing to pick.
    /// </summary>
    public EvolutionDataSave? GetRandomEvolution(EWeapon kind, List<ETrait>? excepts = null)
    {
        if (!availableEvolutions.TryGetValue(kind, out var available))
        {
            Log.Warning(string.Format("=>> {0} is not among the chosen weapons; no evolution is offered.", kind));
            return null;
        }
        var pool = available;
        if (excepts is not null)
        {
            pool = [];
            foreach (var trait in available)
                if (!excepts.Contains(trait) && !pool.Contains(trait)) pool.Add(trait);
        }
        if (pool.Count == 0)
        {
            Log.Warning(string.Format("=>> {0} has no evolution left to offer{1}.", kind, excepts is null ? "" : " besides " + string.Join(", ", excepts)));
            return null;
        }
        var id = pool[Rng.Range(0, pool.Count)];
        var owned = AlreadyHasTrait(kind, id);
        Grade grade;
        if (owned is { tier: < Grade.Legend }) grade = owned.tier + 1;
        else if (id == ETrait.EnergyCost) grade = Grade.Excellent;
        else grade = gradeRandom.Next();
        return new EvolutionDataSave(id, grade);
    }

    /// <summary>
    /// Keeps a chosen evolution: it replaces the kind's saved evolution of that trait at the end of the kind's list,
    /// the available traits are worked out again, the list is logged, the choice is reported and the progress record
    /// is written at the end of the frame (the tier that brought the offer is already written with its purchase).
    /// </summary>
    public void OnEvolutionPurchased(EWeapon kind, EvolutionDataSave? record)
    {
        if (record is null)
        {
            Log.Warning(string.Format("=>> No evolution was chosen for {0}; nothing is saved.", kind));
            return;
        }
        var lists = Save.ListWeaponEvolution;
        if (lists.TryGetValue(kind, out var list) && list is not null)
        {
            RemoveSameTraitListEvolutionDataSave(kind, record);
            lists[kind].Add(record);
        }
        else
        {
            lists[kind] = [record];
        }
        CalculateAvailableEvolutions();
        DebugDictionary();
        InitEventEvolutionTrait(kind, record);
        DataManager.Instance.SaveGameAtEndOfFrame();
    }

    /// <summary>The first definition of the trait; a trait without one is a fault of the content.</summary>
    public EvolutionData GetData(ETrait id) => FindData(listWeaponEvolutionDataCheck, id);

    /// <summary>The trait's value and duration at each grade.</summary>
    public EvolutionGradeConfig GetGradeConfig(ETrait id) => GetData(id).statConfigs;

    public Sprite? GetGradeSprite(Grade grade) => SpriteOf(gradeSprites, grade, nameof(gradeSprites));

    public Sprite? GetGradeIconSprite(Grade grade) => SpriteOf(gradeIcon, grade, nameof(gradeIcon));

    /// <summary>The kind's saved evolution of that trait, or none.</summary>
    public EvolutionDataSave? AlreadyHasTrait(EWeapon kind, ETrait id)
    {
        if (!Save.ListWeaponEvolution.TryGetValue(kind, out var owned) || owned is null) return null;
        foreach (var record in owned)
            if (record is not null && record.id == id) return record;
        return null;
    }

    /// <summary>Replaces the kind's saved list by a new one without the entries of the record's trait.</summary>
    public void RemoveSameTraitListEvolutionDataSave(EWeapon kind, EvolutionDataSave record)
    {
        var lists = Save.ListWeaponEvolution;
        if (!lists.TryGetValue(kind, out var owned) || owned is null) return;
        var kept = new List<EvolutionDataSave>(owned.Count);
        foreach (var e in owned)
            if (e is not null && e.id != record.id) kept.Add(e);
        lists[kind] = kept;
    }

    /// <summary>Logs every kind's saved evolutions.</summary>
    public void DebugDictionary()
    {
        foreach (var (kind, records) in Save.ListWeaponEvolution)
        {
            Log.Info(string.Format("Weapon: {0}", kind));
            if (records is null) continue;
            foreach (var record in records)
                if (record is not null) Log.Info(string.Format("  Trait: {0}, Tier: {1}", record.id, record.tier));
        }
    }

    /// <summary>Reports a chosen evolution: "upgrade_weapon_{kind}_{grade}" with the trait and the grade.</summary>
    public void InitEventEvolutionTrait(EWeapon kind, EvolutionDataSave record)
    {
        var parameters = new Dictionary<string, string>
        {
            ["trait"] = record.id.ToString(),
            ["grade"] = record.tier.ToString(),
        };
        QelMOD.Analytics.LogEvent(string.Format("upgrade_weapon_{0}_{1}", kind, record.tier), parameters);
    }

    /// <summary>
    /// The value and duration of a trait at a grade, from the loaded scene's manager or, in a battle without one, from
    /// the content. A trait or grade without a definition raises an argument-out-of-range error.
    /// </summary>
    public static ValueDurationStruct GradeConfigOf(ETrait id, Grade tier)
    {
        var definitions = instance?.listWeaponEvolutionDataCheck ?? GameContent.Current.evolutions.evolutions;
        if (FindData(definitions, id).statConfigs.TryGetValue(tier, out var config)) return config;
        throw new ArgumentOutOfRangeException(nameof(tier), string.Format("The evolution {0} has no value at the grade {1}", id, tier));
    }

    private static EvolutionData FindData(List<EvolutionData> definitions, ETrait id)
    {
        foreach (var d in definitions)
            if (d.id == id) return d;
        throw new ArgumentOutOfRangeException(nameof(id), string.Format("No evolution definition for {0}", id));
    }

    private int DistinctAvailable(EWeapon kind)
    {
        if (!availableEvolutions.TryGetValue(kind, out var traits)) return 0;
        var count = 0;
        for (var i = 0; i < traits.Count; i++)
            if (traits.IndexOf(traits[i]) == i) count++;
        return count;
    }

    private static IReadOnlyList<ETrait> AllEvolutionsOf(EWeapon kind)
    {
        // The scene's weapon lookup logs a kind it lacks; without one the content answers.
        if (WeaponDataManager.instance is { } lookup) return lookup.GetData(kind)?.allEvolutions ?? [];
        if (GameContent.Current.weapons.TryGetValue(kind, out var data)) return data.allEvolutions;
        Log.Error(string.Format("No weapon definition for {0}; it is offered no evolution.", kind));
        return [];
    }

    private static Sprite? SpriteOf(GradeSpriteDictionary table, Grade grade, string field)
    {
        if (table.TryGetValue(grade, out var name) && Resources.Load<Sprite>(name) is { } sprite) return sprite;
        Log.Error(string.Format("No {0} drawing for the grade {1}.", field, grade));
        return null;
    }
}
