public partial class GameManager
{
    /// <summary>True from Play until the battle ends.</summary>
    public bool isPlay;

    /// <summary>Set once when the battle is won.</summary>
    public bool isWin;

    /// <summary>Set once when the battle is lost.</summary>
    public bool isLose;
}
