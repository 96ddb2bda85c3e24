/// <summary>The home screens; stored by name as the keys of <see cref="SaveGameData.unlockedFeature"/>.</summary>
public enum EGameScreen
{
    Home = 0,
    Shop = 1,
    Character = 2,
    Weapon = 3,
    Dungeon = 4,
}
