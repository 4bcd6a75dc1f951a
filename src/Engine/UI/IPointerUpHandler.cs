namespace Engine.UI;

/// <summary>A component told when a press that went down on its object is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
