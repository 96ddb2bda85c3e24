/// <summary>The hero's page: his worn gear and bag. What it shows is filled in by the character page's own parts.</summary>
public class CharacterScreen : GameScreen;
