using Engine;

/// <summary>The templates of the enemy bases, one per look and world.</summary>
public static class BaseTemplates
{
    public static Template Get(BaseTemplateInfo info, int world) => throw new NotImplementedException();
}
