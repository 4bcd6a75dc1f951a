namespace Engine.UI;

/// <summary>A component told when a press both went down and came up on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
