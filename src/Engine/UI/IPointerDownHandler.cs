namespace Engine.UI;

/// <summary>A component told when the pointer goes down on its object's UI (or a child's).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
