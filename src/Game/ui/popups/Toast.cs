using Engine;

namespace _Game.Scripts.Popup;

/// <summary>A short message strip; it has no behaviour of its own.</summary>
public class Toast : Component
{
}
