using Engine;

namespace _Game.Scripts.UI;

/// <summary>A five-star rating row: tapping star n lights stars 1 to n.</summary>
public class Box5Star : Component
{
    public List<StarRate> stars = [];

    /// <summary>The stars lit now.</summary>
    public int Rating { get; private set; }

    public void SetStar(int count)
    {
        Rating = count;
        foreach (var star in stars) star.SetOn(star.index <= count);
        Log.Info("Star Change: " + count);
    }
}
