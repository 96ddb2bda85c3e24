namespace _Game.Scripts.UI;

public partial class EquipmentContainer
{
    /// <summary>The scene's hero takes his battle data from the worn items again (a view of the page alone has no hero).</summary>
    partial void RebuildHero()
    {
        if (PlayerController.instance is { } hero && hero) hero.InitDataPlayer();
    }
}
