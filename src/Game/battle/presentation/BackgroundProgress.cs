/// <summary>
/// Where the background controller reads the world being played and the background variant: the player's records
/// in the game, scratch values in test scenes (which never write the player's records).
/// </summary>
public interface IBackgroundProgress
{
    /// <summary>The world being played, 1 for the first.</summary>
    int WorldLevel { get; }

    /// <summary>The variant of a world whose backgrounds are not random; lives for the run, not saved.</summary>
    int BackgroundId { get; set; }
}

/// <summary>The game's own: the progress record's world and the app controller's variant.</summary>
public sealed class SavedBackgroundProgress : IBackgroundProgress
{
    public static readonly SavedBackgroundProgress Shared = new();

    public int WorldLevel => DataManager.Instance.SaveGameData.WorldLevel;

    public int BackgroundId
    {
        get => MainController.Instance.backgroundId;
        set => MainController.Instance.backgroundId = value;
    }
}

/// <summary>Values of its own, for scenes that must leave the player's records alone.</summary>
public sealed class ScratchBackgroundProgress(int worldLevel) : IBackgroundProgress
{
    public int WorldLevel { get; set; } = worldLevel;

    public int BackgroundId { get; set; }
}
