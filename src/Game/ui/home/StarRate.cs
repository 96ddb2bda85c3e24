using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One star of a <see cref="Box5Star"/> row: tapping it rates that many stars.</summary>
public class StarRate : Component
{
    /// <summary>Its place in the row, from 1.</summary>
    public int index;

    public Button? button;

    /// <summary>The lit picture, shown while the rating reaches this star.</summary>
    public GameObject? starOn;

    public Box5Star? box;

    protected override void Start() => button?.onClick.AddListener(() => box?.SetStar(index));

    public void SetOn(bool on) => starOn?.SetActive(on);
}
