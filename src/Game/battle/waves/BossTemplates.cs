using Engine;

/// <summary>Where the waves find a level's boss: the template registered as "boss-{kind}" with the host's assets.</summary>
public static class BossTemplates
{
    public const string Prefix = "boss-";

    public static Template? Find(string kind) => EngineHost.Current.Assets.TryLoad<Template>(Prefix + kind);
}
