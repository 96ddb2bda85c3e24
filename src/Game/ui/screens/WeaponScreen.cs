/// <summary>The weapons page: every block weapon kind with its damage and price (see <see cref="WeaponContainer"/>).</summary>
public class WeaponScreen : GameScreen;
