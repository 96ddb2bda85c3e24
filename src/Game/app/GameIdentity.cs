namespace _Game.Scripts.Consts;

/// <summary>How the game is known to the player, the window and the store.</summary>
public static class GameIdentity
{
    /// <summary>The game's name: the window's title and the alerts' heading.</summary>
    public const string Title = "StoneCart";

    /// <summary>The app's package identifier, as the store and other apps know it.</summary>
    public const string AppIdentifier = "com.stonecart.game";
}
