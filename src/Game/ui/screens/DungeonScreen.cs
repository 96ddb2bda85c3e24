/// <summary>The dungeon page; nothing opens it yet, so its bar button stays locked.</summary>
public class DungeonScreen : GameScreen;
