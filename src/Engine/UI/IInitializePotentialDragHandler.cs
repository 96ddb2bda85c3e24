namespace Engine.UI;

/// <summary>Told when the pointer goes down over it, before a drag may start (a scroll view stops gliding here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
