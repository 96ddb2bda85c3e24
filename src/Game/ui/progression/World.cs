using Engine;
using Engine.UI;

/// <summary>One world card of the world-complete popup: the world's badge, name and line.</summary>
public class World : Component
{
    public Image? icon;
    public Text? title;
    public Text? description;

    public void Init(ISpriteRef? sprite, string worldTitle, string worldDescription)
    {
        if (icon is not null) icon.sprite = sprite;
        if (title is not null) title.text = worldTitle;
        if (description is not null) description.text = worldDescription;
    }

    /// <summary>Shows a world of the table.</summary>
    public void Init(WorldInfo world) =>
        Init(EngineHost.Current.Assets.TryLoad<Sprite>(world.icon), world.title, world.description);
}
